/*
 * Checks how an AnimatorController moves an Animator between states and what the current state
 * does to a SpriteRenderer. Start builds a scene with one object, Hero, driven by the transitions
 * that Graph declares, and hands back the harness, the animator and the sprite. The tests then set
 * triggers and bools or call Play, advance the harness by frames or seconds, and read the state,
 * the pending triggers, the picture and the pose. The pictures are shared between tests, while the
 * controller and scene are built afresh by each Start.
 */
using System.Numerics;
using Hadas.Engine;
using Hadas.Testing;

namespace Hadas.Engine.Tests;

public class AnimationTests
{
    /// <summary>
    /// The one-letter names let a run of frames be written as a string; C is also compared by
    /// identity.
    /// </summary>
    static readonly Picture A = Picture.Draw("a", 10, 10, _ => { }), B = Picture.Draw("b", 10, 10, _ => { }), C = Picture.Draw("c", 10, 10, _ => { });

    static AnimatorController Graph()
    {
        var idle = new AnimationClip("idle") { Frames = new[] { A, B }, FramesPerSecond = 10 };
        var run = new AnimationClip("run") { Frames = new[] { C } };
        // Halfway between the keys, at 0.25 s, the pose is scale (1.5, 1), rotation 45 and offset
        // (0, 0.5). Because the clip does not loop, it has an end at 0.5 s for the exit transition
        // to act on.
        var jump = new AnimationClip("jump") { Loop = false }
            .AddKey(0, Vector2.One, 0, Vector2.Zero)
            .AddKey(0.5f, new Vector2(2, 1), 90, new Vector2(0, 1));
        // Run is left on the first frame that finds Moving false, and a bool never set reads
        // false, so a step that means to stay in Run has to set Moving as well as the trigger.
        return new AnimatorController()
            .AddState("Idle", idle)
            .AddState("Run", run)
            .AddState("Jump", jump)
            .AddTransition("Idle", "Run", "Run")
            .AddTransition("*", "Jump", "Jump")
            .AddBoolTransition("Run", "Idle", "Moving", false)
            .AddExitTransition("Jump", "Idle");
    }

    static (Harness h, Animator animator, SpriteRenderer sprite) Start()
    {
        var h = TestScenes.Start(() =>
        {
            var o = new SceneObject("Hero");
            o.AddComponent<SpriteRenderer>();
            o.AddComponent<Animator>().Controller = Graph();
        });
        return (h, h.Component<Animator>("Hero"), h.Component<SpriteRenderer>("Hero"));
    }

    [Fact]
    public void Triggers_and_values_drive_the_declared_transitions()
    {
        var (h, animator, _) = Start();
        // A deconstructed tuple cannot be declared with using, so this second variable disposes
        // the harness when the test ends.
        using var _h = h;
        // step, then the state and the pending triggers after one frame
        var table = new (Action step, string state, string pending)[]
        {
            (() => { }, "Idle", ""),
            (() => animator.SetTrigger("Land"), "Idle", "Land"),          // no transition takes it: it waits
            (() => { animator.SetBool("Moving", true); animator.SetTrigger("Run"); }, "Run", "Land"),
            (() => animator.ResetTrigger("Land"), "Run", ""),
            (() => animator.SetTrigger("Run"), "Run", "Run"),             // nothing leaves Run on "Run"
            (() => animator.SetBool("Moving", false), "Idle", "Run"),      // one transition a frame: "Run" still waits
            (() => animator.ResetTrigger("Run"), "Idle", ""),
            (() => animator.SetTrigger("Jump"), "Jump", ""),              // from any state
            (() => animator.SetTrigger("Jump"), "Jump", ""),              // any state includes Jump itself: it starts again
        };
        // The rows build on one another: state, bools and waiting triggers carry over, so moving
        // or dropping one changes what later rows should expect.
        foreach (var (step, state, pending) in table)
        {
            step();
            h.Frames();
            Assert.Equal(state, animator.CurrentState);
            Assert.Equal(pending, string.Join(",", animator.PendingTriggers.OrderBy(t => t)));
        }
        Assert.True(animator.StateTime < 0.02f);
        // the jump does not loop: at its end the exit transition goes back to Idle
        h.Seconds(0.45f);
        // 0.45 s stops short of the clip's 0.5 s; the next 0.1 s passes it.
        Assert.Equal("Jump", animator.CurrentState);
        h.Seconds(0.1f);
        Assert.Equal("Idle", animator.CurrentState);
        Assert.True(animator.IsTriggerSet("Nothing") is false && animator.GetBool("Nothing") is false);
    }

