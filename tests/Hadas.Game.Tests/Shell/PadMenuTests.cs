using Hadas.Engine;
using Hadas.Game.Shell;
using Hadas.Testing;
using static Hadas.Game.Tests.Shell.ShellTestKit;

namespace Hadas.Game.Tests.Shell;

/// <summary>The menus played with a gamepad alone: its directions move the ring, A presses.</summary>
public class PadMenuTests
{
    [Fact]
    public void The_terms_and_the_menu_lead_into_the_adventures_with_the_pad_alone()
    {
        using var h = GameHarness.Start(SceneNames.Menu);
        h.Frames(2);
        var nav = FocusNavigator.Active!;
        h.Press(PadButton.Down);
        h.Press(PadButton.A);
        Assert.False(h.IsShown("objectToDisable01"));

        // the stick walks the ring as the d-pad does, a push at a time
        var order = nav.Order().Select(o => o.Name).ToList();
        int aventuras = order.IndexOf("Aventuras");
        Assert.True(aventuras >= 0);
        for (int i = 0; i <= aventuras; i++) h.Stick(i % 2 == 0 ? 1 : 0, i % 2 == 0 ? 0 : -1, 2);
        Assert.Equal("Aventuras", nav.Focused?.Name);
        h.Press(PadButton.A);
        h.Frames(ActionFrames);
        Assert.Equal(SceneNames.MenuPlataformero, h.Scene);
        Assert.Empty(h.EngineErrors);
    }
}
