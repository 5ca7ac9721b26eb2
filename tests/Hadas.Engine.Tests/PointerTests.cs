/*
 * Feeds pointer positions and presses to small interface and world scenes and checks which object
 * answers. Small components log their callbacks, and the tests compare h.GameLines with the
 * expected lines, order included. Some tests drive Input.FeedPointer by hand and run a frame after
 * each feed, because that is when the input is acted on. Others use the harness calls Click, Drag
 * and TapCanvas; a Click that cannot reach its target returns false and leaves a line in
 * h.EngineErrors.
 */
using System.Numerics;
using Hadas.Engine;

namespace Hadas.Engine.Tests;

/// <summary>A draggable piece that lets the pointer through while it is carried, as pieces do.</summary>
public sealed class Piece : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Needs a CanvasGroup on the same object. While blocking is off the pointer reaches what lies
    /// under the piece, which is how a slot below it can get the drop.
    /// </summary>
    public void OnBeginDrag(PointerEvent e)
    {
        Log.Line("begin drag");
        SceneObject.GetComponent<CanvasGroup>()!.BlocksRaycasts = false;
    }

    public void OnDrag(PointerEvent e)
    {
        // Turns the screen position into a world point, so the piece's own position lands on the
        // pointer.
        PointerEvent.ScreenToWorldPointInRectangle(GetComponent<UIRect>(), e.Position, e.Camera, out var world);
        Transform.Position = world;
        Log.Line("drag");
    }

    /// <summary>
    /// Blocking comes back here, after the drop has been delivered, so that the piece can be picked
    /// up again.
    /// </summary>
    public void OnEndDrag(PointerEvent e)
    {
        Log.Line("end drag");
        SceneObject.GetComponent<CanvasGroup>()!.BlocksRaycasts = true;
    }
}

public sealed class Slot : Component, IDropHandler
{
    /// <summary>
    /// Logs the slot's own name, which shows who received the drop and, by its place in the log,
    /// when.
    /// </summary>
    public void OnDrop(PointerEvent e) => Log.Line($"drop on {SceneObject.Name}");
}

public sealed class WorldRelease : Component, IPointerReleaseHandler
{
    public void OnPointerRelease() => Log.Line($"release {SceneObject.Name}");
}

public class PointerTests
{
    /// <summary>
    /// Both buttons are centred on the tapped point in each arrangement, so size does not decide
    /// the winner. A later sibling and a child lie above, while a lower sort order, a group that
    /// lets rays through and an image that is no target give the click to Under.
    /// </summary>
    [Theory]
    [InlineData("sibling", "Over")]
    [InlineData("child", "Inner")]
    [InlineData("sort order", "Under")]
    [InlineData("let through", "Under")]
    [InlineData("not a target", "Under")]
    public void A_click_goes_to_the_topmost_element_that_takes_the_pointer(string arrangement, string clicked)
    {
        using var h = TestScenes.Start(() =>
        {
            var canvas = TestScenes.Canvas();
            var under = TestScenes.Button(canvas, "Under", Vector2.Zero, new Vector2(200, 200));
            switch (arrangement)
            {
                case "sibling":
                    TestScenes.Button(canvas, "Over", Vector2.Zero, new Vector2(100, 100));
                    break;
                case "child":
                    TestScenes.Button(under, "Inner", Vector2.Zero, new Vector2(50, 50));
                    break;
                case "sort order":
                    // drawn later in the tree, but on a canvas below
                    var low = new SceneObject("LowCanvas");
                    low.AddComponent<Canvas>().SortOrder = -1;
                    // Raised to 1 against -1 for LowCanvas, so the canvas order has to outweigh
                    // the order in which the objects were made.
                    canvas.GetComponent<Canvas>()!.SortOrder = 1;
                    TestScenes.Button(low, "Over", Vector2.Zero, new Vector2(100, 100));
                    break;
                case "let through":
                    var over = TestScenes.Button(canvas, "Over", Vector2.Zero, new Vector2(100, 100));
                    over.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                    break;
                case "not a target":
                    TestScenes.Button(canvas, "Over", Vector2.Zero, new Vector2(100, 100)).GetComponent<UIImage>()!.RaycastTarget = false;
                    break;
            }
        });
        h.Frames();
        h.TapCanvas(Vector2.Zero);
        // Comparing the whole log also shows that the click is not passed on to the element below.
        Assert.Equal(new[] { $"click {clicked}" }, h.GameLines);
    }