    [Fact]
    public void Play_enters_a_state_at_once_and_an_unknown_state_is_an_engine_error()
    {
        var (h, animator, sprite) = Start();
        using var _h = h;
        h.Frames(3);
        animator.Play("Run");
        // No frame runs after Play, so state, time and picture must all have changed inside the
        // call.
        Assert.Equal("Run", animator.CurrentState);
        Assert.Equal(0, animator.StateTime);
        Assert.Same(C, sprite.Sprite);
        animator.Play("Fly");
        Assert.Equal("Run", animator.CurrentState);
        Assert.Single(h.EngineErrors, e => e.Contains("no state named 'Fly'", StringComparison.Ordinal));
    }

    [Fact]
    public void A_state_shows_its_pictures_and_poses_the_sprite_without_moving_the_object()
    {
        var (h, animator, sprite) = Start();
        using var _h = h;
        var hero = h.Get("Hero");
        h.Frames();
        // two pictures at 10 a second, looping (the state is 1/60 s old after the first of these frames)
        var seen = new List<string>();
        for (int i = 0; i < 24; i++)
        {
            h.Frames();
            seen.Add(sprite.Sprite!.Name);
        }
        // At 60 frames a second a picture lasts six frames: frames 1 to 5 are under 0.1 s and show
        // a, 6 to 11 show b, 12 to 17 a, 18 to 23 b, and frame 24, at 0.4 s, is back at a.
        Assert.Equal("aaaaabbbbbbaaaaaabbbbbba", string.Concat(seen));

        animator.SetTrigger("Jump");
        h.Seconds(0.25f);
        // The expected pose follows the measured state time, so a frame more or less in 0.25 s
        // does not matter.
        float k = animator.StateTime / 0.5f;
        Assert.InRange(k, 0.4f, 0.6f);
        Assert.Equal(1 + k, sprite.PoseScale.X, 3);
        Assert.Equal(1, sprite.PoseScale.Y, 3);
        Assert.Equal(90 * k, sprite.PoseRotation, 2);
        Assert.Equal(k, sprite.PoseOffset.Y, 3);
        Assert.Equal(Vector3.One, hero.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, hero.Transform.LocalPosition);
        // a clip with no pose leaves the sprite as drawn
        h.Seconds(0.4f);
        Assert.Equal("Idle", animator.CurrentState);
        Assert.Equal(Vector2.One, sprite.PoseScale);
        Assert.Equal(0, sprite.PoseRotation);
    }

    [Fact]
    public void Animators_stand_still_while_time_is_frozen_and_copies_keep_their_own_triggers()
    {
        var (h, animator, _) = Start();
        using var _h = h;
        h.Frames();
        Time.Scale = 0;
        animator.SetTrigger("Jump");
        h.Frames(30);
        // A Jump just entered could also read 0; the trigger still pending below shows that no
        // transition was taken.
        Assert.Equal(0, animator.StateTime);
        var copy = SceneObject.Instantiate(h.Get("Hero"), Vector3.Zero, Quaternion.Identity).GetComponent<Animator>()!;
        copy.ResetTrigger("Jump");
        Assert.True(animator.IsTriggerSet("Jump"));
        // This controller has no states, so the names in the transition are unknown to it.
        Assert.Throws<ArgumentException>(() => new AnimatorController().AddTransition("Idle", "Run", "Go"));
    }
}
