/*
 * Checks the order and number of the created, start, frame and removed calls that components get.
 * A Journal logs its calls under a label, and components with a Body run a lambda in one chosen
 * call to change the scene at that moment. Components from the builder have had their created
 * calls when TestScenes.Start returns, so several tests skip those lines before comparing. Starts
 * come within a frame, ahead of its frame calls, and frame numbers begin at 1.
 */
using Hadas.Engine;

namespace Hadas.Engine.Tests;

public class LifecycleTests
{
    /// <summary>
    /// A lower StartOrder goes first: d at -5, b at -1, then a and c, which keep the default and so
    /// the order they were added in. The order runs across objects: d on Other starts before b on
    /// Holder.
    /// </summary>
    [Fact]
    public void Components_start_by_start_order_then_order_added_and_get_frame_calls_in_start_order()
    {
        using var h = TestScenes.Start(() =>
        {
            var o = new SceneObject("Holder");
            o.AddComponent<Journal>().Label = "a";
            var b = o.AddComponent<Journal>();
            b.Label = "b";
            b.StartOrder = -1;
            var other = new SceneObject("Other");
            var c = other.AddComponent<Journal>();
            c.Label = "c";
            c.EveryFrame = true;
            var d = other.AddComponent<Journal>();
            d.Label = "d";
            d.StartOrder = -5;
            d.EveryFrame = true;
        });
        // created calls come after the builder filled the fields (the label is set)
        Assert.Equal(new[] { "a created", "b created", "c created", "d created" }, h.GameLines);
        h.Frames(2);
        Assert.Equal(new[] { "d start", "b start", "a start", "c start", "d frame 1", "c frame 1", "d frame 2", "c frame 2" }, h.GameLines.Skip(4));
    }

    [Fact]
    public void A_component_added_during_a_start_starts_in_the_same_frame_before_any_frame_call()
    {
        using var h = TestScenes.Start(() =>
        {
            var ticker = new SceneObject("Ticker").AddComponent<Journal>();
            ticker.Label = "ticker";
            ticker.EveryFrame = true;
            // Runs in the middle of the start calls of frame 1, so the new component has to join a
            // pass already under way.
            new SceneObject("Maker").AddComponent<OnStartDo>().Body = self =>
            {
                var late = self.SceneObject.AddComponent<Journal>();
                late.Label = "late";
                late.EveryFrame = true;
            };
        });
        h.Frames();
        // (the late one is created at once, before its label is set)
        Assert.Equal(new[] { "ticker created", "ticker start" }, h.GameLines.Take(2));
        // Skips the two lines checked above and the late component's created call.
        Assert.Equal(new[] { "late start", "ticker frame 1", "late frame 1" }, h.GameLines.Skip(3));
    }

    [Fact]
    public void Hidden_objects_and_disabled_components_start_when_shown_or_enabled_and_only_once()
    {
        SceneObject hiddenChild = null!;
        Journal disabled = null!;
        using var h = TestScenes.Start(() =>
        {
            var parent = new SceneObject("Parent");
            parent.SetActive(false);
            hiddenChild = new SceneObject("Child", parent);
            var j = hiddenChild.AddComponent<Journal>();
            j.Label = "child";
            j.EveryFrame = true;
            disabled = new SceneObject("Off").AddComponent<Journal>();
            disabled.Label = "off";
            disabled.Enabled = false;
        });
        h.Frames(3);
        Assert.Empty(h.Lines("child start"));
        Assert.Empty(h.Lines("off start"));

        // Showing the parent is enough, because the child's own switch was never turned off.
        hiddenChild.Parent!.SetActive(true);
        disabled.Enabled = true;
        h.Frames();
        // The two skipped lines are created calls, which hidden and disabled components get too.
        Assert.Equal(new[] { "child start", "off start", "child frame 4" }, h.GameLines.Skip(2));

        hiddenChild.Parent!.SetActive(false);
        h.Frames();
        hiddenChild.Parent!.SetActive(true);
        // Hidden in frame 5 and shown again for frame 6: frame calls resume, but there is no
        // second start.
        h.Frames();
        Assert.Single(h.Lines("child start"));
        Assert.Equal(new[] { "child frame 4", "child frame 6" }, h.Lines("child frame"));
    }

