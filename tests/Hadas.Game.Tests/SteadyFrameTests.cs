using Hadas.Engine;
using Hadas.Game.Platformer;
using Hadas.Game.Shell;
using Hadas.Game.Tests.Dressup;
using Hadas.Testing;

namespace Hadas.Game.Tests;

/// <summary>
/// The speed rule of the engine: a screen left alone, its entrance over, makes nothing new frame
/// after frame, whatever it animates.
/// </summary>
public class SteadyFrameTests
{
    /// <summary>Every screen, the grown-ups' two included, with the terms accepted; and the menu of a first launch.</summary>
    public static TheoryData<string, bool> Screens()
    {
        var data = new TheoryData<string, bool> { { SceneNames.Menu, false } };
        foreach (var s in SceneNames.All.Concat(SceneNames.GrownUps)) data.Add(s, true);
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_screen_left_alone_allocates_nothing_frame_after_frame(string screen, bool termsAccepted)
    {
        string folder = Path.Combine(Path.GetTempPath(), "hadas-steady-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            if (termsAccepted) File.WriteAllText(Path.Combine(folder, "settings.json"), """{"ints":{"isAppLaunchedFirstTime":1},"texts":{}}""");
            using var h = GameHarness.Start(screen, settingsFolder: folder);
            // the harness's record of the sounds played is a list that grows; the game keeps none
            Audio.KeepHistory = false;
            // a turret fires for ever, and each shot is the level's own event
            if (screen == SceneNames.PlatformerNivel1) StopTheTurrets(h);
            // past every screen's entrance (its typing, its timed hints, its first fades), past the
            // end of a potion game nobody plays and, under the sea, past the first urchin that
            // reaches a swimmer left alone
            h.Seconds(32);
            long before = GC.GetAllocatedBytesForCurrentThread();
            h.Frames(5 * 60);
            long made = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Equal(screen, h.Scene);
            Assert.Equal(0, made);
            Assert.Empty(h.EngineErrors);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// A level played, once each of its moves has been made twice: the heroine runs along the first
    /// stretch of the forest's path and back, jumping and rushing among its regions, coins and
    /// ground; Marlo swims up and drifts among the sea's obstacles.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.PlatformerNivel1, 15)]
    [InlineData(SceneNames.PlatformerLevel2, 5)]
    public void A_level_played_allocates_nothing_once_under_way(string level, int warmSeconds)
    {
        string folder = Path.Combine(Path.GetTempPath(), "hadas-steady-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            File.WriteAllText(Path.Combine(folder, "settings.json"), """{"ints":{"isAppLaunchedFirstTime":1},"texts":{}}""");
            using var h = GameHarness.Start(level, settingsFolder: folder);
            Audio.KeepHistory = false;
            bool forest = level == SceneNames.PlatformerNivel1;
            if (forest) StopTheTurrets(h);
            var hero = h.Get(forest ? "Velisa" : "Marlo");
            int frame = 0;
            for (; frame < warmSeconds * 60; frame++) Play(h, forest, frame);
            float lowest = float.MaxValue, highest = float.MinValue;
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int end = frame + 15 * 60; frame < end; frame++)
            {
                Play(h, forest, frame);
                float at = forest ? hero.Transform.Position.X : hero.Transform.Position.Y;
                lowest = MathF.Min(lowest, at);
                highest = MathF.Max(highest, at);
            }
            long made = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Equal(level, h.Scene);
            Assert.True(hero.ActiveInHierarchy && !hero.IsRemoved, "the hero was lost while playing");
            Assert.True(highest - lowest > (forest ? 10 : 0.3f), $"the hero hardly moved ({lowest} to {highest})");
            Assert.Equal(0, made);
            Assert.Empty(h.EngineErrors);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // Keys, as a child at a keyboard plays: she turns every four seconds, jumps and now and then
    // rushes; he swims up every half second.
    static void Play(Harness h, bool forest, int frame)
    {
        if (forest)
        {
            bool right = frame / 240 % 2 == 0;
            if (frame % 240 == 0)
            {
                Input.FeedKey(right ? Key.Left : Key.Right, false);
                Input.FeedKey(right ? Key.Right : Key.Left, true);
            }
            if (frame % 45 == 10) Input.FeedKeyPress(Key.Up);
            if (frame % 150 == 70) Input.FeedKeyPress(Key.Shift);
        }
        else if (frame % 30 == 5) Input.FeedKeyPress(Key.Up);
        Frames(h, 1);
    }

    static readonly List<SoundEvent> heard = new();

    [Fact]
    public void Dressing_fairy_after_fairy_allocates_nothing_once_under_way()
    {
        using var h = Vestir.Start();
        Audio.KeepHistory = false;
        var slots = Vestir.Slots.Select(s => h.Get(Vestir.ButtonOf(s)).GetComponent<UIButton>()!).ToArray();
        var next = h.Get("SiguienteHada").GetComponent<UIButton>()!;
        // the wings' control is off while the first fairy is shown; the rest press
        int pressed = 0, tried = 0;
        AssertSteady(h, warmRounds: 4, rounds: 4, round: () =>
        {
            foreach (var slot in slots)
            {
                tried++;
                if (slot.PressByKey()) pressed++;
                Frames(h, 10);
            }
            tried++;
            if (next.PressByKey()) pressed++;
            Frames(h, 10);
        });
        Assert.True(pressed * 4 >= tried * 3, $"only {pressed} of {tried} presses went through");
    }

    // The buttons are pressed as their keys press them, so that only the game's own work is counted.
    static void AssertSteady(Harness h, int warmRounds, int rounds, Action round)
    {
        for (int i = 0; i < warmRounds; i++) round();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < rounds; i++) round();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Empty(h.EngineErrors);
    }

    // the sounds are taken after every frame, as the window's sound device takes them
    static void Frames(Harness h, int count)
    {
        for (int i = 0; i < count; i++)
        {
            h.Frames();
            Audio.Drain(heard);
            heard.Clear();
        }
    }

    static void StopTheTurrets(Harness h)
    {
        h.Frames();
        int stopped = 0;
        foreach (var o in SceneManager.Current.AllObjects())
        {
            if (o.GetComponent<EnemyShoot>() is not { } turret) continue;
            turret.Enabled = false;
            stopped++;
        }
        Assert.True(stopped > 0, "the forest has no turret to stop");
    }
}
