using System.Numerics;
using Hadas.Engine;
using Hadas.Game.Art;
using Hadas.Game.Shell;

namespace Hadas.Game.Platformer;

/// <summary>
/// The two platform levels, for now a waiting screen each: the level's fairy floating over its
/// background, and the pause-button set through which a child leaves or plays again.
/// </summary>
public static class PlatformerScenes
{
    public static void Forest() => ForestScene.Build();

    public static void Sea() => Waiting("El mar", Backdrop.Sea, "Brisel",
        "¡Muy pronto! Brisel está preparando su viaje bajo el mar.", nameof(SceneLoader.Mar));

    static void Waiting(string title, Backdrop backdrop, string fairy, string text, string resetAction)
    {
        var k = ScreenKit.Begin(backdrop);
        // the level's camera carries this; it has nothing to do
        k.Camera.AddComponent<camaraorientation>();
        k.Title(title);
        k.Panel("Globo", new Vector2(120, 60), new Vector2(760, 160));
        k.Text("Texto", text, new Vector2(120, 60), new Vector2(700, 130), 36);
        k.Fairy(fairy, Palette.Fairy(fairy), new Vector2(-430, -110), 200);
        var buttons = PauseButtons.Build(k, nameof(SceneLoader.ModeSelect), resetAction);
        buttons.AddPausa(new SceneObject(nameof(Pausa)));
    }
}