    [Fact]
    public void A_button_that_is_not_clickable_calls_nothing_and_shows_its_looks()
    {
        using var h = TestScenes.Start(() => TestScenes.Button(TestScenes.Canvas(), "Listo", Vector2.Zero, new Vector2(200, 160)));
        var button = h.Component<UIButton>("Listo");
        h.Frames();
        Assert.Equal(ButtonState.Normal, button.State);
        // Pointer over the button but not held, which is hovering; the same point fed with true is
        // a press.
        Input.FeedPointer(Screen.FromCanvas(Vector2.Zero), false);
        h.Frames();
        Assert.Equal(ButtonState.Hovered, button.State);
        Input.FeedPointer(Screen.FromCanvas(Vector2.Zero), true);
        h.Frames();
        Assert.Equal(ButtonState.Pressed, button.State);
        Input.FeedPointer(Screen.FromCanvas(Vector2.Zero), false);
        h.Frames();
        // The click is logged once the release has been handled, with the pointer still over the
        // button.
        Assert.Equal(new[] { "click Listo" }, h.GameLines);

        button.Interactable = false;
        // Read with no frame run since the change, so the state must follow Interactable at once.
        Assert.Equal(ButtonState.Disabled, button.State);
        // True here means that the pointer reached the button, not that an action ran: the log
        // keeps its one earlier line.
        Assert.True(h.Click("Listo"));
        Assert.Single(h.GameLines);
    }

    [Fact]
    public void A_press_released_off_the_button_does_not_click_it()
    {
        using var h = TestScenes.Start(() => TestScenes.Button(TestScenes.Canvas(), "Listo", Vector2.Zero, new Vector2(200, 160)));
        h.Frames();
        Input.FeedPointer(Screen.FromCanvas(Vector2.Zero), true);
        h.Frames();
        // The button reaches 100 units to each side of the centre, so x = 400 is well off it.
        Input.FeedPointer(Screen.FromCanvas(new Vector2(400, 0)), false);
        h.Frames();
        Assert.Empty(h.GameLines);
    }

    [Fact]
    public void The_harness_clicks_only_what_the_pointer_reaches()
    {
        using var h = TestScenes.Start(() =>
        {
            var canvas = TestScenes.Canvas();
            // Cover is made later and is larger on all sides, so no point of Covered is left free.
            TestScenes.Button(canvas, "Covered", Vector2.Zero, new Vector2(100, 100));
            // Half runs from x = 250 to 350 and Patch from 245 to 315. The centre at 300 is hidden
            // but a strip from 315 to 350 is free, so the harness has to try points beyond the
            // centre.
            TestScenes.Button(canvas, "Half", new Vector2(300, 0), new Vector2(100, 100));
            TestScenes.Button(canvas, "Cover", Vector2.Zero, new Vector2(120, 120));
            // covers the centre and the left half of "Half"
            TestScenes.Button(canvas, "Patch", new Vector2(280, 0), new Vector2(70, 120));
            var label = new SceneObject("Label", canvas.Child("Cover"));
            label.AddComponent<UIText>().Size = new Vector2(80, 40);
        });
        h.Frames();
        Assert.False(h.Click("Covered"));
        Assert.Contains("'Cover'", h.EngineErrors[0], StringComparison.Ordinal);
        Assert.True(h.Click("Half"));
        // a label that does not take the pointer clicks the button it sits on
        Assert.True(h.Click("Label"));
        Assert.False(h.Click("Nobody"));
        // The click on Label is logged under Cover, the button that holds it.
        Assert.Equal(new[] { "click Half", "click Cover" }, h.GameLines);
        // One error is for Covered and one for Nobody, a name that is not in the scene.
        Assert.Equal(2, h.EngineErrors.Count);
    }

