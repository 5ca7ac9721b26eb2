/*
 * Checks that the forest and sea levels can be played from a keyboard or a gamepad, with each
 * input acting through the on-screen control it stands for. HoldAndSeeLit holds an input and
 * watches that control's state, after which the test looks for the effect on the hero. ByKeys
 * turns control names into key presses, so that a bot which thinks in controls can play a level by
 * keyboard. ControlHintsTests compares the hints shown for the controls with the table of inputs
 * that press them.
 */
using Hadas.Engine;
using Hadas.Game.Platformer;
using Hadas.Game.Shell;
using Hadas.Testing;
using Xunit.Abstractions;
using static Hadas.Game.Tests.Platformer.ForestTestKit;

namespace Hadas.Game.Tests.Platformer;

/// <summary>The levels played from the keyboard and a gamepad, through their own on-screen controls.</summary>
public class LevelKeysTests(ITestOutputHelper output)
{
    /// <summary>Holds a key ("Right", "1") or a pad button ("PadB") for a few frames; the control it stands for is lit meanwhile.</summary>
    static void HoldAndSeeLit(Harness h, string input, string control)
    {
        const int frames = 3;
        bool pad = input.StartsWith("Pad", StringComparison.Ordinal);
        // The enum name is what follows the prefix: "PadRightShoulder" gives
        // PadButton.RightShoulder.
        var button = pad ? Enum.Parse<PadButton>(input[3..]) : PadButton.None;
        // "1" is mapped by hand because Enum.Parse would take it as the number 1 and return
        // whichever key has that value.
        var key = pad ? Key.None : input == "1" ? Key.Digit1 : Enum.Parse<Key>(input);
        if (pad) Input.FeedPadButton(button, true);
        else Input.FeedKey(key, true);
        h.Frames(frames);
        Assert.Equal(ButtonState.Pressed, h.Component<UIButton>(control).State);
        if (pad) Input.FeedPadButton(button, false);
        else Input.FeedKey(key, false);
        // The control needs a frame to notice the release before its state is read again.
        h.Frames();
        Assert.NotEqual(ButtonState.Pressed, h.Component<UIButton>(control).State);
    }

    [Theory]
    [InlineData("Right", "Derecha")]
    [InlineData("PadRight", "Derecha")]
    [InlineData("Left", "Izquierda")]
    [InlineData("PadLeft", "Izquierda")]
    [InlineData("Up", "Saltar")]
    [InlineData("Space", "Saltar")]
    [InlineData("PadA", "Saltar")]
    [InlineData("Shift", "Impulso")]
    [InlineData("PadX", "Impulso")]
    [InlineData("X", "Disparo")]
    [InlineData("PadB", "Disparo")]
    [InlineData("F", "Escudo")]
    [InlineData("PadY", "Escudo")]
    [InlineData("1", "Habilidad")]
    [InlineData("PadRightShoulder", "Habilidad")]
    public void A_forest_key_or_pad_button_does_what_its_control_does_and_lights_it(string input, string control)
    {
        using var h = Forest();
        var p = Heroine(h);
        // The dash is expected to carry her to the right, so she is set running that way first.
        if (control == "Impulso") p.moveRight = true;
        float x0 = p.rb.Position.X;
        HoldAndSeeLit(h, input, control);
        // With the three frames held and the one after the release, this makes 24 since the press,
        // the count the Habilidad case relies on.
        h.Frames(20);
        switch (control)
        {
            case "Derecha":
                // she keeps running once the key is let go, as with the button
                Assert.True(p.moveRight && !p.moveLeft);
                Assert.Equal(p.speed, p.rb.Velocity.X, 3);
                break;
            case "Izquierda":
                Assert.True(p.moveLeft && !p.moveRight);
                break;
            case "Saltar":
                Assert.False(p.isGrounded);
                break;
            case "Impulso":
                Assert.True(p.vinecooldown);
                Assert.True(p.rb.Position.X > x0 + 5);
                break;
            case "Disparo":
                // About 0.4 s after the shot, her cooldown of one second is still running.
                Assert.False(p.GetComponent<Fireball>()!.canShoot);
                break;
            case "Escudo":
                // raised once: had the key also pressed the control, the second press would lower it
                Assert.True(h.Get("Velisa").Transform.GetChild(1).SceneObject.ActiveSelf);
                break;
            case "Habilidad":
                var bar = h.Component<SkillBarController>("Controles");
                Assert.True(bar.isCooldown);
                // 24 frames of filling; the key 1 is read by the bar itself, so it does not press the
                // control too, whose SkillCd would add a frame's share (as the pad button's press does)
                int frames = input == "1" ? 24 : 25;
                Assert.Equal(frames / 60f / bar.cooldown, bar.imageCooldown.FillAmount, 4);
                break;
        }
        Assert.Empty(h.EngineErrors);
    }

