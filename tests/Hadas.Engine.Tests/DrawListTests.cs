/*
 * Checks that the draw list, the pointer and the keyboard focus agree on what is on screen. A test
 * builds a small scene, runs a frame so that DrawList.Items is filled, feeds input, and then reads
 * the list or h.GameLines, where button handlers log "click" and a name. A press counts against
 * what an earlier frame drew, so a frame has to run before the first input. DrawList and Input are
 * reached through static members, so what is set there is not tied to one scene.
 */
using System.Numerics;
using Hadas.Engine;

namespace Hadas.Engine.Tests;

/// <summary>Shows another button when clicked, as the quiz's answers show the next question.</summary>
public sealed class Reveal : Component
{
    public SceneObject? Next;

    public void Clicked()
    {
        Log.Line($"click {SceneObject.Name}");
        // Both switches happen inside the click, so the next object is active for a time before it
        // has been drawn. The test with several taps before one frame rests on that gap.
        SceneObject.SetActive(false);
        Next!.SetActive(true);
    }
}

public class DrawListTests
{
    /// <summary>
    /// Asks for the Image kind because one object can own several items: a focused button also has
    /// a FocusRing item. Throws with the name, so a missing item fails where it is looked up.
    /// </summary>
    static DrawItem Drawn(string name)
    {
        foreach (var it in DrawList.Items)
            if (it.Object.Name == name && it.Kind == DrawKind.Image) return it;
        throw new InvalidOperationException($"'{name}' is not in the draw list");
    }

    static bool Listed(string name)
    {
        foreach (var it in DrawList.Items)
            if (it.Object.Name == name) return true;
        return false;
    }

    /// <summary>
    /// The two buttons share a centre, so one point tests both. Drawing and pressing part ways in
    /// two rows: "let through" is drawn but passes the tap down to Under, and "grey" takes the tap
    /// without clicking, which the null stands for.
    /// </summary>
    [Theory]
    // what lies over "Under" at the centre, and what a tap there presses
    [InlineData("opaque", "Over")]
    [InlineData("translucent", "Over")]
    [InlineData("invisible", "Under")]
    [InlineData("hidden", "Under")]
    [InlineData("let through", "Under")]
    [InlineData("grey", null)]
    public void The_pointer_presses_the_topmost_thing_the_list_draws(string over, string? pressed)
    {
        using var h = TestScenes.Start(() =>
        {
            var canvas = TestScenes.Canvas();
            TestScenes.Button(canvas, "Under", Vector2.Zero, new Vector2(200, 200));
            var top = TestScenes.Button(canvas, "Over", Vector2.Zero, new Vector2(100, 100));
            switch (over)
            {
                case "translucent": top.AddComponent<CanvasGroup>().Alpha = 0.4f; break;
                case "invisible": top.AddComponent<CanvasGroup>().Alpha = 0f; break;
                case "hidden": top.SetActive(false); break;
                case "let through": top.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
                case "grey": top.GetComponent<UIButton>()!.Interactable = false; break;
            }
        });
        h.Frames();
        bool drawnOver = over is "opaque" or "translucent" or "let through" or "grey";
        // Being left out of the list and being listed as not visible both count as not drawn.
        // Listed is asked first because Drawn throws on a missing name.
        Assert.Equal(drawnOver, Listed("Over") && Drawn("Over").Visible);
        if (drawnOver)
        {
            // drawn after, so over, what it covers
            var items = DrawList.Items.ToArray();
            Assert.True(Array.FindIndex(items, i => i.Object.Name == "Over") > Array.FindIndex(items, i => i.Object.Name == "Under"));
        }
        if (over == "translucent") Assert.Equal(0.4f, Drawn("Over").Color.A, 3);
        if (over == "grey") Assert.True(Drawn("Over").Grey);
        // the pointer, the reachability check and the list agree
        Assert.Equal(pressed ?? "Over", DrawList.HitTest(Vector2.Zero)?.Name ?? "Under");
        h.TapCanvas(Vector2.Zero);
        Assert.Equal(pressed is null ? Array.Empty<string>() : [$"click {pressed}"], h.GameLines);
    }

