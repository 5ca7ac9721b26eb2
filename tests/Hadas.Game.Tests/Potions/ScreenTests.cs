/*
 * Checks what the potion screen shows in its three views: playing, paused and ended. The tests
 * reach a view by clicking, by calling the clock down to zero or by clearing its live flag, then
 * compare the whole view through AssertPlaying or AssertEndView. Shown potions, names, buttons and
 * cauldron pictures are copies that keep their template's name, so they are looked up by name
 * among the active children of the canvas. A last class checks by reflection that the objects held
 * by the logic, the screen and the clock match their field names.
 */
using System.Numerics;
using Hadas.Engine;
using Hadas.Testing;
using Hadas.Game.Shell;

namespace Hadas.Game.Tests.Potions;

public class ScreenTests
{
    [Fact]
    public void The_screen_shows_the_potion_the_logic_drew_at_start_whatever_order_the_scene_added_them()
    {
        // The scene adds the screen before the logic; only the start order puts the draw first.
        var seen = new HashSet<int>();
        // Forty seeds are enough to draw all five potions, which the count at the end confirms, so
        // the mapping of 0 to potion 5 is exercised too.
        for (int seed = 1; seed <= 40; seed++)
        {
            using var h = PotionPlay.Start(seed);
            int drawn = h.Logic().pocionRamdon;
            seen.Add(drawn);
            int potion = drawn == 0 ? 5 : drawn;
            Assert.Equal($"Pocion{potion}", Assert.Single(h.ShownOnCanvas(PotionPlay.IsPotionPicture)).Name);
            Assert.Equal($"pocion_nom{potion}", Assert.Single(h.ShownOnCanvas(PotionPlay.IsPotionName)).Name);
            // The first frame takes nothing off the time.
            Assert.Equal(30, h.Clock().tiempo);
        }
        Assert.Equal(5, seen.Count);
    }

    [Fact]
    public void The_five_buttons_take_the_five_places_once_each_in_a_uniform_order_drawn_at_each_start()
    {
        const int starts = 1000;
        var counts = new int[5, 5];
        var orders = new HashSet<string>();
        for (int seed = 1; seed <= starts; seed++)
        {
            using var h = PotionPlay.Start(seed);
            var placed = h.ShownOnCanvas(PotionPlay.IsIngredientButton);
            Assert.Equal(5, placed.Count);
            Assert.Equal(5, placed.Select(b => b.Name).Distinct().Count());
            // A new char array holds zeros, so a zero marks a place no button has taken yet.
            var order = new char[5];
            foreach (var b in placed)
            {
                // The position must equal one of the five places exactly; IndexOf gives -1
                // otherwise.
                int place = Array.IndexOf(PotionPlay.Places, b.Place());
                Assert.True(place >= 0, $"{b.Name} stands at {b.Place()}");
                Assert.True(order[place] == 0, "two buttons at one place");
                // The last character of the name is the button's number: Ingrediente3 at (79, 7)
                // puts '3' into order[2] and adds one to counts[2, 2].
                order[place] = b.Name[^1];
                counts[b.Name[^1] - '1', place]++;
            }
            orders.Add(new string(order));
            if (seed == 1)
            {
                // the templates stay hidden where the scene put them
                for (int n = 1; n <= 5; n++) Assert.False(h.Get("Canvas").Child($"Ingrediente{n}")!.ActiveSelf);
            }
        }
        // each (button, place) is expected 200 times; 60 either way is more than four deviations
        for (int b = 0; b < 5; b++)
            for (int p = 0; p < 5; p++)
                Assert.InRange(counts[b, p], 140, 260);
        // In 1000 uniform draws a given order is missed with a chance of about 0.0002, so nearly
        // always all 120 turn up and 110 leaves a wide margin.
        Assert.True(orders.Count > 110, $"only {orders.Count} of the 120 orders were seen");
    }

