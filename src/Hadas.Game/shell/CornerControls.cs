/*
 * Holds three controls of the settings corner: a two-state switch, a choice among four time limits
 * and a confirmation for starting again. Each static Build makes the scene objects, adds the
 * component, fills its public fields and binds buttons to its methods by name. The first two keep
 * no copy of their value: a press writes the setting, then Show reads it back and redraws, as it
 * also does on start. The third opens and closes a panel that is built hidden.
 */
using System.Numerics;
using Hadas.Engine;
using Hadas.Game.Art;

namespace Hadas.Game.Shell;

/// <summary>A yes/no setting of the corner on one large button, whose picture and word say its state.</summary>
public sealed class CornerSwitch : Component
{
    public string clave = "";
    public string textoSi = "";
    public string textoNo = "";
    public UIText Etiqueta = null!;
    public UIImage Icono = null!;
    public Picture dibujoSi = null!;
    public Picture dibujoNo = null!;

    /// <summary>
    /// Exactly 1 means on. A stored 7 reads as off, and the next press of Cambiar replaces it with
    /// 1.
    /// </summary>
    public bool IsOn => Settings.GetInt(clave) == 1;

    protected override void OnStart() => Show();

    public void Cambiar()
    {
        bool on = !IsOn;
        Settings.SetInt(clave, on ? 1 : 0);
        Log.Line($"{clave} set to {(on ? 1 : 0)}");
        Show();
    }

    void Show()
    {
        Etiqueta.Text = IsOn ? textoSi : textoNo;
        Icono.Picture = IsOn ? dibujoSi : dibujoNo;
    }

    public static CornerSwitch Build(ScreenKit k, string name, string key, Picture iconOn, Picture iconOff, string yes, string no, Vector2 at, Vector2 size)
    {
        ArgumentNullException.ThrowIfNull(k);
        // The button is made with its "off" picture and word whatever is stored; Show puts the
        // real state on it in OnStart, so the fields below must be set by then.
        var b = k.Button(name, iconOff, no, at, size);
        var s = b.SceneObject.AddComponent<CornerSwitch>();
        s.clave = key;
        s.textoSi = yes;
        s.textoNo = no;
        // These names must match the children that ScreenKit.Button makes; a missing one throws
        // here, while the screen is built, and not at the first press.
        s.Etiqueta = b.SceneObject.Child("Etiqueta")!.GetComponent<UIText>()!;
        s.Icono = b.SceneObject.Child("Icono")!.GetComponent<UIImage>()!;
        s.dibujoSi = iconOn;
        s.dibujoNo = iconOff;
        b.Bind(s, nameof(Cambiar));
        return s;
    }
}

/// <summary>The play-time limit: four buttons (none, 15, 30, 60 minutes), the chosen one in the primary colour.</summary>
public sealed class PlayTimeChoice : Component
{
    /// <summary>
    /// Runs parallel to GrownUpSettings.PlayTimeLimits: button i stands for limit i. A different
    /// order or length would light the wrong button or index past the list.
    /// </summary>
    public UIButton[] botones = null!;
    public Picture elegido = null!;
    public Picture normal = null!;

    protected override void OnStart() => Show();

    public void SinLimite() => Choose(0);
    public void Quince() => Choose(15);
    public void Treinta() => Choose(30);
    public void Sesenta() => Choose(60);

    void Choose(int minutes)
    {
        // The setter stores 0 for a value outside PlayTimeLimits, so a new button's minutes must
        // be added to that list too, or it would mean no limit.
        GrownUpSettings.PlayTimeLimit = minutes;
        // a limit chosen now counts from now
        PlayTime.Restart();
        Log.Line(minutes == 0 ? "play time: no limit" : $"play time: a limit of {minutes} minutes, counted from now");
        Show();
    }

