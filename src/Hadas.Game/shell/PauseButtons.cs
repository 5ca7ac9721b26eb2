using System.Numerics;
using Hadas.Engine;
using Hadas.Game.Art;

namespace Hadas.Game.Shell;

/// <summary>The five buttons of a play screen's pause set, as placed by <see cref="PauseButtons.Build"/>.</summary>
public sealed record PauseButtonSet(SceneObject menu, SceneObject reset, SceneObject exit, SceneObject sacarpausa, SceneObject pausa)
{
    /// <summary>Puts a pause control on an object, holding this set, with the pause and resume buttons bound to it.</summary>
    public Pausa AddPausa(SceneObject host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var p = host.AddComponent<Pausa>();
        p.menu = menu;
        p.reset = reset;
        p.exit = exit;
        p.sacarpausa = sacarpausa;
        p.pausa = pausa;
        pausa.GetComponent<UIButton>()!.Bind(p, nameof(Pausa.PonerPausa));
        sacarpausa.GetComponent<UIButton>()!.Bind(p, nameof(Pausa.SacarPausa));
        return p;
    }
}

/// <summary>
/// Places the pause-button set of a play screen on a canvas of its own, drawn over the play: the
/// pause button in the top-right corner, and the resume button with the three end buttons below
/// it in the middle. It starts in the playing layout. The end buttons are bound to the screen's
/// scene actions; the pause and resume buttons are bound by whoever pauses (<see cref="PauseButtonSet.AddPausa"/>).
/// </summary>
public static class PauseButtons
{
    public const int CanvasOrder = 20;

    static readonly Picture[] veils = new Picture[2];

    static Picture VeilPicture(bool portrait)
    {
        int i = portrait ? 1 : 0;
        return veils[i] ??= Picture.Draw("pause-veil" + (portrait ? "-portrait" : ""), portrait ? 720 : 1280, portrait ? 1280 : 720,
            d => d.Rect(0, 0, portrait ? 720 : 1280, portrait ? 1280 : 720, Palette.NightTop.WithAlpha(0.55f)));
    }

    public static PauseButtonSet Build(ScreenKit kit, string menuAction, string resetAction, string pauseName = "pausa")
    {
        ArgumentNullException.ThrowIfNull(kit);
        if (kit.Loader is null) throw new InvalidOperationException("the pause-button set needs a screen with a scene loader");
        var layer = new SceneObject("CanvasPausa");
        layer.AddComponent<Canvas>().SortOrder = CanvasOrder;
        var veil = kit.Image("Velo", VeilPicture(kit.Portrait), System.Numerics.Vector2.Zero, kit.Size, layer, raycastTarget: true);
        veil.SceneObject.SetActive(false);

        var pausa = kit.Button(pauseName, Icons.Get("pause"), "", kit.TopRight(), new Vector2(110, 110), parent: layer);
        var sacarpausa = kit.Button("sacarpausa", Icons.Get("play"), "Seguir", new Vector2(0, 90), new Vector2(300, 190), ButtonStyle.Primary, layer);
        float gap = kit.Portrait ? 230 : 270;
        var menu = kit.Button("menu", Icons.Get("home"), "Menú", new Vector2(-gap, -150), new Vector2(210, 160), parent: layer).Bind(kit.Loader, menuAction);
        var reset = kit.Button("reset", Icons.Get("reset"), "Otra vez", new Vector2(0, -150), new Vector2(210, 160), parent: layer).Bind(kit.Loader, resetAction);
        var exit = ExitQuestion.ExitButton(kit, new Vector2(gap, -150), new Vector2(210, 160), layer);

        menu.SceneObject.SetActive(false);
        reset.SceneObject.SetActive(false);
        exit.SceneObject.SetActive(false);
        sacarpausa.SceneObject.SetActive(false);
        var follow = layer.AddComponent<PauseVeil>();
        follow.menu = menu.SceneObject;
        follow.Velo = veil.SceneObject;
        return new PauseButtonSet(menu.SceneObject, reset.SceneObject, exit.SceneObject, sacarpausa.SceneObject, pausa.SceneObject);
    }
}
