using System.Numerics;
using Hadas.Engine;

namespace Hadas.Game.Shell;

/// <summary>
/// Shows the wait between two screens: when a scene action starts, the button just pressed stays
/// lit while the screen fades out over the second, and the next screen fades in. It only draws;
/// the action's own steps (the scale, the click, the second, the load) are the scene flow's.
/// </summary>
public sealed class Fundido : Component
{
    /// <summary>Seconds of real time the next screen takes to come in.</summary>
    public const float Entrada = 0.35f;

    /// <summary>Seconds of real time the screen takes to go out: the scene action's wait.</summary>
    public const float Salida = 1f;

    /// <summary>The darkest the veil goes while a screen goes out.</summary>
    public const float Oscuro = 0.85f;

    // the screen's veil now, and whether the next screen comes in from the dark: one run's, new at boot
    sealed class Run
    {
        public Fundido? actual;
        public bool entrando;
    }

    static Run R => Runtime.RunState<Run>();

    UIImage velo = null!;
    float entrada = Entrada;
    float salida = -1;

    /// <summary>The veil's opacity now (0: the screen in full view).</summary>
    public float Opacidad => velo.SceneObject.ActiveSelf ? velo.Color.A : 0;

    protected override void OnStart()
    {
        velo = Transform.Children[0].SceneObject.GetComponent<UIImage>()!;
        R.actual = this;
        // a screen reached through a scene action comes in from the dark; the first one is there at once
        entrada = R.entrando ? 0 : Entrada;
        R.entrando = false;
        Poner(entrada < Entrada ? 1 : 0);
    }

    protected override void OnRemoved()
    {
        if (R.actual == this) R.actual = null;
    }

    /// <summary>A scene action of this screen has begun its wait.</summary>
    public static void Salir()
    {
        if (R.actual is null || R.actual.IsRemoved) return;
        R.actual.Empezar();
    }

    void Empezar()
    {
        R.entrando = true;
        if (salida >= 0) return;
        salida = 0;
        Encender(Pulsado());
    }

    protected override void OnUpdate()
    {
        float dt = Time.UnscaledDeltaTime;
        if (salida >= 0)
        {
            // in step with the scene action's wait, which stands still while a full-screen ad covers the screen
            salida = MathF.Min(Salida, salida + Time.UncoveredDeltaTime);
            Poner(Oscuro * salida / Salida);
        }
        else if (entrada < Entrada)
        {
            entrada = MathF.Min(Entrada, entrada + dt);
            float k = entrada / Entrada;
            Poner(1 - k * (2 - k));
        }
    }

    // a veil with nothing to show is not drawn at all, so it costs a screen nothing
    void Poner(float a)
    {
        velo.Color = velo.Color.WithAlpha(a);
        velo.SceneObject.SetActive(a > 0.002f || salida >= 0);
    }

    // The button pressed in this frame: the one whose click is the newest, and from now.
    static UIButton? Pulsado()
    {
        UIButton? best = null;
        foreach (var o in SceneManager.Current.AllObjects())
        {
            var b = o.GetComponent<UIButton>();
            if (b is null || !o.ActiveInHierarchy || b.LastClickTime < Time.UnscaledClock - 0.05) continue;
            if (best is null || b.LastClickTime > best.LastClickTime) best = b;
        }
        return best;
    }

    // A copy of the pressed button over the veil, drawn as it is and letting every press through,
    // so that the second press a child may give still reaches the button itself.
    void Encender(UIButton? pulsado)
    {
        if (pulsado is null) return;
        var o = pulsado.SceneObject;
        var copia = SceneObject.Instantiate(o, o.Transform.Position, Quaternion.Identity, velo.SceneObject);
        copia.Name = "Encendido";
        copia.Transform.LocalScale = o.Transform.LossyScale;
        foreach (var part in Partes(copia))
        {
            if (part.GetComponent<UIRect>() is { } r) r.RaycastTarget = false;
            if (part.GetComponent<UIButton>() is { } b)
            {
                b.Interactable = false;
                b.DisabledTint = Color.White;
            }
        }
        copia.SetActive(true);
    }

    static IEnumerable<SceneObject> Partes(SceneObject o)
    {
        yield return o;
        foreach (var c in o.Transform.Children)
            foreach (var p in Partes(c.SceneObject)) yield return p;
    }
}