    void Show()
    {
        int chosen = GrownUpSettings.PlayTimeLimit;
        for (int i = 0; i < botones.Length; i++)
            botones[i].GetComponent<UIImage>()!.Picture = GrownUpSettings.PlayTimeLimits[i] == chosen ? elegido : normal;
    }

    public static PlayTimeChoice Build(ScreenKit k, Vector2 centre, Vector2 size, float gap)
    {
        ArgumentNullException.ThrowIfNull(k);
        string[] names = ["SinLimite", "Limite15", "Limite30", "Limite60"];
        string[] words = ["Sin límite", "15 min", "30 min", "60 min"];
        string[] ops = [nameof(SinLimite), nameof(Quince), nameof(Treinta), nameof(Sesenta)];
        var host = new SceneObject("TiempoDeJuego", k.Canvas);
        var c = host.AddComponent<PlayTimeChoice>();
        c.botones = new UIButton[4];
        for (int i = 0; i < 4; i++)
        {
            // Offsets of -1.5, -0.5, 0.5 and 1.5 steps centre the row on the given point. With a
            // width of 200 and a gap of 24 the step is 224, giving -336, -112, 112 and 336.
            var at = centre + new Vector2((i - 1.5f) * (size.X + gap), 0);
            c.botones[i] = k.Button(names[i], null, words[i], at, size).Bind(c, ops[i]);
        }
        c.normal = ButtonArt.Face((int)size.X, (int)size.Y);
        c.elegido = ButtonArt.Face((int)size.X, (int)size.Y, ButtonStyle.Primary);
        return c;
    }
}

/// <summary>Start again, after a second question: the terms are asked again and the best stars forgotten.</summary>
public sealed class StartAgainQuestion : Component
{
    public SceneObject Confirmar = null!;
    public SceneLoader SceneLoader = null!;

    public void Preguntar() => Confirmar.SetActive(true);

    public void No() => Confirmar.SetActive(false);

    public void Si()
    {
        Confirmar.SetActive(false);
        // Deletes the stored acceptance and stars before the menu is loaded, so the menu is built
        // from the cleared settings. Volumes, ads, assist mode and the time limit are kept.
        GrownUpSettings.StartAgain();
        SceneLoader.Menu();
    }

    public static StartAgainQuestion Build(ScreenKit k)
    {
        ArgumentNullException.ThrowIfNull(k);
        var layer = new SceneObject("CanvasConfirmar");
        layer.AddComponent<Canvas>().SortOrder = ExitQuestion.CanvasOrder;
        var panel = new SceneObject("Confirmar", layer);
        // The veil covers the whole screen and is a raycast target, so presses beside the card
        // stop here and do not reach the controls underneath.
        k.Image("VeloConfirmar", CornerIcons.Veil((int)k.Size.X, (int)k.Size.Y), Vector2.Zero, k.Size, panel, raycastTarget: true);
        k.Panel("TarjetaConfirmar", new Vector2(0, 10), new Vector2(900, 440), panel);
        k.Text("TextoConfirmar", "¿Empezar de nuevo? Se olvidan las condiciones aceptadas y las estrellas ganadas. Los ajustes de esta pantalla se quedan.",
            new Vector2(0, 120), new Vector2(820, 160), 32, Palette.TextOnLight, panel);
        // The component sits on the layer, not on the panel, so hiding the panel leaves the object
        // that Preguntar belongs to active.
        var q = layer.AddComponent<StartAgainQuestion>();
        q.Confirmar = panel;
        q.SceneLoader = k.Loader ?? throw new InvalidOperationException("the corner needs a scene loader");
        k.Button("BorrarNo", Icons.Get("back"), "No", new Vector2(-180, -90), new Vector2(280, 150), ButtonStyle.Primary, panel).Bind(q, nameof(No));
        k.Button("BorrarSi", Icons.Get("reset"), "Sí, borrar", new Vector2(180, -90), new Vector2(280, 150), parent: panel).Bind(q, nameof(Si));
        panel.SetActive(false);
        return q;
    }
}
