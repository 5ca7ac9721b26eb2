using Hadas.Engine;
using Hadas.Game.Shell;
using Hadas.Testing;
using static Hadas.Game.Tests.Shell.ShellTestKit;

namespace Hadas.Game.Tests.Shell;

/// <summary>The menus and instruction screens played with the keys alone.</summary>
public class KeyboardTests
{
    static void Press(Harness h, params Key[] keys)
    {
        foreach (var k in keys) h.Press(k);
    }

    [Fact]
    public void The_terms_the_menu_and_an_instruction_screen_play_without_a_mouse()
    {
        using var h = GameHarness.Start(SceneNames.Menu);
        h.Frames(2);
        var nav = FocusNavigator.Active!;
        // over the menu, the panel keeps the keys as it keeps the pointer: only its button takes the ring
        Assert.Equal(["objectToDisable04"], nav.Order().Select(o => o.Name));
        Press(h, Key.Tab, Key.Enter);
        Assert.False(h.IsShown("objectToDisable01"));

        // the rows of the menu, as they read, then the grown-ups' lock and the speaker in the corners
        Assert.Equal(["Quiz", "Pociones", "Vestir", "Aventuras", "Creditos", "Salir", "Candado", "Sonido"], nav.Order().Select(o => o.Name));
        Press(h, Key.Tab);
        Assert.Equal("Quiz", nav.Focused?.Name);
        Press(h, Key.Left);
        Assert.Equal("Sonido", nav.Focused?.Name);
        Press(h, Key.Enter);
        Assert.False(Audio.Hearing);
        Press(h, Key.Enter);
        Assert.True(Audio.Hearing);
        Press(h, Key.Right, Key.Right, Key.Space);
        h.Frames(ActionFrames);
        Assert.Equal(SceneNames.PocionInstruc, h.Scene);

        h.Frames(2);
        var order = FocusNavigator.Active!.Order().Select(o => o.Name).ToList();
        Assert.Equal(2, order.Count);
        // the way back first, at the top, then the way on
        Press(h, Key.Down, Key.Down, Key.Enter);
        h.Frames(ActionFrames);
        Assert.Equal(SceneNames.PocionesInstrucciones2, h.Scene);
    }

    // The menu with its banner, the adventure menu and the quiz's first screen with their ad buttons.
    [Theory]
    [InlineData(SceneNames.Menu, "AdBanner")]
    [InlineData(SceneNames.MenuPlataformero, "VerAnuncio")]
    [InlineData(SceneNames.Quehada, "VerVideo")]
    public void The_ring_starts_on_the_first_game_button_and_never_stops_on_an_ad(string scene, string ad)
    {
        using var h = MenuAccepted();
        SceneManager.Load(scene);
        h.Seconds(1);
        Assert.True(h.IsShown(ad));
        var nav = FocusNavigator.Active!;
        var order = nav.Order().Select(o => o.Name).ToList();
        var ringed = new List<string>();
        for (int i = 0; i <= order.Count; i++)
        {
            h.Press(Key.Tab);
            ringed.Add(nav.Focused!.Name);
        }
        Assert.Equal(order[0], ringed[0]);
        Assert.Equal(order[0], ringed[^1]);
        Assert.Equal(order, ringed.Take(order.Count));
        Assert.DoesNotContain(ringed, n => n is "VerAnuncio" or "VerVideo" || OnAnAd(h.Get(n)));
    }

    static bool OnAnAd(SceneObject o)
    {
        for (var t = o.Transform; t is not null; t = t.Parent)
            if (t.SceneObject.Name is "AdBanner" or "AdRewarded" or "AdInterstitial" or "AdVideo") return true;
        return false;
    }

    [Theory]
    [InlineData(SceneNames.MenuPlataformero)]
    [InlineData(SceneNames.Quehada)]
    [InlineData(SceneNames.Creditos)]
    [InlineData(SceneNames.VestirInstruc)]
    [InlineData(SceneNames.IntroBosque)]
    [InlineData(SceneNames.InstrucBosque)]
    [InlineData(SceneNames.InstrucBosque2)]
    [InlineData(SceneNames.IntroMar)]
    [InlineData(SceneNames.InstrucMar)]
    [InlineData(SceneNames.InstrucMar2)]
    [InlineData(SceneNames.PocionesInstrucciones2)]
    public void Every_menu_and_instruction_screen_leaves_by_Tab_and_Enter(string scene)
    {
        using var h = GameHarness.Start(scene);
        h.Frames(2);
        var nav = FocusNavigator.Active;
        Assert.NotNull(nav);
        Assert.NotEmpty(nav.Order());
        Press(h, Key.BackTab, Key.Enter);
        h.Frames(ActionFrames);
        Assert.NotEqual(scene, h.Scene);
        Assert.Empty(h.EngineErrors);
    }
}