    [Fact]
    public void Start_pauses_and_resumes_and_meanwhile_the_keys_leave_the_heroine_alone_and_the_pad_walks_the_end_buttons()
    {
        using var h = Forest();
        var p = Heroine(h);
        var nav = FocusNavigator.Active!;
        h.Press(PadButton.Start);
        Assert.Equal(0f, Time.Scale);
        Assert.True(h.IsShown("sacarpausa"));
        // Neither device may steer her during the pause, and the control must not light up either.
        h.Press(Key.Right);
        h.Press(PadButton.Right);
        Assert.False(p.moveRight);
        Assert.NotEqual(ButtonState.Pressed, h.Component<UIButton>("Derecha").State);

        // The same directions now move the focus ring, which must land on a button of the pause
        // screen and not on a control of the halted level.
        h.Press(PadButton.Down);
        Assert.NotNull(nav.Focused);
        Assert.DoesNotContain(nav.Focused!.Name, new[] { "Derecha", "Izquierda", "Saltar" });

        h.Press(PadButton.Start);
        Assert.Equal(1f, Time.Scale);
        Assert.True(h.IsShown("pausa"));
        // playing again: the pad's directions run, and no longer move the ring
        var ringed = nav.Focused;
        h.Press(PadButton.Right);
        Assert.True(p.moveRight);
        Assert.Equal(ringed, nav.Focused);
        Assert.Empty(h.EngineErrors);
    }

    [Theory]
    [InlineData("Up", "Nadar")]
    [InlineData("Space", "Nadar")]
    [InlineData("PadA", "Nadar")]
    [InlineData("X", "Disparar")]
    [InlineData("PadB", "Disparar")]
    public void A_sea_key_or_pad_button_does_what_its_control_does_and_lights_it(string input, string control)
    {
        using var h = SeaTestKit.Sea();
        var marlo = SeaTestKit.Swimmer(h);
        HoldAndSeeLit(h, input, control);
        if (control == "Nadar") Assert.True(marlo.rb.Velocity.Y > 0);
        else
        {
            // The bubble leaves only after this delay. Exactly one is expected, although the input
            // was held for three frames.
            h.Seconds(Shoot.Delay);
            Assert.Single(SeaTestKit.Shown("projectile"));
        }
        Assert.Empty(h.EngineErrors);
    }

    [Fact]
    public void T_keeps_its_sparkle_and_throws_no_bubble()
    {
        using var h = SeaTestKit.Sea();
        h.Press(Key.T);
        // Waits past the delay of a real shot, so a bubble thrown by T would be in the scene by
        // now.
        h.Seconds(Shoot.Delay + 0.1f);
        Assert.Empty(SeaTestKit.Shown("projectile"));
        Assert.NotEqual(ButtonState.Pressed, h.Component<UIButton>("Disparar").State);
    }

    /// <summary>
    /// Presses a level's control by its key for a frame, as a child at a keyboard does; a button with
    /// no key of its own ("reset") is reached with Tab and pressed with Enter.
    /// </summary>
    public static Func<string, bool> ByKeys(Harness h) => control =>
    {
        // The two levels name their controls differently, so one key can serve two names. A name
        // not listed gives null and goes the way of Tab and Enter.
        Key? key = control switch
        {
            "Derecha" => Key.Right,
            "Izquierda" => Key.Left,
            "Saltar" or "Nadar" => Key.Space,
            "Impulso" => Key.Shift,
            "Disparo" or "Disparar" => Key.X,
            "Escudo" => Key.F,
            _ => null,
        };
        if (key is { } k)
        {
            h.Press(k);
            return true;
        }
        var ring = FocusNavigator.Active!;
        // Presses nothing if the ring is already on the control. Twelve steps are the limit, so a
        // control the ring cannot reach ends in false and not in an endless loop.
        for (int i = 0; i < 12 && ring.Focused?.Name != control; i++) h.Press(Key.Tab);
        if (ring.Focused?.Name != control) return false;
        h.Press(Key.Enter);
        return true;
    };

