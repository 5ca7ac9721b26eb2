using System.Collections;
using System.Numerics;
using Hadas.Engine;
using Hadas.Game.Art;

namespace Hadas.Game.Shell;

/// <summary>
/// The way into the grown-ups' corner: a question a young child cannot answer (a product in words,
/// four numbered choices, a new one each time). The right choice leads to the corner; a wrong one
/// closes the question and leaves the screen under it as it was. It lives on a canvas of its own
/// over the screen, so while it is open it takes every press and the keys' ring.
/// </summary>
public sealed class ParentGate : Component
{
    public const int CanvasOrder = 40;

    public SceneObject Puerta = null!;
    public UIText PreguntaMayores = null!;
    public UIText[] etiquetas = null!;

    GateQuestion? asked;

    public bool IsOpen => Puerta.ActiveSelf && !Puerta.IsRemoved;

    /// <summary>The question being asked; null while closed.</summary>
    public GateQuestion? Asked => IsOpen ? asked : null;

    public void Open()
    {
        asked = GateQuestion.Next();
        PreguntaMayores.Text = asked.Text;
        for (int i = 0; i < etiquetas.Length; i++) etiquetas[i].Text = asked.Choices[i].ToString(System.Globalization.CultureInfo.InvariantCulture);
        Puerta.SetActive(true);
        Log.Line("the grown-ups' gate asks its question");
    }

    public void Close() => Puerta.SetActive(false);

    public void Elegir1() => Choose(0);
    public void Elegir2() => Choose(1);
    public void Elegir3() => Choose(2);
    public void Elegir4() => Choose(3);

    void Choose(int i)
    {
        if (asked is null || !IsOpen) return;
        bool right = i == asked.RightChoice;
        Close();
        if (!right)
        {
            Log.Line("the grown-ups' gate stays shut: wrong answer");
            return;
        }
        Log.Line("the grown-ups' gate opens");
        PlayTime.Restart();
        if (SceneObject.Find(nameof(SceneLoader))?.GetComponent<SceneLoader>() is { } loader) loader.Padres();
        else StartSequence(Enter());
    }

    IEnumerator Enter()
    {
        Time.Scale = 1;
        yield return new WaitForSeconds(1);
        SceneManager.Load(SceneNames.Padres);
    }

    /// <summary>The question's panel, hidden, on a canvas of its own.</summary>
    public static ParentGate Build(ScreenKit k)
    {
        ArgumentNullException.ThrowIfNull(k);
        var layer = new SceneObject("CanvasPuerta");
        layer.AddComponent<Canvas>().SortOrder = CanvasOrder;
        var panel = new SceneObject("Puerta", layer);
        k.Image("VeloPuerta", CornerIcons.Veil((int)k.Size.X, (int)k.Size.Y), Vector2.Zero, k.Size, panel, raycastTarget: true);
        float w = MathF.Min(980, k.Size.X - 80);
        k.Panel("TarjetaPuerta", new Vector2(0, 20), new Vector2(w, 480), panel);
        k.Image("CandadoGrande", CornerIcons.Get("lock"), new Vector2(-w / 2 + 80, 190), new Vector2(90, 90), panel);
        k.Text("ParaMayores", "Solo para personas mayores", new Vector2(0, 200), new Vector2(w - 260, 50), 34, Palette.TextOnLight, panel);
        var question = k.Text("PreguntaMayores", "", new Vector2(0, 110), new Vector2(w - 80, 70), 44, Palette.TextOnLight, panel);
        var gate = layer.AddComponent<ParentGate>();
        gate.Puerta = panel;
        gate.PreguntaMayores = question;
        gate.etiquetas = new UIText[4];
        float bw = MathF.Min(190, (w - 100) / 4 - 24);
        for (int i = 0; i < 4; i++)
        {
            var b = k.Button("Opcion" + (i + 1), null, "00", new Vector2((i - 1.5f) * (bw + 24), -30), new Vector2(bw, 130), parent: panel)
                .Bind(gate, "Elegir" + (i + 1));
            gate.etiquetas[i] = b.SceneObject.Child("Etiqueta")!.GetComponent<UIText>()!;
            gate.etiquetas[i].FontSize = 56;
        }
        k.Button("CerrarPuerta", Icons.Get("back"), "Volver", new Vector2(0, -170), new Vector2(260, 110), parent: panel).Bind(gate, nameof(Close));
        panel.SetActive(false);
        return gate;
    }

    /// <summary>The gate made on the screen shown now, for a screen that has none (a kiosk's close of the window).</summary>
    public static ParentGate BuildOver() => Build(ScreenKit.Over());

    /// <summary>
    /// The small lock that leads to the gate: held for two seconds (the pointer, or Enter or space
    /// in the ring), it asks the question; a shorter press says to hold it.
    /// </summary>
    public static LockHold Lock(ScreenKit k, Vector2 at, ParentGate? gate = null)
    {
        ArgumentNullException.ThrowIfNull(k);
        gate ??= Build(k);
        var button = k.Button("Candado", CornerIcons.Get("lock"), "", at, new Vector2(96, 96));
        var ring = k.Image("CandadoProgreso", CornerIcons.Get("ring"), Vector2.Zero, new Vector2(112, 112), button.SceneObject);
        ring.Fill = FillMethod.Radial;
        ring.SceneObject.SetActive(false);
        float side = at.X < 0 ? 1 : -1;
        // beside and below the lock, clear of the titles
        float below = at.Y > 0 ? -100 : 100;
        var hint = k.Text("CandadoPista", "Mantén pulsado para personas mayores", at + new Vector2(side * 160, below), new Vector2(380, 80), 24, k.DarkSky ? Palette.TextOnDark : Palette.TextOnLight);
        hint.SceneObject.SetActive(false);
        button.SceneObject.AddComponent<RingLast>();
        var c = button.SceneObject.AddComponent<LockHold>();
        c.Candado = button;
        c.CandadoProgreso = ring;
        c.CandadoPista = hint;
        c.CanvasPuerta = gate;
        return c;
    }
}

/// <summary>The lock of the gate: it counts how long it is held down, by the pointer or by the ring's key.</summary>
public sealed class LockHold : Component
{
    public const float HoldSeconds = 2f;
    const float HintSeconds = 3f;

    public UIButton Candado = null!;
    public UIImage CandadoProgreso = null!;
    public UIText CandadoPista = null!;
    public ParentGate CanvasPuerta = null!;

    float held;
    float hintLeft;

    protected override void OnUpdate()
    {
        float dt = Time.UnscaledDeltaTime;
        if (hintLeft > 0 && (hintLeft -= dt) <= 0) CandadoPista.SceneObject.SetActive(false);
        if (CanvasPuerta.IsOpen)
        {
            held = 0;
            Show(CandadoProgreso.SceneObject, false);
            return;
        }
        if (Candado.IsHeld)
        {
            held += dt;
            CandadoProgreso.FillAmount = held / HoldSeconds;
            Show(CandadoProgreso.SceneObject, true);
            if (held < HoldSeconds) return;
            held = 0;
            Show(CandadoProgreso.SceneObject, false);
            Show(CandadoPista.SceneObject, false);
            CanvasPuerta.Open();
            return;
        }
        if (held > 0)
        {
            // let go too soon: say what it wants
            held = 0;
            Show(CandadoProgreso.SceneObject, false);
            Show(CandadoPista.SceneObject, true);
            hintLeft = HintSeconds;
        }
    }

    static void Show(SceneObject o, bool shown)
    {
        if (o.ActiveSelf != shown) o.SetActive(shown);
    }
}
