using System.Globalization;
using System.Numerics;
using Hadas.Engine;
using Hadas.Engine.Testing;

namespace Hadas.Desktop.Tests;

/// <summary>When a script's steps reach the game, frame by frame, headless.</summary>
public class ScriptPlayerTests
{
    static List<string> Play(string script, int frames)
    {
        using var h = Harness.Start(() => SceneManager.Register("Test", () =>
        {
            var canvas = new SceneObject("Canvas");
            canvas.AddComponent<Canvas>();
            var b = new SceneObject("Big Button", canvas);
            b.Transform.LocalPosition = new Vector3(-200, 100, 0);
            b.AddComponent<UIImage>().Size = new Vector2(200, 160);
            var probe = new SceneObject("Probe").AddComponent<Probe>();
            b.AddComponent<UIButton>().Bind(probe, nameof(Probe.Clicked));
        }), "Test");
        var player = new ScriptPlayer(InputScript.Parse(script)) { Headless = true };
        for (int i = 0; i < frames && !player.QuitAsked; i++)
        {
            player.BeforeFrame();
            if (player.QuitAsked) break;
            h.Frames();
        }
        return h.GameLines.ToList();
    }

    [Fact]
    public void A_step_at_frame_N_reaches_the_game_in_frame_N()
    {
        var lines = Play("5 press B\n5 click Big Button\n", 20);
        Assert.Equal(["5 key B", "6 click"], lines);
    }

    [Fact]
    public void A_step_in_seconds_waits_for_that_much_unscaled_time()
    {
        // the first frame lasts 0 s and each later one 1/60 s: frames 2 to 31 make the 0.5 s, so the
        // press comes with the first frame that begins after them
        var lines = Play("0.5s press B\n", 60);
        Assert.Equal(["32 key B"], lines);
    }

    [Fact]
    public void Hold_keeps_a_key_down_for_its_frames_and_the_next_step_waits_for_it()
    {
        var lines = Play("3 hold F 4\n3 press B\n", 20);
        Assert.Equal(["3 key F", "3 held F", "4 held F", "5 held F", "6 held F", "8 key B"], lines);
    }

    [Fact]
    public void A_click_on_what_is_not_shown_is_an_engine_error_and_the_script_goes_on_to_quit()
    {
        var lines = Play("2 click Nothing Here\n4 click Big Button\n10 quit\n12 press B\n", 30);
        Assert.Equal(["4 click"], lines);
        Assert.Contains(Log.Lines, l => l.StartsWith("[engine] error: script line 1: click: no shown object named 'Nothing Here'", StringComparison.Ordinal));
        Assert.Contains("[engine] script line 3: quit", Log.Lines);
    }

    sealed class Probe : Component
    {
        string F() => Time.FrameCount.ToString(CultureInfo.InvariantCulture);

        public void Clicked() => Log.Line(F() + " click");

        protected override void OnUpdate()
        {
            if (Input.GetKeyDown(Key.B)) Log.Line(F() + " key B");
            if (Input.GetKeyDown(Key.F)) Log.Line(F() + " key F");
            if (Input.GetKey(Key.F)) Log.Line(F() + " held F");
        }
    }
}
