using Hadas.Engine;
using Hadas.Game.Shell;

namespace Hadas.Game.Tests;

public class SmokeTests
{
    [Fact]
    public void A_menu_button_loads_its_screen_one_second_later()
    {
        using var h = GameHarness.Start(SceneNames.Menu);
        h.Frames(2);
        // the terms panel of a first launch lies over the menu until it is accepted
        Assert.True(h.Click("objectToDisable04"));
        Assert.True(h.Click("Pociones"));
        h.Frames(58);
        Assert.Equal(SceneNames.Menu, h.Scene);
        h.Frames(2);
        Assert.Equal(SceneNames.PocionInstruc, h.Scene);
        Assert.Contains("click", h.SoundsStarted);
        Assert.Empty(h.EngineErrors);
    }
}
