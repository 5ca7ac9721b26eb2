using System.Numerics;
using Hadas.Engine;
using Hadas.Game.Art;
using Hadas.Game.Platformer.Art;
using Hadas.Game.Shell;

namespace Hadas.Game.Platformer;

/// <summary>
/// What both adventures build round their flags: each flag on the way, and the second, smaller
/// end choice that starts the level from its beginning while "Otra vez" starts it at the last flag.
/// </summary>
public static class LevelFlags
{
    /// <summary>A flag standing with its foot at a point of the world; its region reaches high above it, so a jump past it counts.</summary>
    public static Bandera Add(SceneObject parent, int index, Vector2 foot, MonedasNivel monedas, bool passed)
    {
        var o = new SceneObject("Bandera", parent) { Layer = Layers.IgnoreRaycast };
        o.Transform.Position = new Vector3(foot.X, foot.Y + 1.2f, 0);
        var region = o.AddComponent<BoxCollider2D>();
        region.Size = new Vector2(0.8f, 14f);
        region.IsTrigger = true;
        var sprite = o.AddComponent<SpriteRenderer>();
        sprite.Sprite = LevelArt.Flag(false, 0);
        sprite.Order = -1;
        var animator = o.AddComponent<Animator>();
        var c = new AnimatorController();
        c.AddState("quieta", new AnimationClip("quieta") { Frames = [LevelArt.Flag(false, 0)], Loop = true });
        c.AddState("ondea", new AnimationClip("ondea") { Frames = [LevelArt.Flag(true, 0), LevelArt.Flag(true, 1)], FramesPerSecond = 3, Loop = true });
        c.DefaultState = "quieta";
        animator.Controller = c;
        var chime = o.AddComponent<AudioSource>();
        chime.Clip = LevelSounds.Flag;
        var sparkle = Bursts.Add(new SceneObject("Destello", o), Palette.Gold, 18, 1.1f, 0.14f, 0.7f);
        sparkle.Transform.LocalPosition = new Vector3(0.4f, 0.7f, 0);
        var flag = o.AddComponent<Bandera>();
        flag.index = index;
        flag.monedas = monedas;
        flag.animator = animator;
        flag.chime = chime;
        flag.sparkle = sparkle;
        if (passed) flag.passed = true;
        return flag;
    }

    /// <summary>
    /// "Otra vez" also tells the level's record to start at the last flag; below it, smaller, a
    /// second choice starts from the beginning. It shows with "Otra vez" once a flag has been passed.
    /// </summary>
    public static void Restart(ScreenKit k, PauseButtonSet buttons, string levelAction)
    {
        ArgumentNullException.ThrowIfNull(k);
        ArgumentNullException.ThrowIfNull(buttons);
        var progress = Progreso.Of();
        buttons.reset.GetComponent<UIButton>()!.Bind(progress, nameof(Progreso.OtraVez));
        var layer = buttons.reset.Transform.Parent!.SceneObject;
        var start = k.Button("inicio", Icons.Get("back"), "Inicio", new Vector2(0, -290), new Vector2(250, 96), parent: layer);
        start.Bind(progress, nameof(Progreso.DesdeElInicio)).Bind(k.Loader!, levelAction);
        start.SceneObject.SetActive(false);
        var mirror = layer.AddComponent<InicioConReset>();
        mirror.reset = buttons.reset;
        mirror.inicio = start.SceneObject;
    }
}

/// <summary>Shows the "from the beginning" choice whenever "Otra vez" shows and a flag has been passed.</summary>
public sealed class InicioConReset : Component
{
    public SceneObject reset = null!;
    public SceneObject inicio = null!;

    protected override void OnLateUpdate()
    {
        bool show = reset.ActiveSelf && Progreso.Of().flag >= 0;
        if (inicio.ActiveSelf != show) inicio.SetActive(show);
    }
}