    [Fact]
    public void An_earlier_start_finds_objects_that_a_later_start_hides()
    {
        // the costume lookups must run before the selector hides the costumes: a lookup finds shown objects only
        string? found = "unset";
        using var h = TestScenes.Start(() =>
        {
            new SceneObject("Costume");
            var hider = new SceneObject("Selector").AddComponent<OnStartDo>();
            hider.Body = _ => SceneObject.Find("Costume")!.SetActive(false);
            var lookup = new SceneObject("Cycler").AddComponent<OnStartDo>();
            // Cycler is added after Selector, so without the lower order it would look for a
            // costume already hidden.
            lookup.StartOrder = -1;
            // A failed lookup would leave null here, while "unset" would mean that the body never
            // ran.
            lookup.Body = _ => found = SceneObject.Find("Costume")?.Name;
        });
        h.Frames();
        Assert.Equal("Costume", found);
        Assert.False(h.IsShown("Costume"));
        Assert.Null(h.Find("Costume"));
    }

    [Theory]
    [InlineData("start", "start")]
    [InlineData("frame", "frame")]
    public void An_exception_in_one_call_is_logged_with_object_component_and_call_and_the_frame_goes_on(string fails, string call)
    {
        using var h = TestScenes.Start(() =>
        {
            new SceneObject("Broken").AddComponent<Faulty>().Fails = fails;
            // Added behind Broken, so its calls come later in the same pass and show that the
            // throw did not cut the pass short.
            var after = new SceneObject("After").AddComponent<Journal>();
            after.Label = "after";
            after.EveryFrame = true;
        });
        h.Frames(2);
        Assert.Contains("after start", h.GameLines);
        Assert.Equal(new[] { "after frame 1", "after frame 2" }, h.Lines("after frame"));
        var error = h.EngineErrors[0];
        Assert.Contains("'Broken'", error, StringComparison.Ordinal);
        Assert.Contains("Faulty", error, StringComparison.Ordinal);
        Assert.Contains(call + ":", error, StringComparison.Ordinal);
        Assert.Contains(fails + " went wrong", error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_component_that_copies_a_template_when_created_leaves_every_other_component_created_once()
    {
        // a loader that copies the sound service's template from its created call, during the scene's build
        using var h = TestScenes.Start(() =>
        {
            var first = new SceneObject("First").AddComponent<Journal>();
            first.Label = "first";
            var template = new SceneObject("Template");
            template.SetActive(false);
            template.AddComponent<Journal>().Label = "copy";
            // Runs while created calls are still being made, so the scene grows in the midst of
            // that pass. Only the copy is shown; the template stays hidden and never starts.
            new SceneObject("Loader").AddComponent<OnCreatedDo>().Body = _ => SceneObject.Instantiate(template).SetActive(true);
            new SceneObject("Last").AddComponent<Journal>().Label = "last";
        });
        // One "copy created" is the template's own and the other is the copy's.
        Assert.Equal(new[] { "first created", "copy created", "copy created", "last created" }, h.GameLines);
        h.Frames();
        // The copy was added after the builder had finished, so it starts behind "last" although
        // its created call came earlier.
        Assert.Equal(new[] { "first start", "last start", "copy start" }, h.GameLines.Skip(4));
        Assert.Empty(h.EngineErrors);
    }

    [Fact]
    public void Removing_now_during_the_frame_skips_the_removed_components_frame_calls_at_once()
    {
        using var h = TestScenes.Start(() =>
        {
            var remover = new SceneObject("Remover").AddComponent<EveryFrameDo>();
            // Remover has its turn before Victim, so in frame 2 the removal comes ahead of the
            // victim's call, and "victim frame 2" is never logged.
            remover.Body = _ =>
            {
                if (Time.FrameCount == 2) SceneObject.Find("Victim")!.RemoveNow();
            };
            var victim = new SceneObject("Victim").AddComponent<Journal>();
            victim.Label = "victim";
            victim.EveryFrame = true;
        });
        h.Frames(3);
        Assert.Equal(new[] { "victim created", "victim start", "victim frame 1", "victim removed" }, h.GameLines);
        Assert.Null(h.FindAny("Victim"));
    }

    /// <summary>
    /// Half a second is 30 frames of scaled time, counted from frame 1, where it was asked for. 28
    /// pass first, the 100 paused ones add nothing, and two more follow, so Later survives the
    /// first of those and goes in the second.
    /// </summary>
    [Fact]
    public void Destroy_removes_at_the_end_of_the_frame_and_after_seconds_of_scaled_time()
    {
        using var h = TestScenes.Start(() =>
        {
            var a = new SceneObject("EndOfFrame").AddComponent<Journal>();
            a.Label = "a";
            a.EveryFrame = true;
            new SceneObject("Later").AddComponent<Journal>().Label = "later";
            new SceneObject("Asker").AddComponent<OnStartDo>().Body = _ =>
            {
                // Asked for during the starts of frame 1; the object stays until that frame ends,
                // so it still gets its frame call.
                SceneObject.Destroy(SceneObject.Find("EndOfFrame"));
                SceneObject.Destroy(SceneObject.Find("Later"), 0.5f);
            };
        });
        h.Frames();
        // the frame that asked still ran its frame calls
        Assert.Contains("a frame 1", h.GameLines);
        Assert.Null(h.FindAny("EndOfFrame"));
        h.Frames(28);
        Assert.NotNull(h.FindAny("Later"));
        Time.Scale = 0;
        h.Frames(100);
        Assert.NotNull(h.FindAny("Later"));
        Time.Scale = 1;
        h.Frames();
        Assert.NotNull(h.FindAny("Later"));
        h.Frames();
        Assert.Null(h.FindAny("Later"));
        Assert.Single(h.Lines("later removed"));
    }

    [Fact]
    public void Destroy_of_nothing_is_the_engines_error_and_the_other_calls_go_on()
    {
        using var h = TestScenes.Start(() =>
        {
            // Find gives null for the missing name. The error this causes names the object whose
            // start call was running, and Other still starts after it.
            new SceneObject("Asker").AddComponent<OnStartDo>().Body = _ => SceneObject.Destroy(SceneObject.Find("Missing"));
            new SceneObject("Other").AddComponent<Journal>().Label = "other";
        });
        h.Frames();
        Assert.Contains("other start", h.GameLines);
        Assert.Single(h.EngineErrors);
        Assert.Contains("'Asker'", h.EngineErrors[0], StringComparison.Ordinal);
    }
}

/// <summary>
/// GetType() gives the class of the instance, so the lines name the derived class although the
/// calls are written here.
/// </summary>
public abstract class EnemyBase : Component
{
    protected override void OnStart() => Log.Line($"{GetType().Name} start");
    protected override void OnUpdate() => Log.Line($"{GetType().Name} frame");
}

/// <summary>
/// Declares no calls of its own, so whatever it logs shows that inherited ones are found.
/// </summary>
public sealed class EnemyFly : EnemyBase
{
}

public class InheritedCallsTests
{
    [Fact]
    public void Calls_declared_on_a_base_class_of_the_game_are_made()
    {
        using var h = TestScenes.Start(() => new SceneObject("Enemy").AddComponent<EnemyFly>());
        h.Frames(2);
        Assert.Equal(new[] { "EnemyFly start", "EnemyFly frame", "EnemyFly frame" }, h.GameLines);
    }
}
