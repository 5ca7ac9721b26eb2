/*
 * Checks when shown, hidden and late calls reach a component. ShownLog and LateOnly log their
 * calls, and the tests compare the lines added since the last look. Shown and hidden calls are
 * made inside the SetActive or SetParent that changes what is visible, without waiting for a
 * frame, while late calls need h.Frames().
 */
using Hadas.Engine;

namespace Hadas.Engine.Tests;

/// <summary>Logs when its object becomes shown or hidden, and its frame and late calls.</summary>
public sealed class ShownLog : Component
{
    public bool Frames;

    protected override void OnShown() => Log.Line($"{SceneObject.Name} shown");
    protected override void OnHidden() => Log.Line($"{SceneObject.Name} hidden");

    protected override void OnUpdate()
    {
        if (Frames) Log.Line($"{SceneObject.Name} frame");
    }

    protected override void OnLateUpdate()
    {
        if (Frames) Log.Line($"{SceneObject.Name} late");
    }
}

/// <summary>
/// Has a late call and no frame call, which shows that the first does not depend on the second.
/// </summary>
public sealed class LateOnly : Component
{
    protected override void OnLateUpdate() => Log.Line($"{SceneObject.Name} late only {Time.FrameCount}");
}

public class LifeCallTests
{
    [Fact]
    public void Shown_and_hidden_calls_follow_the_object_in_the_hierarchy()
    {
        using var h = TestScenes.Start(() =>
        {
            var parent = new SceneObject("Parent");
            parent.AddComponent<ShownLog>();
            new SceneObject("Child", parent).AddComponent<ShownLog>();
            var off = new SceneObject("Off", parent);
            off.AddComponent<ShownLog>();
            off.SetActive(false);
            new SceneObject("Elsewhere").AddComponent<ShownLog>();
        });
        var parent = h.Get("Parent");
        // The rows build on one another, so their order matters. A call is made only when an
        // object's visibility, counting its parents, really changes.
        var table = new (Action step, string heard)[]
        {
            (() => { }, ""),                                                    // made shown: no call
            (() => parent.SetActive(false), "Parent hidden,Child hidden"),       // "Off" was hidden already
            (() => parent.SetActive(false), ""),
            (() => h.Get("Off").SetActive(true), ""),                           // shown itself, still hidden by its parent
            (() => parent.SetActive(true), "Parent shown,Child shown,Off shown"),
            (() => h.Get("Elsewhere").Transform.SetParent(h.Get("Off").Transform), ""),
            (() => h.Get("Off").SetActive(false), "Off hidden,Elsewhere hidden"),
            (() => h.Get("Elsewhere").Transform.SetParent(null), "Elsewhere shown"),
            (() => h.Get("Child").RemoveNow(), ""),                             // removal is its own call
        };
        // Marks the lines already logged, so a row is compared only with what its own step added.
        int seen = h.GameLines.Count;
        foreach (var (step, heard) in table)
        {
            step();
            Assert.Equal(heard, string.Join(",", h.GameLines.Skip(seen)));
            seen = h.GameLines.Count;
        }
    }

    [Fact]
    public void Late_calls_come_after_every_frame_call_of_the_frame()
    {
        using var h = TestScenes.Start(() =>
        {
            new SceneObject("Camera").AddComponent<ShownLog>().Frames = true;
            new SceneObject("Hero").AddComponent<ShownLog>().Frames = true;
            new SceneObject("Only").AddComponent<LateOnly>();
        });
        h.Frames();
        Assert.Equal(new[] { "Camera frame", "Hero frame", "Camera late", "Hero late", "Only late only 1" }, h.GameLines);
        // Hero logs this at once, between the frames, and then gets neither a frame call nor a
        // late call in frame 2.
        h.Get("Hero").SetActive(false);
        h.Frames();
        Assert.Equal(new[] { "Hero hidden", "Camera frame", "Camera late", "Only late only 2" }, h.GameLines.Skip(5));
    }
}