    [Fact]
    public void A_drag_begins_moves_and_drops_on_the_slot_before_the_piece_hears_its_drag_end()
    {
        using var h = TestScenes.Start(() =>
        {
            var canvas = TestScenes.Canvas();
            var slot = new SceneObject("Slot", canvas);
            // The slot is 150 wide and so spans x = 225 to 375, with the drag's end point at its
            // centre.
            slot.Transform.LocalPosition = new Vector3(300, 0, 0);
            slot.AddComponent<UIImage>().Size = new Vector2(150, 150);
            slot.AddComponent<Slot>();
            var piece = new SceneObject("Piece", canvas);
            piece.Transform.LocalPosition = new Vector3(-300, 0, 0);
            piece.AddComponent<UIImage>().Size = new Vector2(100, 100);
            piece.AddComponent<CanvasGroup>();
            piece.AddComponent<Piece>();
        });
        h.Frames();
        Assert.True(h.Drag("Piece", new Vector2(300, 0)));
        var lines = h.GameLines;
        Assert.Equal("begin drag", lines[0]);
        // The pointer travels in several moves, so the exact count is left open.
        Assert.True(lines.Count(l => l == "drag") >= 3);
        // The order matters to game code: a piece can learn in its drag end whether a slot has
        // already taken it.
        Assert.Equal(new[] { "drop on Slot", "end drag" }, lines.TakeLast(2));
        Assert.Equal(new Vector3(300, 0, 0), h.Get("Piece").Transform.Position);
    }

    [Fact]
    public void A_drag_released_over_nothing_ends_without_a_drop()
    {
        using var h = TestScenes.Start(() =>
        {
            var piece = new SceneObject("Piece", TestScenes.Canvas());
            piece.AddComponent<UIImage>().Size = new Vector2(100, 100);
            piece.AddComponent<CanvasGroup>();
            piece.AddComponent<Piece>();
        });
        h.Frames();
        // Nothing but the carried piece is at this point, and it lets the pointer through, so
        // there is no drop target.
        h.Drag("Piece", new Vector2(400, 200));
        Assert.Equal("end drag", h.GameLines[^1]);
        Assert.DoesNotContain(h.GameLines, l => l.StartsWith("drop", StringComparison.Ordinal));
    }

    [Fact]
    public void The_release_of_a_press_on_a_world_shape_reaches_it_wherever_released_unless_the_interface_covers_it()
    {
        using var h = TestScenes.Start(() =>
        {
            new SceneObject("Main Camera").AddComponent<Camera>();
            var mute = new SceneObject("Mute");
            mute.Transform.LocalPosition = new Vector3(2, 1, 0);
            mute.AddComponent<CircleCollider2D>().Radius = 0.5f;
            mute.AddComponent<WorldRelease>();
            var box = new SceneObject("Box");
            box.Transform.LocalPosition = new Vector3(-3, 0, 0);
            box.AddComponent<BoxCollider2D>().Size = new Vector2(1, 1);
            box.AddComponent<WorldRelease>();
            // Box stands at world x = -3, which is canvas x = -300, and is 100 canvas units wide.
            // The 200-unit Panel therefore hides it completely.
            TestScenes.Button(TestScenes.Canvas(), "Panel", new Vector2(-300, 0), new Vector2(200, 200));
        });
        var camera = Camera.Main!;
        h.Frames();
        // 100 canvas units a world unit: (2, 1) is canvas (200, 100)
        Input.FeedPointer(camera.WorldToScreen(new Vector3(2.3f, 1.2f, 0)), true);
        h.Frames();
        // The press alone calls nothing.
        Assert.Empty(h.GameLines);
        // World point (-5, -3), away from both shapes: the release goes to the shape that was
        // pressed, not to what is under the pointer now.
        Input.FeedPointer(Screen.FromCanvas(new Vector2(-500, -300)), false);
        h.Frames();
        Assert.Equal(new[] { "release Mute" }, h.GameLines);

        Assert.True(h.Click("Mute"));
        // The interface lies over Box, so the click fails and the error names Panel as what is in
        // the way.
        Assert.False(h.Click("Box"));
        Assert.Contains("'Panel'", h.EngineErrors[0], StringComparison.Ordinal);
        Assert.Equal(new[] { "release Mute", "release Mute" }, h.GameLines);
    }