    [Fact]
    public void Placed_buttons_answer_as_their_templates_and_the_pictures_stack_in_the_cauldron()
    {
        using var h = PotionPlay.Start(11);
        h.Brew();
        h.Brew();
        var pictures = h.ShownOnCanvas(PotionPlay.IsCauldronPicture);
        // Two brews of three ingredients each leave six pictures, because a finished potion does
        // not clear the earlier ones away.
        Assert.Equal(6, pictures.Count);
        Assert.All(pictures, p => Assert.Equal(new Vector2(0, 136), p.Place()));
        // putIngrediente refers to the newest picture, which is also the last of them among the
        // canvas's children.
        Assert.Same(h.Screen().putIngrediente!.SceneObject, pictures[^1]);

        h.Click("Ingrediente2");
        Assert.Equal(2, h.Logic().clicks[^1]);
        Assert.Equal("InputIngrediente2", h.Screen().putIngrediente!.SceneObject.Name);
        // Six presses from the two brews and this one make seven splashes.
        Assert.Equal(7, h.SoundsStarted.Count(n => n == "splash"));
        Assert.Empty(h.EngineErrors);
    }

    static readonly string[] EndButtons = ["menu", "reset", "exit"];
    static readonly string[] Backs = ["backPausa", "backPausa2", "backPausa3"];

    /// <summary>
    /// The full view of a running game, used both before a pause and after a resume, so that
    /// anything the resume forgets to bring back is caught. The object's name goes along as the
    /// message to tell which one failed.
    /// </summary>
    static void AssertPlaying(Harness h)
    {
        Assert.Equal(5, h.ShownOnCanvas(PotionPlay.IsIngredientButton).Count);
        Assert.All(EndButtons, n => Assert.False(h.IsShown(n), n));
        Assert.All(Backs, n => Assert.False(h.IsShown(n), n));
        Assert.False(h.IsShown("nombre"));
        Assert.False(h.IsShown("puntajeFinal"));
        Assert.True(h.IsShown("pause"));
        Assert.True(h.IsShown("Listo"));
        Assert.True(h.IsShown("pocion"));
        Assert.True(h.IsShown("cuerpoVelisa"));
        Assert.True(h.IsShown("cuerpoMarlo"));
        Assert.True(h.Screen().pocionAux.SceneObject.ActiveSelf);
        Assert.True(h.Screen().pocion_nomAux.SceneObject.ActiveSelf);
        Assert.True(h.Screen().particulas.IsPlaying);
    }

    [Fact]
    public void Pause_and_resume_through_the_one_pause_button()
    {
        using var h = PotionPlay.Start(5);
        AssertPlaying(h);
        // Kept by name so the check after the resume can tell that the same buttons return to the
        // same places and are not shuffled again.
        var places = h.ShownOnCanvas(PotionPlay.IsIngredientButton).ToDictionary(b => b.Name, b => b.Place());
        // Puts one picture into the cauldron, so that the resume has a putIngrediente to show
        // again.
        h.Click("Ingrediente1");

        Assert.True(h.Click("pause"));
        float tiempo = h.Clock().tiempo;
        Assert.Equal(0, Time.Scale);
        Assert.Empty(h.ShownOnCanvas(PotionPlay.IsIngredientButton));
        Assert.All(EndButtons, n => Assert.True(h.IsShown(n), n));
        Assert.True(h.IsShown("nombre"));
        Assert.True(h.IsShown("puntajeFinal"));
        Assert.False(h.IsShown("pocion"));
        Assert.False(h.Screen().pocionAux.SceneObject.ActiveSelf);
        Assert.False(h.Screen().pocion_nomAux.SceneObject.ActiveSelf);
        Assert.False(h.Screen().particulas.IsPlaying);
        // untouched by the pause: the backs stay hidden, the figures, the ready button and the pause button stay
        Assert.All(Backs, n => Assert.False(h.IsShown(n), n));
        Assert.True(h.IsShown("cuerpoVelisa"));
        Assert.True(h.IsShown("Listo"));
        Assert.True(h.IsShown("pause"));
        h.Frames(120);
        Assert.Equal(tiempo, h.Clock().tiempo);
        Assert.Equal(0, Time.Scale);

        Assert.True(h.Click("pause"));
        // No potion is finished yet, so the clock leaves the 1 set by the resume alone.
        Assert.Equal(1, Time.Scale);
        AssertPlaying(h);
        Assert.True(h.Screen().putIngrediente!.SceneObject.ActiveSelf);
        Assert.Equal(places, h.ShownOnCanvas(PotionPlay.IsIngredientButton).ToDictionary(b => b.Name, b => b.Place()));
        Assert.Empty(h.EngineErrors);
    }

