using System.Numerics;
using Hadas.Engine;
using Hadas.Game.Shell;
using Hadas.Testing;

namespace Hadas.Game.Tests.Corner;

/// <summary>Driving the grown-ups' gate and corner as a grown-up would.</summary>
internal static class CornerTestKit
{
    /// <summary>A run that starts on a screen with these settings already stored by an earlier run.</summary>
    public static Harness StartWith(string scene, params (string key, int value)[] stored)
    {
        var h = GameHarness.Start(SceneNames.Creditos);
        foreach (var (key, value) in stored) Settings.SetInt(key, value);
        h.Restart(GameScenes.Register, scene);
        h.Frames(2);
        return h;
    }

    /// <summary>Holds the pointer down on a shown object for some seconds, then lets go there.</summary>
    public static void HoldPointer(Harness h, string name, float seconds)
    {
        DrawList.Build();
        var at = Reachability.PointOf(h.Get(name), out string? covered) ?? throw new InvalidOperationException($"'{name}' cannot be reached: {covered}");
        Input.FeedPointer(at, true);
        h.Seconds(seconds);
        Input.FeedPointer(at, false);
        h.Frames();
    }

    /// <summary>Moves the keys' ring with Tab until it stands on the named object.</summary>
    public static void TabTo(Harness h, string name)
    {
        for (int i = 0; i < 40; i++)
        {
            if (FocusNavigator.Active?.Focused?.Name == name) return;
            h.Press(Key.Tab);
        }
        throw new InvalidOperationException($"Tab never reaches '{name}' on '{h.Scene}'");
    }

    public static ParentGate Gate(Harness h) => h.Get("CanvasPuerta").GetComponent<ParentGate>()!;

    /// <summary>The name of the choice that answers the question asked now.</summary>
    public static string RightOption(Harness h, bool right = true)
    {
        var q = Gate(h).Asked ?? throw new InvalidOperationException("the gate asks nothing");
        int i = right ? q.RightChoice : (q.RightChoice + 1) % 4;
        return "Opcion" + (i + 1);
    }

    /// <summary>Through the gate with the mouse: the lock held, then the right choice.</summary>
    public static void PassGate(Harness h)
    {
        HoldPointer(h, "Candado", LockHold.HoldSeconds + 0.1f);
        Assert.True(h.Click(RightOption(h)));
        h.Seconds(1.1f);
        Assert.Equal(SceneNames.Padres, h.Scene);
        h.Frames();
    }

    public static Vector2 Canvas(Harness h, string name) => Screen.ToCanvas(Harness.PointOf(h.Get(name))!.Value);
}
