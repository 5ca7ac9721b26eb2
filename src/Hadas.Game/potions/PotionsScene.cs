using Hadas.Game.Art;
using Hadas.Game.Shell;

namespace Hadas.Game.Potions;

/// <summary>The potion game's screen.</summary>
public static class PotionsScene
{
    public static void Build()
    {
        var k = ScreenKit.Begin(Backdrop.Night);
        k.Title("Pociones");
        k.BackButton();
    }
}