    [Fact]
    public void A_screen_point_converts_to_canvas_and_world_points()
    {
        using var h = TestScenes.Start(() =>
        {
            var cam = new SceneObject("Main Camera");
            cam.Transform.LocalPosition = new Vector3(10, 0, -10);
            cam.AddComponent<Camera>();
        });
        var screen = Screen.FromCanvas(new Vector2(100, -50));
        // The landscape screen has its centre at (640, 360) and y grows downward: 640 + 100 = 740
        // and 360 + 50 = 410.
        Assert.Equal(new Vector2(740, 410), screen);
        // With neither a rectangle nor a camera the result is the canvas point itself, at z = 0.
        Assert.True(PointerEvent.ScreenToWorldPointInRectangle(null, screen, null, out var canvasWorld));
        Assert.Equal(new Vector3(100, -50, 0), canvasWorld);
        var world = Camera.Main!.ScreenToWorld(screen);
        // The camera stands at x = 10, and 100 pixels make one world unit, so 100 right and 50
        // down give 11 and -0.5.
        Assert.Equal(11f, world.X, 4);
        Assert.Equal(-0.5f, world.Y, 4);

        Screen.Orientation = ScreenOrientation.Portrait;
        Assert.Equal(new Vector2(720, 1280), Screen.DesignSize);
        // The centre follows the swapped design size without a frame being run.
        Assert.Equal(new Vector2(360, 640), Screen.FromCanvas(Vector2.Zero));
    }
}

public sealed class TwoActions : Component
{
    /// <summary>
    /// The exception type and its message are both looked for in the logged error, so a change here
    /// has to be made there too.
    /// </summary>
    public void Breaks() => throw new InvalidOperationException("action went wrong");

    public void Works() => Log.Line("second action");
}

public class ButtonActionTests
{
    [Fact]
    public void An_action_that_throws_is_logged_and_the_next_bound_action_still_runs()
    {
        using var h = TestScenes.Start(() =>
        {
            var o = new SceneObject("menu", TestScenes.Canvas());
            o.AddComponent<UIImage>().Size = new Vector2(200, 160);
            var actions = o.AddComponent<TwoActions>();
            o.AddComponent<UIButton>().Bind(actions, nameof(TwoActions.Breaks)).Bind(actions, nameof(TwoActions.Works)).Bind(actions, "Missing");
        });
        // This error comes from binding "Missing", which names no method. It is reported while the
        // scene is built, and that entry is left out, so two actions remain.
        Assert.Single(h.EngineErrors);
        Assert.Equal(2, h.Component<UIButton>("menu").Actions.Count);
        h.Frames();
        Assert.True(h.Click("menu"));
        Assert.Equal(new[] { "second action" }, h.GameLines);
        // Breaks adds the second error when clicked, and Works, bound after it, still logs its
        // line.
        Assert.Equal(2, h.EngineErrors.Count);
        Assert.Contains("TwoActions on 'menu', Breaks: InvalidOperationException: action went wrong", h.EngineErrors[1], StringComparison.Ordinal);
    }
}
