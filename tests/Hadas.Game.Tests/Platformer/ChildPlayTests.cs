/*
 * Lets the random-pressing bot play the forest and the sea with a fixed set of seeds. Both tests
 * go through Plays, which starts a fresh harness for each seed, logs how the run ended and counts
 * those that reached the gate.
 */
using Hadas.Game.Shell;
using Xunit.Abstractions;

namespace Hadas.Game.Tests.Platformer;

/// <summary>A naive child, played by <see cref="ChildBot"/>, reaches each level's gate within ten minutes in most seeds.</summary>
public class ChildPlayTests(ITestOutputHelper output)
{
    static readonly int[] Seeds = [1, 2, 3, 4, 5, 6, 7, 8];

    void Plays(string scene, Func<Hadas.Testing.Harness, int, ChildBot> make)
    {
        int reached = 0;
        foreach (int seed in Seeds)
        {
            using var h = GameHarness.Start(scene, seed);
            h.Frames(2);
            var bot = make(h, seed);
            bool done = bot.Play();
            if (done) reached++;
            output.WriteLine($"{scene} seed {seed}: {(done ? "gate" : "no gate")} after {bot.Seconds:0} s, {bot.Deaths} deaths");
            // The bot adds to Losses and Heights together, so the pairs match: the forest prints x
            // alone, the sea seconds@height.
            output.WriteLine("  losses at " + string.Join(" ", bot.Losses.Zip(bot.Heights).Select(l => scene == SceneNames.PlatformerNivel1
                ? l.First.ToString("0", System.Globalization.CultureInfo.InvariantCulture)
                : FormattableString.Invariant($"{l.First:0.0}s@{l.Second:0.0}"))));
            // Errors containing "click:" are let pass; another kind fails the test before the
            // remaining seeds play.
            Assert.DoesNotContain(h.EngineErrors, e => !e.Contains("click:", StringComparison.Ordinal));
        }
        // With eight seeds, 8 * 3 / 4 = 6 must succeed.
        Assert.True(reached >= Seeds.Length * 3 / 4, $"only {reached} of {Seeds.Length} seeds reached the gate");
    }

    [Fact]
    public void A_naive_child_reaches_the_forest_gate_in_most_seeds() => Plays(SceneNames.PlatformerNivel1, ChildBot.Forest);

    [Fact]
    public void A_naive_child_reaches_the_sea_gate_in_most_seeds() => Plays(SceneNames.PlatformerLevel2, ChildBot.Sea);
}