    /// <summary>
    /// The press is held over a frame so that the list can be read while the button is down. The
    /// face sinks and shrinks, but HitCentre stays at (100, 50), and a release at that point still
    /// clicks.
    /// </summary>
    [Fact]
    public void A_pressed_button_sinks_and_shrinks_with_its_label_but_keeps_its_place_for_the_pointer()
    {
        using var h = TestScenes.Start(() =>
        {
            var button = TestScenes.Button(TestScenes.Canvas(), "Listo", new Vector2(100, 50), new Vector2(200, 100));
            var label = new SceneObject("Etiqueta", button);
            label.Transform.LocalPosition = new Vector3(50, 0, 0);
            label.AddComponent<UIText>().Text = "Listo";
        });
        h.Frames();
        Input.FeedPointer(Screen.FromCanvas(new Vector2(100, 50)), true);
        h.Frames();
        var face = Drawn("Listo");
        Assert.Equal(new Vector2(100, 50 - DrawList.PressSink), face.Centre);
        Assert.Equal(new Vector2(200, 100) * DrawList.PressScale, face.Size);
        Assert.Equal(new Vector2(100, 50), face.HitCentre);
        var text = DrawList.Items.ToArray().Single(i => i.Kind == DrawKind.Text);
        // The label sits 50 to the right of the button's centre, and the press scales that offset
        // too.
        Assert.Equal(100 + 50 * DrawList.PressScale, text.Centre.X, 3);
        Input.FeedPointer(Screen.FromCanvas(new Vector2(100, 50)), false);
        h.Frames();
        Assert.Equal(["click Listo"], h.GameLines);
    }

    [Fact]
    public void A_text_wraps_in_the_font_the_host_measures_with()
    {
        using var h = TestScenes.Start(() =>
        {
            var o = new SceneObject("Texto", TestScenes.Canvas());
            var t = o.AddComponent<UIText>();
            t.Text = "uno dos tres";
            // A width of 80 holds eight letters of 10. "uno dos" has 7 and adding " tres" makes
            // 12, so the text breaks there, and the space at the break belongs to neither line.
            t.Size = new Vector2(80, 100);
            t.FontSize = 10;
        });
        DrawList.Font = new Mono();
        try
        {
            h.Frames();
            var text = DrawList.Items.ToArray().Single(i => i.Kind == DrawKind.Text);
            // 10 base pixels a letter at size 10: eight letters a line
            Assert.Equal(["uno dos", "tres"], text.Layout!.Lines.Select(l => "uno dos tres".Substring(l.start, l.length)));
            Assert.Same(DrawList.Font, text.Layout.Font);
            Assert.Equal(1f, text.TextScale);
        }
        finally
        {
            // Font is static and would outlive this test, so it is cleared even when an assertion
            // throws.
            DrawList.Font = null!;
        }
    }

    /// <summary>
    /// Gives the same advance for any character, so line widths can be counted by hand.
    /// </summary>
    sealed class Mono : IFontMetrics
    {
        public float BaseSize => 10;
        public float LineHeight => 12;
        public float Advance(char c) => 10;
    }

    [Fact]
    public void Taps_that_come_before_one_frame_press_only_what_was_drawn_when_each_began()
    {
        using var h = TestScenes.Start(() =>
        {
            var canvas = TestScenes.Canvas();
            var first = new SceneObject("Primero", canvas);
            first.AddComponent<UIImage>().Size = new Vector2(200, 200);
            var reveal = first.AddComponent<Reveal>();
            first.AddComponent<UIButton>().Bind(reveal, nameof(Reveal.Clicked));
            var second = TestScenes.Button(canvas, "Segundo", Vector2.Zero, new Vector2(100, 100));
            second.SetActive(false);
            reveal.Next = second;
        });
        h.Frames();
        // Segundo lies under the same point. The first tap hides Primero and shows Segundo; the
        // other two began when Segundo had not been drawn, so they click nothing.
        h.TapCanvas(Vector2.Zero, 3);
        // the second button was shown by the first tap, but never drawn before the next two
        Assert.Equal(["click Primero"], h.GameLines);
        h.TapCanvas(Vector2.Zero);
        Assert.Equal(["click Primero", "click Segundo"], h.GameLines);
    }

    /// <summary>
    /// A click needs a press and then a release, both on the button. In "down up up down" the
    /// second release has no press to finish and the last press has no release, which leaves one
    /// click. "down up down up" must give two within a single frame, so a later change may not
    /// overwrite an earlier one.
    /// </summary>
    [Theory]
    // what the host saw between two frames, in order, and what clicked
    [InlineData("down up", 1)]
    [InlineData("down up down up", 2)]
    [InlineData("down move-off up", 0)]
    [InlineData("move-off down up", 0)]
    [InlineData("down up up down", 1)]
    public void Presses_and_releases_between_two_frames_count_in_the_order_they_came(string changes, int clicks)
    {
        using var h = TestScenes.Start(() => TestScenes.Button(TestScenes.Canvas(), "Listo", Vector2.Zero, new Vector2(200, 160)));
        h.Frames();
        var on = Screen.FromCanvas(Vector2.Zero);
        var off = Screen.FromCanvas(new Vector2(400, 0));
        // Carried from change to change: "move-off" assigns it, so what follows happens at (400,
        // 0), outside the button's half width of 100.
        var at = on;
        foreach (var c in changes.Split(' '))
        {
            switch (c)
            {
                case "down": Input.FeedPointerDown(at); break;
                case "up": Input.FeedPointerUp(at); break;
                default: Input.FeedPointerMove(at = off); break;
            }
        }
        h.Frames();
        Assert.Equal(Enumerable.Repeat("click Listo", clicks), h.GameLines);
        // held at the end of the frame only if the last change was a press
        Assert.Equal(changes.EndsWith("down", StringComparison.Ordinal), Input.PointerHeld);
    }

