using Hadas.Game.Art;
using Hadas.Game.Shell;

namespace Hadas.Game.Platformer;

/// <summary>The two platform levels.</summary>
public static class PlatformerScenes
{
    public static void Forest()
    {
        var k = ScreenKit.Begin(Backdrop.Forest);
        k.Title("El bosque");
        k.BackButton(nameof(SceneLoader.ModeSelect));
    }

    public static void Sea()
    {
        var k = ScreenKit.Begin(Backdrop.Sea);
        k.Title("El mar");
        k.BackButton(nameof(SceneLoader.ModeSelect));
    }
}