    [Fact]
    public void Resuming_before_any_ingredient_went_in_skips_only_the_missing_picture()
    {
        using var h = PotionPlay.Start(2);
        h.Click("pause");
        h.Click("pause");
        AssertPlaying(h);
        // putIngrediente stays null until the first press, and the resume has to work around that
        // while still bringing back the rest.
        Assert.Null(h.Screen().putIngrediente);
        Assert.Empty(h.EngineErrors);
    }

    /// <summary>
    /// The full view of a finished game. It differs from the pause view in that the backs are shown
    /// while the pause button and both figures are hidden.
    /// </summary>
    static void AssertEndView(Harness h)
    {
        Assert.False(h.Clock().live);
        Assert.Empty(h.ShownOnCanvas(PotionPlay.IsIngredientButton));
        Assert.Empty(h.ShownOnCanvas(PotionPlay.IsPotionPicture));
        Assert.Empty(h.ShownOnCanvas(PotionPlay.IsPotionName));
        Assert.All(EndButtons, n => Assert.True(h.IsShown(n), n));
        Assert.All(Backs, n => Assert.True(h.IsShown(n), n));
        Assert.True(h.IsShown("nombre"));
        Assert.True(h.IsShown("puntajeFinal"));
        Assert.False(h.IsShown("pause"));
        Assert.False(h.IsShown("pocion"));
        Assert.False(h.IsShown("cuerpoVelisa"));
        Assert.False(h.IsShown("cuerpoMarlo"));
        Assert.False(h.Screen().particulas.IsPlaying);
        // the count stays readable, and the ready button keeps its own rule
        Assert.True(h.IsShown("Tempo"));
        Assert.True(h.IsShown("contadorPosiciones"));
        Assert.True(h.IsShown("Listo"));
    }

    [Fact]
    public void The_end_view_shows_one_frame_after_the_time_runs_out()
    {
        using var h = PotionPlay.Start(4);
        h.Brew();
        // Less than one frame's step, so the first frame takes the time to zero or below with the
        // game still live, and only the second frame sees that and ends it.
        h.Clock().tiempo = 0.01f;
        h.Frames();
        Assert.True(h.Clock().tiempo <= 0);
        Assert.True(h.Clock().live);
        AssertPlaying(h);
        // Compared again after thirty more frames to show that a finished clock no longer runs.
        float last = h.Clock().tiempo;

        h.Frames();
        AssertEndView(h);
        Assert.Equal(1, Time.Scale);
        h.Frames(30);
        AssertEndView(h);
        Assert.Equal(last, h.Clock().tiempo);
        Assert.Equal("Tiempo: 0", h.Clock().Tempo.Text);
        Assert.Equal("Pociones Terminadas: 1", h.Clock().contadorPosiciones.Text);
        Assert.Empty(h.EngineErrors);
    }

    [Fact]
    public void A_wrong_potion_made_while_paused_ends_the_game_with_time_still_frozen()
    {
        using var h = PotionPlay.StartWith(1);
        // Ingredient 2 is not in potion 1's recipe (1, 4, 5). It has to go in before the pause,
        // which hides the ingredient buttons.
        h.Click("Ingrediente2");
        h.Click("pause");
        Assert.True(h.Click("Listo"));
        // No extra frame is needed here: the wrong potion ends the game at the press itself,
        // without waiting for the clock to reach zero.
        AssertEndView(h);
        Assert.Equal(0, Time.Scale);
        Assert.Empty(h.EngineErrors);
    }