    [Theory]
    [InlineData(SceneNames.PlatformerNivel1)]
    [InlineData(SceneNames.PlatformerLevel2)]
    public void A_naive_child_at_the_keyboard_reaches_the_gate_in_most_seeds(string scene)
    {
        int[] seeds = [1, 2, 3, 4];
        int reached = 0;
        foreach (int seed in seeds)
        {
            using var h = GameHarness.Start(scene, seed);
            h.Frames(2);
            var bot = scene == SceneNames.PlatformerNivel1 ? ChildBot.Forest(h, seed) : ChildBot.Sea(h, seed);
            // Must be set before Play, or the bot would not press through the keys.
            bot.Press = ByKeys(h);
            bool done = bot.Play();
            if (done) reached++;
            output.WriteLine($"{scene} seed {seed}: {(done ? "gate" : "no gate")} after {bot.Seconds:0} s, {bot.Deaths} deaths");
            // Checked for each seed on its own: a missed gate can be forgiven below, an engine
            // error cannot.
            Assert.Empty(h.EngineErrors);
        }
        // Four seeds give 4 * 3 / 4 = 3, so one of them may fail to arrive. Multiplying first
        // keeps the integer division exact here.
        Assert.True(reached >= seeds.Length * 3 / 4, $"only {reached} of {seeds.Length} seeds reached the gate");
    }

    [Fact]
    public void The_forest_is_played_to_its_end_with_the_keys_alone()
    {
        using var h = GameHarness.Start(SceneNames.PlatformerNivel1);
        h.Frames(2);
        var bot = new ForestBot(h, ForestBot.ByKeys(h));
        Assert.True(bot.Play(), "the heroine did not reach the end: " + string.Join(" | ", bot.Trace.TakeLast(6)));
        Assert.Equal(SceneNames.MenuPlataformero, h.Scene);
        Assert.Empty(h.EngineErrors);
    }
}

public class ControlHintsTests
{
    /// <summary>
    /// The hint's name is the key's in lower case, as in "key-space"; Digit1 is the exception,
    /// since it would come out as "key-digit1".
    /// </summary>
    static string Hint(Key k) => "key-" + (k == Key.Digit1 ? "1" : k.ToString().ToLowerInvariant());

    /// <summary>
    /// Left and Right share the picture of the stick, so two buttons can give one and the same
    /// hint.
    /// </summary>
    static string Hint(PadButton p) => p switch
    {
        PadButton.Left or PadButton.Right => "pad-stick",
        PadButton.RightShoulder => "pad-rb",
        _ => "pad-" + p.ToString().ToLowerInvariant(),
    };

    [Fact]
    public void Each_control_shows_the_very_keys_and_pad_buttons_that_press_it()
    {
        foreach (var row in ControlKeys.Forest().Concat(ControlKeys.Sea()))
        {
            // A row without LitKeys counts as having none. The set merges the doubled stick hint,
            // and SetEquals ignores order but fails on a hint that is missing as well as on one
            // too many.
            var expected = row.Keys.Concat(row.LitKeys ?? []).Select(Hint).Concat(row.Pads.Select(Hint)).ToHashSet();
            Assert.True(expected.SetEquals(ControlHints.For(row.Control)), row.Control);
        }
    }

    [Theory]
    [InlineData(SceneNames.InstrucBosque, "Teclas Izquierda", "Teclas Derecha", "Teclas Saltar", "Teclas Escudo")]
    [InlineData(SceneNames.InstrucBosque2, "Teclas Saltar", "Teclas Impulso", "Teclas Escudo", "Teclas Disparo")]
    [InlineData(SceneNames.InstrucMar, "Teclas Nadar", "Teclas Disparar")]
    public void The_instruction_screens_show_each_controls_key_and_pad_button_beside_it(string scene, params string[] rows)
    {
        using var h = GameHarness.Start(scene);
        h.Frames(2);
        foreach (var name in rows)
        {
            Assert.True(h.IsShown(name), name);
            // Asks only that the row holds something to show; which hints belong to a control is
            // settled by the test above.
            Assert.NotEmpty(h.Get(name).Transform.Children);
        }
        Assert.Empty(h.EngineErrors);
    }
}