    /// <summary>
    /// Two attempts, with a frame after each change so that it is seen on its own. The first
    /// presses off the button, drags onto it and releases. The second presses while it is grey and
    /// releases once it is enabled again. The state when the press began decides, so neither
    /// clicks.
    /// </summary>
    [Fact]
    public void A_press_that_began_off_a_button_or_on_a_grey_one_never_clicks_it()
    {
        using var h = TestScenes.Start(() => TestScenes.Button(TestScenes.Canvas(), "Listo", Vector2.Zero, new Vector2(200, 160)));
        var button = h.Component<UIButton>("Listo");
        h.Frames();
        Input.FeedPointer(Screen.FromCanvas(new Vector2(400, 0)), true);
        h.Frames();
        Input.FeedPointer(Screen.FromCanvas(Vector2.Zero), true);
        h.Frames();
        Input.FeedPointer(Screen.FromCanvas(Vector2.Zero), false);
        h.Frames();
        button.Interactable = false;
        h.Frames();
        Input.FeedPointer(Screen.FromCanvas(Vector2.Zero), true);
        h.Frames();
        button.Interactable = true;
        h.Frames();
        Input.FeedPointer(Screen.FromCanvas(Vector2.Zero), false);
        h.Frames();
        Assert.Empty(h.GameLines);
    }

    /// <summary>
    /// Blend places a sprite between its positions in the last two frames: Mover went from 0 to 1,
    /// so 0.25 draws it at 0.25 units. Late was hidden in the earlier frame and has no place to
    /// come from, so it is drawn at -2 whatever the fraction.
    /// </summary>
    [Fact]
    public void Between_two_frames_a_world_picture_is_drawn_part_of_the_way_and_one_just_shown_where_it_stands()
    {
        using var h = TestScenes.Start(() =>
        {
            new SceneObject("Main Camera").AddComponent<Camera>();
            foreach (string name in new[] { "Mover", "Late" })
                new SceneObject(name).AddComponent<SpriteRenderer>().Sprite = Picture.Draw("p", 8, 8, d => d.Rect(0, 0, 8, 8, Color.White));
        });
        var late = h.Get("Late");
        late.SetActive(false);
        h.Frames(2);
        h.Get("Mover").Transform.LocalPosition = new Vector3(1, 0, 0);
        late.Transform.LocalPosition = new Vector3(-2, 0, 0);
        late.SetActive(true);
        h.Frames();
        float unit = Camera.Main!.UnitsToCanvas;
        foreach (var (along, mover) in new[] { (0f, 0f), (0.25f, 0.25f), (1f, 1f) })
        {
            DrawList.Blend(along);
            Assert.Equal(mover * unit, SpriteAt("Mover").X, 3);
            Assert.Equal(-2 * unit, SpriteAt("Late").X, 3);
        }
    }

    static Vector2 SpriteAt(string name)
    {
        foreach (var it in DrawList.Items)
            if (it.Object.Name == name && it.Kind == DrawKind.Sprite) return it.Centre;
        throw new InvalidOperationException($"'{name}' is not drawn");
    }

    /// <summary>
    /// Counts the managed bytes this thread allocates over 100 frames in which nothing changes,
    /// with buttons, texts, focus, a camera and a sprite in the scene.
    /// </summary>
    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        using var h = TestScenes.Start(() =>
        {
            var canvas = TestScenes.Canvas();
            canvas.AddComponent<FocusNavigator>();
            for (int i = 0; i < 20; i++)
            {
                var b = TestScenes.Button(canvas, "B" + i, new Vector2(i * 30 - 300, 0), new Vector2(20, 20));
                var t = new SceneObject("T", b).AddComponent<UIText>();
                t.Text = "palabra " + i;
            }
            new SceneObject("Main Camera").AddComponent<Camera>();
            new SceneObject("Sprite").AddComponent<SpriteRenderer>().Sprite = Picture.Draw("p", 8, 8, d => d.Rect(0, 0, 8, 8, Color.White));
        });
        // Lets first-time work such as the start calls finish before the count.
        h.Frames(10);
        // Button 10 is centred at 0 and spans -10 to 10, so the unpressed pointer rests on it; two
        // more frames absorb that change.
        Input.FeedPointer(Screen.FromCanvas(new Vector2(5, 5)), false);
        h.Frames(2);
        long before = GC.GetAllocatedBytesForCurrentThread();
        h.Frames(100);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}

