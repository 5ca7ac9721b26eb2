/*
 * Feeds pad and key events to the static Input and checks what the game sees in the frames after,
 * from raw buttons and axes up to the focus ring and button presses. Fed input is read after
 * h.Frames() has run, so each check follows a feed and at least one frame. TestScenes.Start builds
 * the scene, and the harness it returns steps the frames and collects the lines that the buttons
 * log.
 */
using System.Numerics;
using Hadas.Engine;

namespace Hadas.Engine.Tests;

public class PadTests
{
    [Fact]
    public void Pad_buttons_are_down_in_their_first_frame_and_held_until_let_go_and_a_quick_press_still_counts()
    {
        using var h = TestScenes.Start(() => { });
        Input.FeedPadButton(PadButton.A, true);
        h.Frames();
        Assert.True(Input.GetPadButtonDown(PadButton.A));
        Assert.True(Input.GetPadButton(PadButton.A));
        // PadUsed tells of new input in this frame: it is false again in the next one, though A is
        // still held.
        Assert.True(Input.PadUsed);
        h.Frames();
        Assert.False(Input.GetPadButtonDown(PadButton.A));
        Assert.True(Input.GetPadButton(PadButton.A));
        Assert.False(Input.PadUsed);
        Input.FeedPadButton(PadButton.A, false);
        h.Frames();
        Assert.False(Input.GetPadButton(PadButton.A));
        // pressed and let go between two frames
        Input.FeedPadButtonPress(PadButton.B);
        h.Frames();
        Assert.True(Input.GetPadButtonDown(PadButton.B));
        h.Frames();
        Assert.False(Input.GetPadButton(PadButton.B));
    }

    [Fact]
    public void The_stick_is_a_direction_past_half_way_and_lets_go_only_well_back_and_its_axis_has_a_dead_zone()
    {
        using var h = TestScenes.Start(() => { });
        Input.BindAxis("Giro", PadAxis.LeftX);
        // (stick x, left held, left down this frame, axis)
        var steps = new (float x, bool held, bool down, float axis)[]
        {
            (-0.15f, false, false, 0f),
            (-0.45f, false, false, -0.3125f),
            (-0.6f, true, true, -0.5f),
            (-0.4f, true, false, -0.25f), // under the push, above the let-go: still held, no new press
            (-0.3f, false, false, -0.125f),
            (-1f, true, true, -1f),
            (float.NaN, false, false, 0f),
        };
        foreach (var s in steps)
        {
            Input.FeedPadAxis(PadAxis.LeftX, s.x);
            h.Frames();
            Assert.Equal(s.held, Input.GetPadButton(PadButton.Left));
            Assert.Equal(s.down, Input.GetPadButtonDown(PadButton.Left));
            Assert.False(Input.GetPadButton(PadButton.Right));
            Assert.Equal(s.axis, Input.GetPadAxis(PadAxis.LeftX), 4);
            Assert.Equal(s.axis, Input.GetAxis("Giro"), 4);
        }
        // the stick's y is up
        Input.FeedPadAxis(PadAxis.LeftY, 0.9f);
        h.Frames();
        Assert.True(Input.GetPadButtonDown(PadButton.Up));
    }

    [Fact]
    public void A_named_axis_takes_the_d_pad_as_a_full_push_and_its_keys_before_the_pad()
    {
        using var h = TestScenes.Start(() => { });
        Input.BindAxis("Giro", Key.Q, Key.E);
        // A second binding on the same name adds to the first, so both the keys and the pad can
        // drive "Giro".
        Input.BindAxis("Giro", PadAxis.LeftX);
        Input.FeedPadButton(PadButton.Left, true);
        h.Frames();
        Assert.Equal(-1f, Input.GetAxis("Giro"));
        Input.FeedKey(Key.E, true);
        h.Frames();
        // Left on the pad is still held here, so 1 and not 0 shows that the key wins and the two
        // are not summed.
        Assert.Equal(1f, Input.GetAxis("Giro"));
        Input.ClearBindings();
        h.Frames();
        // Key and pad button are both still down; only the bindings are gone.
        Assert.Equal(0f, Input.GetAxis("Giro"));
    }

    [Fact]
    public void The_pad_moves_the_ring_and_A_presses_and_where_the_arrows_play_only_up_and_down_move_it()
    {
        FocusNavigator? nav = null;
        using var h = TestScenes.Start(() =>
        {
            var canvas = TestScenes.Canvas();
            nav = canvas.AddComponent<FocusNavigator>();
            TestScenes.Button(canvas, "Uno", new Vector2(-300, 0), new Vector2(150, 100));
            TestScenes.Button(canvas, "Dos", new Vector2(300, 0), new Vector2(150, 100));
        });
        h.Frames();
        h.Press(PadButton.Right);
        // The first press just brings the ring to Uno, although it points right.
        Assert.Equal("Uno", nav!.Focused?.Name);
        h.Stick(1, 0, 3);
        Assert.Equal("Dos", nav.Focused?.Name);
        // The buttons are side by side at the same height, so Up cannot go by position here: it
        // steps back to the previous button, as Down below steps on to the next.
        h.Press(PadButton.Up);
        Assert.Equal("Uno", nav.Focused?.Name);
        // held, A holds the press as Enter does, for a button that answers a long press
        Input.FeedPadButton(PadButton.A, true);
        h.Frames(3);
        Assert.True(h.Component<UIButton>("Uno").IsHeld);
        Input.FeedPadButton(PadButton.A, false);
        h.Frames();
        Assert.False(h.Component<UIButton>("Uno").IsHeld);
        // Three frames of holding and the release make one click, not one per frame.
        Assert.Equal(["click Uno"], h.GameLines);

        // With the arrows left to the game, Right no longer moves the ring, but Down still does.
        nav.ArrowsAndSpace = false;
        h.Press(PadButton.Right);
        Assert.Equal("Uno", nav.Focused?.Name);
        h.Press(PadButton.Down);
        Assert.Equal("Dos", nav.Focused?.Name);

        nav.Pad = false;
        h.Press(PadButton.Down);
        h.Press(PadButton.A);
        Assert.Equal("Dos", nav.Focused?.Name);
        // With Pad off the ring stays and A presses nothing, so the one click from before is still
        // the only one.
        Assert.Equal(["click Uno"], h.GameLines);
    }

    [Fact]
    public void A_press_by_key_runs_a_shown_buttons_actions_and_a_held_key_shows_it_pressed()
    {
        using var h = TestScenes.Start(() =>
        {
            var canvas = TestScenes.Canvas();
            TestScenes.Button(canvas, "Uno", new Vector2(0, 0), new Vector2(150, 100));
        });
        h.Frames();
        var button = h.Component<UIButton>("Uno");
        // The result tells whether the press was taken; the refused ones below return false and
        // log no click.
        Assert.True(button.PressByKey());
        Assert.Equal(["click Uno"], h.GameLines);
        button.HeldByKey = true;
        Assert.Equal(ButtonState.Pressed, button.State);
        button.Interactable = false;
        Assert.False(button.PressByKey());
        // Made usable again, so that the next refusal can come only from the object being
        // inactive.
        button.Interactable = true;
        button.SceneObject.SetActive(false);
        Assert.False(button.PressByKey());
        Assert.Equal(["click Uno"], h.GameLines);
    }
}
