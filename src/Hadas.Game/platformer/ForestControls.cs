using System.Numerics;
using Hadas.Engine;
using Hadas.Game.Art;
using Hadas.Game.Platformer.Art;
using Hadas.Game.Shell;
using Hadas.Game.Sound;

namespace Hadas.Game.Platformer;

/// <summary>The forest's on-screen controls: run left and right, jump, vine rush, shield, magic shot and the sparkles with their cooldown ring.</summary>
public static class ForestControls
{
    public static SceneObject Build(ScreenKit k, PlayerNew velisa)
    {
        var layer = new SceneObject("Controles");
        layer.AddComponent<Canvas>().SortOrder = 10;
        float s = ForestScene.ControlSize, gap = 28;
        var bl = new Vector2(-k.Size.X / 2 + 32 + s / 2, -k.Size.Y / 2 + 32 + s / 2);
        var br = new Vector2(k.Size.X / 2 - 32 - s / 2, -k.Size.Y / 2 + 32 + s / 2);

        Control(k, layer, "Izquierda", Icons.Get("back"), bl, s).Bind(velisa, nameof(PlayerNew.MoveMeLeft));
        Control(k, layer, "Derecha", Icons.Get("next"), bl + new Vector2(s + gap, 0), s).Bind(velisa, nameof(PlayerNew.MoveMeRight));

        Control(k, layer, "Saltar", Icons.Get("jump"), br, s).Bind(velisa, nameof(PlayerNew.isJumping));
        Control(k, layer, "Impulso", Icons.Get("dash"), br - new Vector2(s + gap, 0), s).Bind(velisa, nameof(PlayerNew.CallVineRush));
        // The shield and the shot sit in the top-left corner: the view keeps her a little left of
        // its middle, with what comes at her on the right, and nothing of the path is drawn there.
        var tl = new Vector2(-k.Size.X / 2 + 32 + s / 2, k.Size.Y / 2 - 32 - s / 2);
        var shieldKey = layer.AddComponent<ShieldButton>();
        Control(k, layer, "Escudo", Icons.Get("shield"), tl, s).Bind(shieldKey, nameof(ShieldButton.Escudo));
        var fire = velisa.GetComponent<Fireball>()!;
        var shot = Control(k, layer, "Disparo", ControlArt.Fire, tl + new Vector2(s + gap, 0), s).Bind(fire, nameof(Fireball.fireballbutton));
        shot.SceneObject.AddComponent<PulsoDisparo>().velisa = velisa;

        // the skill: its button with the bar as a ring round it
        var skillAt = br + new Vector2(-2 * (s + gap), 0);
        var skill = Control(k, layer, "Habilidad", ControlArt.Skill, skillAt, s);
        var ring = k.Image("imageCooldown", ControlArt.Ring((int)s), Vector2.Zero, new Vector2(s, s), skill.SceneObject);
        ring.Fill = FillMethod.Radial;
        var bar = layer.AddComponent<SkillBarController>();
        bar.imageCooldown = ring;
        var sparkles = Bursts.Add(new SceneObject("chispas", velisa.SceneObject), Palette.Fenwa.Lighter(0.3f), 30, 1.2f, 0.16f, 0.9f);
        var chispas = layer.AddComponent<Chispas>();
        chispas.bar = bar;
        chispas.chispas = sparkles;
        // the sparkles start before the bar, so that both see a press of 1 with the bar as it was
        chispas.StartOrder = -1;
        skill.Bind(chispas, nameof(Chispas.Lanzar)).Bind(bar, nameof(SkillBarController.SkillCd));
        return layer;
    }

    /// <summary>A round-cornered, half-transparent control with an icon, so that the play shows through it.</summary>
    public static UIButton Control(ScreenKit k, SceneObject layer, string name, Picture icon, Vector2 at, float size)
    {
        var button = k.Button(name, icon, "", at, new Vector2(size, size), parent: layer);
        button.SceneObject.GetComponent<UIImage>()!.Color = Color.White.WithAlpha(0.55f);
        if (button.SceneObject.Child("Icono")?.GetComponent<UIImage>() is { } img) img.Color = Color.White.WithAlpha(0.85f);
        return button;
    }
}
