using System.Numerics;
using Hadas.Engine;
using Hadas.Testing;
using Hadas.Game.Shell;

namespace Hadas.Game.Tests.Shell;

/// <summary>Small helpers for driving the shell's screens.</summary>
internal static class ShellTestKit
{
    /// <summary>One second of waiting after a scene action, in frames of the harness.</summary>
    public const int ActionFrames = 60;

    /// <summary>The menu of a player who accepted the terms in an earlier run.</summary>
    public static Harness MenuAccepted(string? settingsFolder = null)
    {
        var h = GameHarness.Start(SceneNames.Menu, settingsFolder: settingsFolder);
        Settings.SetInt(TermsAndConditions.AcceptedKey, 1);
        h.Frames(2);
        return h;
    }

    /// <summary>The game's scenes plus one more made by the test, loaded first.</summary>
    public static Harness StartWith(string name, Action build, string? settingsFolder = null) =>
        Harness.Start(() =>
        {
            GameScenes.Register();
            SceneManager.Register(name, build);
        }, name, settingsFolder: settingsFolder);

    /// <summary>Clicks a button a child would press and waits out the scene action's second.</summary>
    public static void Go(Harness h, string button, string expectedScene)
    {
        string from = h.Scene;
        Assert.True(h.Click(button), $"'{button}' is not shown on '{from}'");
        h.Frames(ActionFrames);
        Assert.True(h.Scene == expectedScene, $"'{button}' on '{from}' led to '{h.Scene}', not '{expectedScene}'");
        h.Frames(1);
    }

    public static Vector2 CanvasPointOf(SceneObject o) => Screen.ToCanvas(Harness.PointOf(o)!.Value);
}
