/*
 * Checks what outlives a scene change, what a restart resets and what the text dump of the scene
 * tree shows. Stage builds two scenes of the same shape that differ in their labels and one
 * number, so a test can tell which scene's camera, canvas or collider it is looking at. The load
 * test adds an object marked to be kept and follows it into the second scene. The restart test
 * changes shared values first, then boots an empty scene and reads them back.
 */
using System.Numerics;
using Hadas.Engine;

namespace Hadas.Engine.Tests;

public class SceneSystemsTests
{
    /// <summary>
    /// wallX sets both the wall's position and the camera's size, so the size alone tells whose
    /// camera is Main: 2 for A, 4 for B. The ball starts at y = -30, clear of the rays cast along y
    /// = 0.
    /// </summary>
    static void Stage(string label, float wallX)
    {
        TestScenes.Canvas().Name = label + " Canvas";
        new SceneObject("Main Camera").AddComponent<Camera>().OrthographicSize = wallX;
        var wall = new SceneObject(label + " Wall");
        wall.Transform.LocalPosition = new Vector3(wallX, 0, 0);
        wall.AddComponent<BoxCollider2D>();
        var ball = new SceneObject(label + " Ball");
        ball.Transform.LocalPosition = new Vector3(0, -30, 0);
        ball.AddComponent<Rigidbody2D>();
        ball.AddComponent<CircleCollider2D>();
    }

    [Fact]
    public void A_scene_brings_its_systems_and_takes_them_away_while_kept_objects_keep_their_own()
    {
        using var h = TestScenes.Start(("A", () => Stage("A", 2)), ("B", () => Stage("B", 4)));
        // Made while A is running and not by a scene's builder. At y = 100 with no gravity it
        // stays out of the way of the other checks.
        var kept = new SceneObject("Kept");
        kept.Transform.LocalPosition = new Vector3(0, 100, 0);
        kept.AddComponent<Rigidbody2D>().GravityScale = 0;
        kept.AddComponent<CircleCollider2D>();
        kept.KeepAcrossLoads();
        h.Frames();
        kept.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(1, 0);
        Assert.Equal(2, Camera.Main!.OrthographicSize);
        Assert.Equal("A Wall", Physics2D.Raycast(new Vector2(0, 0), Vector2.UnitX, 10).SceneObject?.Name);

        SceneManager.Load("B");
        // The load is followed by a frame before anything is read.
        h.Frames();
        Assert.Equal(new[] { "B Canvas" }, Canvas.All.Select(c => c.SceneObject.Name));
        Assert.Equal(4, Camera.Main!.OrthographicSize);
        // Kept comes first because its collider was there before those of B.
        Assert.Equal(new[] { "Kept", "B Wall", "B Ball" }, Collider2D.All.Select(c => c.SceneObject.Name));
        // B's world has only B's bodies; the ball of A is gone with its world
        Assert.Equal("B Wall", Physics2D.Raycast(new Vector2(0, 0), Vector2.UnitX, 10).SceneObject?.Name);
        // Wall and ball make two: the wall counts although it has no Rigidbody2D, and Kept does
        // not.
        Assert.Equal(2, SceneManager.Current.Physics.BodyCount);
        // the kept body goes on moving in its own world, and rays see it too
        h.Seconds(1);
        Assert.InRange(kept.Transform.Position.X, 0.95f, 1.05f);
        Assert.Equal(100, kept.Transform.Position.Y, 3);
        // The ray runs from y = 90 to 110 at x = 1, where one second at speed 1 has brought the
        // object.
        Assert.Equal("Kept", Physics2D.Raycast(new Vector2(1, 90), Vector2.UnitY, 20).SceneObject?.Name);
        Assert.Empty(h.EngineErrors);
    }

    [Fact]
    public void Boot_puts_every_process_wide_value_back()
    {
        using var h = TestScenes.Start(() => new SceneObject("Ear").AddComponent<AudioListener>());
        Time.Scale = 0;
        Screen.Orientation = ScreenOrientation.Portrait;
        Input.FeedKey(Key.F, true);
        var service = new DemoAdService();
        AdServices.Ads = service;
        // Leaves a request that can be read back; the frame below still runs.
        Application.Quit();
        Runtime.RunState<List<string>>().Add("kept by the game for this run");
        h.Frames();
        // Shows that the key and the listener really took effect, without which finding them false
        // after the restart would prove nothing.
        Assert.True(Input.GetKey(Key.F));
        Assert.True(AudioListener.Hearing);
        // The new scene is empty, so nothing in it can set these values again.
        h.Restart(() => SceneManager.Register("Empty", () => { }), "Empty");
        Assert.NotSame(service, AdServices.Ads);
        Assert.False(Application.QuitRequested);
        Assert.Empty(Runtime.RunState<List<string>>());
        Assert.Equal(1, Time.Scale);
        Assert.Equal(ScreenOrientation.LandscapeLeft, Screen.Orientation);
        Assert.False(Input.GetKey(Key.F));
        Assert.False(AudioListener.Hearing);
        Assert.Empty(Collider2D.All);
        Assert.Equal(0, Time.FrameCount);
    }

    [Fact]
    public void The_tree_shows_where_world_objects_stand_and_how_bodies_move()
    {
        using var h = TestScenes.Start(() =>
        {
            var ball = new SceneObject("Ball");
            // Chosen for the two-decimal output: 1.234 prints as 1.23, and -0.001 as 0.00 with no
            // minus sign.
            ball.Transform.LocalPosition = new Vector3(1.234f, -0.001f, 0);
            ball.AddComponent<Rigidbody2D>().GravityScale = 0;
            var label = new SceneObject("Label", TestScenes.Canvas());
            label.Transform.LocalPosition = new Vector3(30, 40, 0);
        });
        h.Frames();
        // Set after the last frame, so the position in the dump is still the starting one. The
        // 0.125 prints as 0.13.
        h.Component<Rigidbody2D>("Ball").Velocity = new Vector2(-2.5f, 0.125f);
        var w = new StringWriter();
        SceneTree.Write(w);
        // Trimming removes the indent and any carriage return, so the checks do not depend on
        // depth or platform.
        var lines = w.ToString().Split('\n', StringSplitOptions.TrimEntries);
        Assert.Contains("Ball shown [Rigidbody2D] at (1.23, 0.00) v (-2.50, 0.13)", lines);
        Assert.Contains("Canvas shown [Canvas]", lines);
        // Label has a position too, but as an object on a canvas it is listed without one.
        Assert.Contains("Label shown []", lines);
    }
}
