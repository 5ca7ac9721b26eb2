/*
 * Plays short input scripts against a small scene with no window and checks the frame in which
 * each step takes effect. `Play` builds the scene, then alternates `ScriptPlayer.BeforeFrame` with
 * one harness frame, so input set by the player is read by `Probe` in the frame that follows.
 * `Probe` logs what it sees with the frame number in front, and the tests compare those lines.
 * Engine errors are read from the static `Log`, which still holds them after `Play` has disposed
 * its harness.
 */
using System.Globalization;
using System.Numerics;
using Hadas.Engine;
using Hadas.Automation;
using Hadas.Testing;

namespace Hadas.Desktop.Tests;

/// <summary>When a script's steps reach the game, frame by frame, headless.</summary>
[Collection(InProcess.Name)]
public class ScriptPlayerTests
{
    static List<string> Play(string script, int frames, float timeScale = 1)
    {
        using var h = Harness.Start(() => SceneManager.Register("Test", () =>
        {
            var canvas = new SceneObject("Canvas");
            canvas.AddComponent<Canvas>();
            var b = new SceneObject("Big Button", canvas);
            b.Transform.LocalPosition = new Vector3(-200, 100, 0);
            b.AddComponent<UIImage>().Size = new Vector2(200, 160);
            var probe = new SceneObject("Probe").AddComponent<Probe>();
            // The action is bound by its method's name, so the handlers on `Probe` must keep
            // matching these `nameof` arguments.
            b.AddComponent<UIButton>().Bind(probe, nameof(Probe.Clicked));
            // a button hidden under a picture drawn over it, and one whose middle only is covered
            Button(canvas, "Covered Button", new Vector2(300, -100), probe, nameof(Probe.ClickedCovered));
            // Made after the button so that it is drawn over it, and 10 units wider on every side
            // (220 x 180 over 200 x 160), which leaves no spot to click.
            Picture(canvas, "Cover", new Vector2(300, -100), new Vector2(220, 180));
            Button(canvas, "Half Button", new Vector2(300, 200), probe, nameof(Probe.ClickedHalf));
            // Covers 100 x 100 of a 200 x 160 button: strips of 50 at the sides and 30 above and
            // below stay open to the pointer.
            Picture(canvas, "Middle Cover", new Vector2(300, 200), new Vector2(100, 100));
        }), "Test");
        Time.Scale = timeScale;
        var player = new ScriptPlayer(InputScript.Parse(script)) { Headless = true };
        for (int i = 0; i < frames && !player.QuitAsked; i++)
        {
            player.BeforeFrame();
            // A quit asked for just now ends the run before another frame is played.
            if (player.QuitAsked) break;
            h.Frames();
        }
        return h.GameLines.ToList();
    }

    /// <summary>
    /// Finds the picture it has just made by name, so `name` must not already be in use on the
    /// canvas.
    /// </summary>
    static void Button(SceneObject canvas, string name, Vector2 at, Component target, string action)
    {
        Picture(canvas, name, at, new Vector2(200, 160));
        canvas.Child(name)!.AddComponent<UIButton>().Bind(target, action);
    }

    static void Picture(SceneObject canvas, string name, Vector2 at, Vector2 size)
    {
        var o = new SceneObject(name, canvas);
        o.Transform.LocalPosition = new Vector3(at, 0);
        o.AddComponent<UIImage>().Size = size;
    }

    [Fact]
    public void A_click_lands_where_the_pointer_reaches_the_object_and_a_covered_one_is_an_engine_error()
    {
        var lines = Play("2 click Covered Button\n4 click Half Button\n6 drag 0 0 Covered Button\n", 30);
        // The two steps aimed at the covered button log no click; the half-covered one is clicked
        // in its own frame, 4.
        Assert.Equal(["4 half click"], lines);
        Assert.Contains("[engine] error: script line 1: click: the pointer cannot reach 'Covered Button': covered by 'Cover'", Log.Lines);
        Assert.Contains("[engine] error: script line 3: drag: the pointer cannot reach 'Covered Button': covered by 'Cover'", Log.Lines);
    }

    [Fact]
    public void A_step_at_frame_N_reaches_the_game_in_frame_N()
    {
        var lines = Play("5 press B\n5 click Big Button\n", 20);
        // Both steps are due at frame 5, but the press takes that frame, so the click waits for
        // frame 6.
        Assert.Equal(["5 key B", "6 click"], lines);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(0.25f)]
    public void A_step_in_seconds_comes_with_the_first_frame_at_or_after_that_much_game_time(float timeScale)
    {
        // frame 1 begins at 0 s and each frame is a step of 1/60 s: frame 31 begins at 0.5 s,
        // whatever the time scale (a paused game still counts the steps)
        var lines = Play("0.5s press B\n", 60, timeScale);
        Assert.Equal(["31 key B"], lines);
    }

    [Fact]
    public void Hold_keeps_a_key_down_for_its_frames_and_the_next_step_waits_for_it()
    {
        var lines = Play("3 hold F 4\n3 press B\n", 20);
        // Four frames from 3 are 3 to 6; the key is up in frame 7, and B, though due at 3, comes
        // in frame 8.
        Assert.Equal(["3 key F", "3 held F", "4 held F", "5 held F", "6 held F", "8 key B"], lines);
    }

    [Fact]
    public void A_pads_buttons_are_pressed_and_held_as_keys_are()
    {
        var lines = Play("3 hold PadStart 2\n3 press PadA\n", 20);
        Assert.Equal(["3 pad Start", "3 held Start", "4 held Start", "6 pad A"], lines);
    }

    [Fact]
    public void A_click_on_what_is_not_shown_is_an_engine_error_and_the_script_goes_on_to_quit()
    {
        var lines = Play("2 click Nothing Here\n4 click Big Button\n10 quit\n12 press B\n", 30);
        // The quit at frame 10 ends the run, so the press due at 12 never logs a line.
        Assert.Equal(["4 click"], lines);
        Assert.Contains(Log.Lines, l => l.StartsWith("[engine] error: script line 1: click: no shown object named 'Nothing Here'", StringComparison.Ordinal));
        Assert.Contains("[engine] script line 3: quit", Log.Lines);
    }

    sealed class Probe : Component
    {
        string F() => Time.FrameCount.ToString(CultureInfo.InvariantCulture);

        public void Clicked() => Log.Line(F() + " click");

        public void ClickedCovered() => Log.Line(F() + " covered click");

        public void ClickedHalf() => Log.Line(F() + " half click");

        protected override void OnUpdate()
        {
            // Pressed is asked before held, which is why "3 key F" precedes "3 held F" in the
            // expected lists.
            if (Input.GetKeyDown(Key.B)) Log.Line(F() + " key B");
            if (Input.GetKeyDown(Key.F)) Log.Line(F() + " key F");
            if (Input.GetKey(Key.F)) Log.Line(F() + " held F");
            if (Input.GetPadButtonDown(PadButton.A)) Log.Line(F() + " pad A");
            if (Input.GetPadButtonDown(PadButton.Start)) Log.Line(F() + " pad Start");
            if (Input.GetPadButton(PadButton.Start)) Log.Line(F() + " held Start");
        }
    }
}
