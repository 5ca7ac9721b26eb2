/*
 * Walks the game's scenes by button presses alone, starting from the menu. Routes is the shared
 * data: the walking test plays each route in a fresh harness and checks every scene it lands on,
 * while the coverage test only reads the routes and compares the scenes they name with
 * SceneNames.All. A scene added to that list therefore needs a route that leads to it, or the
 * coverage test fails.
 */
using Hadas.Engine;
using Hadas.Testing;
using Hadas.Game.Shell;
using static Hadas.Game.Tests.Shell.ShellTestKit;

namespace Hadas.Game.Tests.Shell;

public class WalkTests
{
    // Each route starts on the menu and presses what a child would press, by the buttons' names,
    // down to a play screen and back to the menu by that screen's own way back.
    public static TheoryData<string, string[]> Routes => new()
    {
        { "quiz", ["Quiz", SceneNames.Quehada, "Volver", SceneNames.Menu, "Quiz", SceneNames.Quehada, "Empezar", SceneNames.Trivia, "Volver", SceneNames.Menu] },
        { "credits", ["Creditos", SceneNames.Creditos, "Volver", SceneNames.Menu] },
        {
            "potions",
            [
                "Pociones", SceneNames.PocionInstruc, "Volver", SceneNames.Menu, "Pociones", SceneNames.PocionInstruc,
                "Siguiente", SceneNames.PocionesInstrucciones2, "Volver", SceneNames.PocionInstruc,
                "Siguiente", SceneNames.PocionesInstrucciones2, "Siguiente", SceneNames.JuegoPociones,
                "pause", "", "menu", SceneNames.Menu,
            ]
        },
        { "dress-up", ["Vestir", SceneNames.VestirInstruc, "Volver", SceneNames.Menu, "Vestir", SceneNames.VestirInstruc, "Siguiente", SceneNames.VestirJuego, "Volver", SceneNames.Menu] },
        {
            "forest",
            [
                "Aventuras", SceneNames.MenuPlataformero, "Bosque", SceneNames.IntroBosque, "Volver", SceneNames.MenuPlataformero,
                "Bosque", SceneNames.IntroBosque, "Siguiente", SceneNames.InstrucBosque, "Volver", SceneNames.IntroBosque,
                "Siguiente", SceneNames.InstrucBosque, "Siguiente", SceneNames.InstrucBosque2, "Volver", SceneNames.InstrucBosque,
                "Siguiente", SceneNames.InstrucBosque2, "Siguiente", SceneNames.PlatformerNivel1,
                "pausa", "", "reset", SceneNames.PlatformerNivel1, "pausa", "", "menu", SceneNames.MenuPlataformero,
                "Volver", SceneNames.Menu,
            ]
        },
        {
            "sea",
            [
                "Aventuras", SceneNames.MenuPlataformero, "Mar", SceneNames.IntroMar, "Volver", SceneNames.MenuPlataformero,
                "Mar", SceneNames.IntroMar, "Siguiente", SceneNames.InstrucMar, "Volver", SceneNames.IntroMar,
                "Siguiente", SceneNames.InstrucMar, "Siguiente", SceneNames.InstrucMar2, "Volver", SceneNames.InstrucMar,
                "Siguiente", SceneNames.InstrucMar2, "Siguiente", SceneNames.PlatformerLevel2,
                "pausa", "", "reset", SceneNames.PlatformerLevel2, "pausa", "", "menu", SceneNames.MenuPlataformero,
                "Volver", SceneNames.Menu,
            ]
        },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void A_child_walks_from_the_menu_with_the_mouse_alone(string route, string[] steps)
    {
        using var h = GameHarness.Start(SceneNames.Menu);
        h.Frames(2);
        // The terms panel of a first launch covers the menu, so it has to be accepted before any
        // route's first button can be pressed.
        Assert.True(h.Click("objectToDisable04"));
        // Steps come in pairs, a button's name and the scene it leads to: "Quiz" with
        // SceneNames.Quehada, then "Volver" with SceneNames.Menu. An array of odd length would run
        // past its end at the second half of the last pair.
        for (int i = 0; i < steps.Length; i += 2)
        {
            if (steps[i + 1].Length == 0)
            {
                // a button that changes the screen's layout, not the scene
                Assert.True(h.Click(steps[i]), $"{route}: '{steps[i]}' is not shown on '{h.Scene}'");
                // The scene is the same as before, so the screen check is skipped; the pair after
                // it, such as "menu" after "pause", presses a button of the new layout.
                continue;
            }
            Go(h, steps[i], steps[i + 1]);
            AssertLooksLikeAScreen(h);
        }
        Assert.Empty(h.EngineErrors);
    }

    [Fact]
    public void Every_one_of_the_eighteen_scenes_is_reached_by_the_routes()
    {
        // The menu is put in by hand because the walk begins there. Scenes passed more than once,
        // such as the forest's instructions, count once in the set.
        var reached = new HashSet<string> { SceneNames.Menu };
        foreach (var row in Routes)
        {
            var steps = (string[])row[1];
            for (int i = 1; i < steps.Length; i += 2)
                if (steps[i].Length > 0) reached.Add(steps[i]);
        }
        // Both sides are sorted, so only membership matters: a scene no route reaches fails, and
        // so does a route naming a scene outside the list.
        Assert.Equal(SceneNames.All.Order(), reached.Order());
    }

    static void AssertLooksLikeAScreen(Harness h)
    {
        // A missing object, a missing component and an empty title all fail the same pattern, so
        // the message names the scene.
        Assert.True(h.Find("Titulo")?.GetComponent<UIText>() is { Text.Length: > 0 }, $"'{h.Scene}' has no title");
        Assert.True(h.Find("Main Camera")?.GetComponent<AudioListener>() is not null, $"'{h.Scene}' has no listener");
        bool anyButton = false;
        // One button that is both active and interactable is enough; without it a child could not
        // leave the screen.
        foreach (var o in SceneManager.Current.AllObjects())
            if (o.ActiveInHierarchy && o.GetComponent<UIButton>() is { Interactable: true }) anyButton = true;
        Assert.True(anyButton, $"'{h.Scene}' has no button to press");
    }
}
