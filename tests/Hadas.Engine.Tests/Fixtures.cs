using System.Collections;
using System.Numerics;
using Hadas.Engine;
using Hadas.Testing;

namespace Hadas.Engine.Tests;

/// <summary>Tiny scenes made in the test itself, and the components they are made of.</summary>
static class TestScenes
{
    public const string Main = "Test";

    /// <summary>Boots the engine with one scene named "Test" built by the given builder.</summary>
    public static Harness Start(Action build, string? settingsFolder = null) =>
        Harness.Start(() => SceneManager.Register(Main, build), Main, settingsFolder: settingsFolder);

    /// <summary>Boots the engine with several named scenes and loads the first.</summary>
    public static Harness Start(params (string name, Action build)[] scenes) =>
        Harness.Start(() =>
        {
            foreach (var (name, build) in scenes) SceneManager.Register(name, build);
        }, scenes[0].name);

    /// <summary>A screen canvas object named "Canvas" at the origin.</summary>
    public static SceneObject Canvas()
    {
        var o = new SceneObject("Canvas");
        o.AddComponent<Canvas>();
        return o;
    }

    /// <summary>A button rectangle on a parent at a canvas point; clicks log "click {name}".</summary>
    public static SceneObject Button(SceneObject parent, string name, Vector2 at, Vector2 size)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = new Vector3(at, 0);
        o.AddComponent<UIImage>().Size = size;
        var recorder = o.AddComponent<ClickRecorder>();
        o.AddComponent<UIButton>().Bind(recorder, nameof(ClickRecorder.Clicked));
        return o;
    }

    /// <summary>The game's own lines that start with a prefix.</summary>
    public static List<string> Lines(this Harness h, string prefix) => h.GameLines.Where(l => l.StartsWith(prefix, StringComparison.Ordinal)).ToList();
}

/// <summary>Logs its created, start and removed calls (and every frame when asked) with its label.</summary>
public sealed class Journal : Component
{
    public string Label = "";
    public bool EveryFrame;

    protected override void OnCreated() => Log.Line($"{Label} created");
    protected override void OnStart() => Log.Line($"{Label} start");

    protected override void OnUpdate()
    {
        if (EveryFrame) Log.Line($"{Label} frame {Time.FrameCount}");
    }

    protected override void OnRemoved() => Log.Line($"{Label} removed");
}

public sealed class ClickRecorder : Component
{
    public void Clicked() => Log.Line($"click {SceneObject.Name}");
}

/// <summary>Throws from the call named in Fails; the other calls go on.</summary>
public sealed class Faulty : Component
{
    public string Fails = "";

    protected override void OnStart()
    {
        if (Fails == "start") throw new InvalidOperationException("start went wrong");
    }

    protected override void OnUpdate()
    {
        if (Fails == "frame") throw new InvalidOperationException("frame went wrong");
    }
}

/// <summary>Runs a body in its start call.</summary>
public sealed class OnStartDo : Component
{
    public Action<OnStartDo>? Body;

    protected override void OnStart() => Body?.Invoke(this);
}

/// <summary>Runs a body in its every-frame call.</summary>
public sealed class EveryFrameDo : Component
{
    public Action<EveryFrameDo>? Body;

    protected override void OnUpdate() => Body?.Invoke(this);
}

/// <summary>Runs a body in its created call.</summary>
public sealed class OnCreatedDo : Component
{
    public Action<OnCreatedDo>? Body;

    protected override void OnCreated() => Body?.Invoke(this);
}

/// <summary>Runs a body in its removed call.</summary>
public sealed class OnRemovedDo : Component
{
    public Action<OnRemovedDo>? Body;

    protected override void OnRemoved() => Body?.Invoke(this);
}

/// <summary>Sequences and delayed operations that log what they do, started by name or by iterator.</summary>
public sealed class Sequencer : Component
{
    public string Label = "s";
    public float Wait = 1f;

    public IEnumerator WaitThenLog()
    {
        Log.Line($"{Label} begins {Time.FrameCount}");
        yield return new WaitForSeconds(Wait);
        Log.Line($"{Label} ends {Time.FrameCount}");
    }

    public IEnumerator EveryFrame()
    {
        while (true)
        {
            Log.Line($"{Label} step {Time.FrameCount}");
            yield return null;
        }
    }

    public IEnumerator Throws()
    {
        yield return null;
        throw new InvalidOperationException("sequence went wrong");
    }

    public void Ping() => Log.Line($"{Label} ping {Time.FrameCount}");

    public int NotAnOperation(int x) => x;

    public void StopTime() => Time.Scale = 0;
}
