/*
 * Checks how the logic judges the pressed ingredients, and what the verdict does to the count, the
 * clock and the screen. A press adds an ingredient, the ready button compares the sorted set with
 * the drawn potion's recipe, and a match raises a flag that the screen takes on its next step to
 * show the new potion. A mismatch stops the clock instead.
 */
using Hadas.Testing;

namespace Hadas.Game.Tests.Potions;

public class RecipeTests
{
    /// <summary>
    /// The failures cover one press too many, a doubled ingredient, another potion's recipe (2, 3,
    /// 4 belongs to potion 4) and one press too few.
    /// </summary>
    public static TheoryData<int, int[], bool> Attempts => new()
    {
        // drawn potion (0 is potion 5), ingredients pressed in order, finished?
        { 1, [5, 1, 4], true },
        { 0, [2, 5, 1], true },
        { 2, [4, 3, 1], true },
        { 3, [5, 3, 2], true },
        { 4, [4, 2, 3], true },
        { 1, [1, 4, 5, 5], false },
        { 2, [1, 1, 4], false },
        { 3, [2, 3, 4], false },
        { 0, [1, 4, 5], false },
        { 4, [2, 3], false },
    };

    [Theory]
    [MemberData(nameof(Attempts))]
    public void An_attempt_is_judged_by_its_sorted_ingredients(int drawn, int[] presses, bool finished)
    {
        using var h = PotionPlay.StartWith(drawn);
        var logic = h.Logic();
        var clock = h.Clock();
        // isEmpty returns the number of ingredients in the cauldron: 0 here, then i + 1 after each
        // press.
        Assert.Equal(0, logic.isEmpty());
        Assert.False(h.Screen().Listo.Interactable);

        for (int i = 0; i < presses.Length; i++)
        {
            Assert.True(h.Click($"Ingrediente{presses[i]}"));
            Assert.Equal(i + 1, logic.isEmpty());
            Assert.True(h.Screen().Listo.Interactable);
        }
        Assert.Equal(presses, logic.clicks);

        // Hold the screen back for one frame so the logic's flag can be seen before the screen takes it.
        clock.tiempo = 12.25f;
        h.Screen().Enabled = false;
        Assert.True(h.Click("Listo"));

        Assert.Equal(finished ? 1 : 0, clock.contador);
        Assert.Equal(finished, clock.live);
        Assert.Equal(finished, logic.cambiarPocion);
        Assert.Equal(0, logic.isEmpty());
        // The click runs one frame, so a restarted clock stands one step below 30, while a stopped
        // one keeps 12.25.
        if (finished) Assert.Equal(30 - Harness.Step, clock.tiempo, 4);
        else Assert.Equal(12.25f, clock.tiempo);

        h.Screen().Enabled = true;
        h.Frames();
        Assert.False(logic.cambiarPocion);
        Assert.False(h.Screen().Listo.Interactable);
        if (!finished) Assert.Equal("Tiempo: 12", clock.Tempo.Text);
        Assert.Empty(h.EngineErrors);
    }

    [Fact]
    public void Ready_with_an_empty_cauldron_cannot_be_pressed_and_ends_the_game_when_called()
    {
        using var h = PotionPlay.Start(3);
        h.Click("Listo");
        Assert.True(h.Clock().live);
        Assert.Equal(0, h.Clock().contador);

        // Calling listo directly gets past the disabled button; an empty cauldron matches no
        // recipe, so it ends the game as a wrong potion does.
        h.Logic().listo();
        Assert.False(h.Clock().live);
        Assert.Equal(0, h.Clock().contador);
    }

    [Fact]
    public void Each_success_restarts_the_clock_at_thirty_and_draws_the_next_potion_on_screen()
    {
        using var h = PotionPlay.Start(7);
        var clock = h.Clock();
        for (int round = 1; round <= 6; round++)
        {
            h.Seconds(round * 0.7f);
            Assert.True(clock.tiempo < 30 - round * 0.5f);
            // Read before the brew, since a new count changes the speed only a frame later: round
            // 4 starts with three potions done, so its press takes 1.5 steps off 30.
            float scale = Hadas.Engine.Time.Scale;
            h.Brew();
            Assert.Equal(round, clock.contador);
            // set to 30 by the press, then one frame's step at the scale that frame began with
            Assert.Equal(30 - Harness.Step * scale, clock.tiempo, 4);

            // exactly one potion and one name on screen: the new ones, at their places
            h.Frames();
            int drawn = h.Logic().pocionRamdon;
            var picture = Assert.Single(h.ShownOnCanvas(PotionPlay.IsPotionPicture));
            var name = Assert.Single(h.ShownOnCanvas(PotionPlay.IsPotionName));
            Assert.Equal($"Pocion{(drawn == 0 ? 5 : drawn)}", picture.Name);
            Assert.Equal($"pocion_nom{(drawn == 0 ? 5 : drawn)}", name.Name);
            Assert.Equal(new(-105, 23), picture.Place());
            Assert.Equal(new(-107, -78), name.Place());
        }
        Assert.True(clock.live);
        Assert.Empty(h.EngineErrors);
    }
}
