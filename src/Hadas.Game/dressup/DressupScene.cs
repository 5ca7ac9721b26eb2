using Hadas.Game.Art;
using Hadas.Game.Shell;

namespace Hadas.Game.Dressup;

/// <summary>The dress-up screen, upright.</summary>
public static class DressupScene
{
    public static void Build()
    {
        var k = ScreenKit.Begin(Backdrop.Day, portrait: true);
        k.Title("¡Vístela!");
        k.BackButton();
    }
}
