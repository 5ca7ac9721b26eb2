/*
 * Checks the keyboard as the game reads it: single keys frame by frame, and the named button and
 * axis bound to them. Each test starts on an empty scene, feeds key events into Input, runs a
 * frame and only then reads the state.
 */
using Hadas.Engine;
using Hadas.Game.Shell;
using Hadas.Testing;

namespace Hadas.Game.Tests.Shell;

/// <summary>The keys behind the game's named axis and button.</summary>
public class InputTests
{
    // an empty screen, with the game's bindings
    static Harness Bound() => Harness.Start(() =>
    {
        GameScenes.Register();
        SceneManager.Register("Vacía", () => { });
    }, "Vacía");

    [Fact]
    public void Keys_are_down_in_their_frame_and_held_until_released()
    {
        using var h = Bound();
        var seen = new List<(bool down, bool held)>();
        h.Frames();
        Input.FeedKey(Key.Space, true);
        for (int i = 0; i < 3; i++)
        {
            h.Frames();
            seen.Add((Input.GetKeyDown(Key.Space), Input.GetKey(Key.Space)));
        }
        Input.FeedKey(Key.Space, false);
        h.Frames();
        seen.Add((Input.GetKeyDown(Key.Space), Input.GetKey(Key.Space)));
        // The press reads as down for one frame, stays held for two more, and both are false in
        // the frame after the release.
        Assert.Equal(new[] { (true, true), (false, true), (false, true), (false, false) }, seen);

        Input.FeedKeyPress(Key.B);
        h.Frames();
        Assert.True(Input.GetButtonDown("Background"));
        Assert.True(Input.GetKeyDown(Key.B));
        h.Frames();
        Assert.False(Input.GetButtonDown("Background"));
        Input.FeedKeyPress(Key.Digit1);
        h.Frames();
        Assert.True(Input.GetKeyDown(Key.Digit1));
    }

    /// <summary>
    /// Opposite keys cancel to 0, while Left with A stays at -1: two keys for one direction do not
    /// add up to -2.
    /// </summary>
    [Theory]
    [InlineData(new Key[0], 0f)]
    [InlineData(new[] { Key.Left }, -1f)]
    [InlineData(new[] { Key.A }, -1f)]
    [InlineData(new[] { Key.Right }, 1f)]
    [InlineData(new[] { Key.D }, 1f)]
    [InlineData(new[] { Key.Left, Key.Right }, 0f)]
    [InlineData(new[] { Key.Left, Key.A }, -1f)]
    public void The_horizontal_axis_reads_the_arrows_and_A_and_D(Key[] held, float axis)
    {
        using var h = Bound();
        // All keys go in before the one frame runs, so they are held together when the axis is
        // read.
        foreach (var k in held) Input.FeedKey(k, true);
        h.Frames();
        Assert.Equal(axis, Input.GetAxis("Horizontal"));
        Assert.Equal(0f, Input.GetAxis("Vertical"));
    }
}