public class FocusTests
{
    /// <summary>
    /// Reading order goes by rows from the top, then left to right, with y growing upwards. Heights
    /// 200 and 210 count as one row, as do -100 and -80. Gris is left out because it cannot be
    /// pressed, and Tapado because Tapa covers it.
    /// </summary>
    [Fact]
    public void Tab_and_the_arrows_walk_what_can_be_pressed_in_reading_order_and_Enter_presses_it()
    {
        using var h = TestScenes.Start(() =>
        {
            var canvas = TestScenes.Canvas();
            canvas.AddComponent<FocusNavigator>();
            // two rows; the second's middles are not level
            TestScenes.Button(canvas, "Derecha", new Vector2(300, 200), new Vector2(150, 100));
            TestScenes.Button(canvas, "Izquierda", new Vector2(-300, 210), new Vector2(150, 100));
            TestScenes.Button(canvas, "Abajo2", new Vector2(200, -100), new Vector2(150, 100));
            TestScenes.Button(canvas, "Abajo1", new Vector2(-200, -80), new Vector2(150, 100));
            TestScenes.Button(canvas, "Gris", new Vector2(0, -300), new Vector2(150, 100)).GetComponent<UIButton>()!.Interactable = false;
            TestScenes.Button(canvas, "Tapado", new Vector2(0, 50), new Vector2(100, 100));
            TestScenes.Button(canvas, "Tapa", new Vector2(0, 50), new Vector2(140, 140));
        });
        h.Frames();
        var nav = FocusNavigator.Active!;
        Assert.Null(nav.Focused);
        Assert.Equal(["Izquierda", "Derecha", "Tapa", "Abajo1", "Abajo2"], nav.Order().Select(o => o.Name));

        var seen = new List<string?>();
        // Tab, Right and Down step forward; BackTab, Left and Up step back. The walk wraps at both
        // ends: the sixth key goes from Abajo2 to Izquierda, and the BackTab after it returns.
        foreach (var k in new[] { Key.Tab, Key.Tab, Key.Right, Key.Down, Key.Tab, Key.Tab, Key.BackTab, Key.Left, Key.Up })
        {
            h.Press(k);
            seen.Add(nav.Focused?.Name);
        }
        Assert.Equal(["Izquierda", "Derecha", "Tapa", "Abajo1", "Abajo2", "Izquierda", "Abajo2", "Abajo1", "Tapa"], seen);
        // the ring is drawn last, around the focused button
        var ring = DrawList.Items[^1];
        Assert.Equal(DrawKind.FocusRing, ring.Kind);
        Assert.Equal("Tapa", ring.Object.Name);
        Assert.Equal(new Vector2(0, 50), ring.Centre);

        h.Press(Key.Enter);
        h.Press(Key.Space);
        Assert.Equal(["click Tapa", "click Tapa"], h.GameLines);

        // the pointer takes over: the ring goes
        h.TapCanvas(new Vector2(600, -300));
        Assert.Null(nav.Focused);
        Assert.NotEqual(DrawKind.FocusRing, DrawList.Items[^1].Kind);
    }

    [Fact]
    public void A_screen_that_plays_with_the_arrows_and_space_keeps_them_and_moves_on_Tab_alone()
    {
        using var h = TestScenes.Start(() =>
        {
            var canvas = TestScenes.Canvas();
            canvas.AddComponent<FocusNavigator>().ArrowsAndSpace = false;
            TestScenes.Button(canvas, "Pausa", new Vector2(500, 300), new Vector2(100, 100));
        });
        h.Frames();
        var nav = FocusNavigator.Active!;
        h.Press(Key.Right);
        Assert.Null(nav.Focused);
        h.Press(Key.Tab);
        // Tried with the focus already on Pausa, so an empty log means the key was ignored, not
        // that nothing was focused.
        h.Press(Key.Space);
        Assert.Empty(h.GameLines);
        h.Press(Key.Enter);
        Assert.Equal(["click Pausa"], h.GameLines);
    }
}