    [Fact]
    public void A_matching_potion_made_in_the_end_view_still_counts_and_the_end_view_stays()
    {
        using var h = PotionPlay.Start(9);
        // The recipe goes in first because the end view hides the ingredient buttons, while the
        // ready button stays usable.
        h.PutRecipe();
        h.Clock().tiempo = 0.001f;
        // One frame takes the time below zero and the next one shows the end view.
        h.Frames(2);
        AssertEndView(h);
        Assert.True(h.Screen().Listo.Interactable);

        Assert.True(h.Click("Listo"));
        // The match still raises the count, but it must not set the clock live again, which
        // AssertEndView checks next.
        Assert.Equal(1, h.Clock().contador);
        h.Frames();
        AssertEndView(h);
        Assert.False(h.Screen().Listo.Interactable);
        Assert.Equal("Pociones Terminadas: 1", h.Clock().contadorPosiciones.Text);
        Assert.Empty(h.EngineErrors);
    }

    [Theory]
    [InlineData("menu", SceneNames.Menu)]
    [InlineData("reset", SceneNames.JuegoPociones)]
    public void The_end_buttons_leave_at_time_scale_one(string button, string scene)
    {
        using var h = PotionPlay.Start(6);
        // The pause leaves the scale at 0, so these cases show that leaving sets it back to 1 from
        // a frozen game.
        h.Click("pause");
        Assert.True(h.Click(button));
        // Just over the one second that the scene change waits.
        h.Seconds(1.05f);
        Assert.Equal(scene, h.Scene);
        Assert.Equal(1, Time.Scale);
        if (scene == SceneNames.JuegoPociones)
        {
            // a fresh game: nothing counted, the clock running, the buttons placed anew
            h.Frames();
            // The clock is looked up anew, since the reload builds a new scene with its own
            // components.
            Assert.True(h.Clock().live);
            Assert.Equal(0, h.Clock().contador);
            Assert.Equal(5, h.ShownOnCanvas(PotionPlay.IsIngredientButton).Count);
        }
        Assert.Empty(h.EngineErrors);
    }

    [Fact]
    public void The_exit_button_quits_once_the_door_of_its_question_is_pressed()
    {
        using var h = PotionPlay.Start(6);
        // Clearing live brings up the end view without waiting for the time to run out.
        h.Clock().live = false;
        h.Frames();
        Assert.True(h.Click("exit"));
        Assert.False(Application.QuitRequested);
        Assert.True(h.Click("SalirSi"));
        Assert.True(Application.QuitRequested);
    }
}

/// <summary>
/// Walks the public fields of the logic, the screen and the clock and compares the name of each
/// held object with the field's own name, so a field wired to the wrong object shows up.
/// </summary>
public class SceneContentTests
{
    [Fact]
    public void Every_object_the_three_parts_hold_is_named_after_its_field()
    {
        using var h = PotionPlay.Start(8);
        var parts = new Component[] { h.Logic(), h.Screen(), h.Clock() };
        // These fields hold one of several numbered copies, so only the start of the name is
        // fixed: pocionAux may hold Pocion1 to Pocion5.
        var copies = new Dictionary<string, string>
        {
            // copies made at run time keep their template's name
            ["pocionAux"] = "Pocion", ["pocion_nomAux"] = "pocion_nom", ["botonAux"] = "Ingrediente", ["putIngrediente"] = "InputIngrediente",
        };
        var named = new Dictionary<string, string> { ["canvasUI"] = "Canvas" };
        // Without a press putIngrediente would be null and would be skipped below.
        h.Click("Ingrediente4");
        int checkedFields = 0;
        foreach (var part in parts)
            foreach (var f in part.GetType().GetFields())
            {
                // Skips empty fields and plain values such as numbers and flags.
                if (f.GetValue(part) is not Component held) continue;
                string name = held.SceneObject.Name;
                if (copies.TryGetValue(f.Name, out var prefix)) Assert.StartsWith(prefix, name, StringComparison.Ordinal);
                else Assert.Equal(named.GetValueOrDefault(f.Name, f.Name), name);
                checkedFields++;
            }
        // Keeps the test from passing because hardly any field was compared.
        Assert.True(checkedFields > 50, $"{checkedFields} fields checked");
    }
}
