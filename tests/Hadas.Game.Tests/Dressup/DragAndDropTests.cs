/*
 * Checks how stickers are dragged from the tray Bandeja to the slots named Hueco and what happens
 * wherever they are let go. A drop on an empty slot makes the sticker that slot's child and its
 * item; any other drop sends it back to where the drag began. During a drag the static
 * DragHandeler.item names the sticker, which hangs from the canvas and lets the pointer through,
 * and the release must undo all of this.
 */
using System.Numerics;
using Hadas.Engine;
using Hadas.Testing;
using Hadas.Game.Dressup;
using static Hadas.Game.Tests.Dressup.Vestir;

namespace Hadas.Game.Tests.Dressup;

public class DragAndDropTests
{
    static Vector2 At(Harness h, string name) => h.Component<UIRect>(name).Centre;

    /// <summary>
    /// The sticker must be back in full: its parent, its exact place, its hold on the pointer and
    /// the shared drag item, which has to be null before another drag.
    /// </summary>
    static void AssertHome(Harness h, string sticker, Vector2 home)
    {
        Assert.Equal("Bandeja", h.Get(sticker).Parent!.Name);
        Assert.Equal(home, At(h, sticker));
        Assert.True(h.Component<CanvasGroup>(sticker).BlocksRaycasts);
        Assert.Null(DragHandeler.item);
    }

    [Fact]
    public void Let_go_over_an_empty_slot_a_sticker_stays_there_where_it_was_let_go()
    {
        using var h = Start();
        // The drop is off the centre by (14, -10) so that a slot which snapped its sticker to the
        // middle would fail.
        var drop = At(h, "Hueco1") + new Vector2(14, -10);
        Assert.True(h.Drag("Estrella", drop));

        var star = h.Get("Estrella");
        Assert.Equal("Hueco1", star.Parent!.Name);
        Assert.Same(star, h.Component<BodySlot>("Hueco1").item);
        Assert.Equal(drop, At(h, "Estrella"));
        Assert.True(h.Component<CanvasGroup>("Estrella").BlocksRaycasts);
        Assert.Null(DragHandeler.item);
        Assert.Empty(h.EngineErrors);
    }

    [Theory]
    [InlineData("full slot")]
    [InlineData("no slot")]
    [InlineData("the tray")]
    [InlineData("a slot control")]
    public void Let_go_anywhere_but_an_empty_slot_a_sticker_flies_back_to_the_tray(string where)
    {
        using var h = Start();
        // Corazon fills Hueco2 for the full slot case; in the other cases it only has to stay
        // where it is.
        Assert.True(h.Drag("Corazon", At(h, "Hueco2")));
        // Home is measured before the drag, since the sticker must return to this exact point and
        // not just to the tray.
        var home = At(h, "Estrella");
        Vector2 target = where switch
        {
            "full slot" => At(h, "Hueco2") + new Vector2(-20, 20),
            "no slot" => new Vector2(0, 160),
            "the tray" => At(h, "Bandeja") + new Vector2(60, 40),
            _ => At(h, "BotonVestido"),
        };
        Assert.True(h.Drag("Estrella", target));

        AssertHome(h, "Estrella", home);
        Assert.Equal("Hueco2", h.Get("Corazon").Parent!.Name);
        // Matters most for the slot control: letting a sticker go over BotonVestido must not count
        // as a press of it, so Velisa's dress stays Base.
        Assert.Equal(["Base"], Enabled(h, "Velisa", "Vestido"));
        Assert.Empty(h.EngineErrors);
    }

    [Fact]
    public void Let_go_over_the_slot_it_came_from_a_sticker_goes_back_to_where_its_drag_began()
    {
        using var h = Start();
        var first = At(h, "Hueco4") + new Vector2(10, 10);
        Assert.True(h.Drag("Mariposa", first));
        // The second drop is inside the same slot but elsewhere; as that slot is taken by the
        // sticker itself, the sticker returns to its first point, 10 right and 10 up or down by
        // the canvas's own axis.
        Assert.True(h.Drag("Mariposa", At(h, "Hueco4") + new Vector2(-25, -20)));

        Assert.Equal("Hueco4", h.Get("Mariposa").Parent!.Name);
        Assert.Equal(first, At(h, "Mariposa"));

        // and from a slot to another empty one
        Assert.True(h.Drag("Mariposa", At(h, "Hueco5")));
        Assert.Equal("Hueco5", h.Get("Mariposa").Parent!.Name);
        // Moving on must also empty the slot left behind, or it would refuse the next sticker.
        Assert.Null(h.Component<BodySlot>("Hueco4").item);
    }

    [Fact]
    public void While_dragged_a_sticker_lets_the_pointer_through_and_afterwards_blocks_it_again()
    {
        using var h = Start();
        var flower = h.Get("Flor");
        var group = h.Component<CanvasGroup>("Flor");
        var slot = At(h, "Hueco3");
        Assert.Same(flower, PointerRouter.HitTest(At(h, "Flor")));

        // The pointer is fed by hand, with a frame after each step, because h.Drag runs the whole
        // gesture and leaves no moment to look in the middle.
        Input.FeedPointer(Screen.FromCanvas(At(h, "Flor")), true);
        h.Frames(1);
        Input.FeedPointer(Screen.FromCanvas(slot), true);
        h.Frames(1);
        Assert.Same(flower, DragHandeler.item);
        Assert.False(group.BlocksRaycasts);
        Assert.Equal(slot, At(h, "Flor"));
        // the sticker hangs from the canvas itself, and the slot under it takes the pointer
        Assert.Equal("Canvas", flower.Parent!.Name);
        Assert.Equal("Hueco3", PointerRouter.HitTest(slot)!.Name);
        // Hovering does not fill the slot; its item is set only once the pointer is let go.
        Assert.Null(h.Component<BodySlot>("Hueco3").item);

        Input.FeedPointer(Screen.FromCanvas(slot), false);
        h.Frames(1);
        Assert.True(group.BlocksRaycasts);
        Assert.Null(DragHandeler.item);
        Assert.Same(flower, PointerRouter.HitTest(slot));
        Assert.Same(flower, h.Component<BodySlot>("Hueco3").item);
    }
}
