/*
 * Checks rotations, re-parenting, child lookup and visibility in the tree of scene objects. The
 * tests work on objects made directly in an otherwise empty running scene and read the results
 * back without stepping a frame, so changes must take effect at once. Expected vectors are worked
 * out by hand and compared by distance.
 */
using System.Numerics;
using Hadas.Engine;

namespace Hadas.Engine.Tests;

public class TransformTests
{
    /// <summary>
    /// Compares by distance because turning by degrees leaves small float errors that an exact
    /// comparison would trip over.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Different triples of degrees can mean the same rotation, so the triples are compared as
    /// quaternions. q and -q are also the same rotation, hence the absolute value: a result near 1
    /// means the same turn.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 180f, 0f)]
    [InlineData(0f, 0f, 90f)]
    [InlineData(30f, 45f, 60f)]
    [InlineData(10f, 200f, 350f)]
    public void Rotation_in_degrees_about_the_three_axes_reads_back_as_set(float x, float y, float z)
    {
        using var h = TestScenes.Start(() => { });
        var o = new SceneObject("O");
        o.Transform.LocalEulerAngles = new Vector3(x, y, z);
        var back = o.Transform.LocalEulerAngles;
        // the same rotation, whatever the form it is read back in
        Assert.True(MathF.Abs(Quaternion.Dot(Transform.FromEuler(new Vector3(x, y, z)), Transform.FromEuler(back))) > 0.9999f, $"{back}");
        // For a turn about y alone the number itself must come back: 180 must not return as the
        // equal rotation of 180 about both x and z.
        if (x == 0 && z == 0) Assert.Equal(y, back.Y, 3);
    }

    /// <summary>
    /// The first two turns are the object's own and the last is its parent's: half a turn about y
    /// points the x axis to -1, and a quarter turn of the parent about z points it up.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 0f)]
    [InlineData(0f, 180f, -1f, 0f)]
    [InlineData(90f, 0f, 0f, 1f)]
    public void The_own_x_axis_follows_the_world_rotation(float parentZ, float y, float rx, float ry)
    {
        using var h = TestScenes.Start(() => { });
        var parent = new SceneObject("Parent");
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, parentZ);
        var o = new SceneObject("O", parent);
        o.Transform.LocalEulerAngles = new Vector3(0, y, 0);
        AssertNear(new Vector3(rx, ry, 0), o.Transform.Right);
    }

    /// <summary>
    /// The parent is moved, turned and scaled at once, so an inverse applied in the wrong order
    /// would give wrong numbers.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Re_parenting_keeps_the_world_position_rotation_and_scale_or_the_local_ones(bool keepWorld)
    {
        using var h = TestScenes.Start(() => { });
        var parent = new SceneObject("Parent");
        parent.Transform.LocalPosition = new Vector3(10, 5, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var o = new SceneObject("O");
        o.Transform.LocalPosition = new Vector3(3, 4, 0);
        o.Transform.LocalEulerAngles = new Vector3(0, 0, 30);

        o.Transform.SetParent(parent.Transform, keepWorld);

        if (keepWorld)
        {
            AssertNear(new Vector3(3, 4, 0), o.Transform.Position);
            Assert.Equal(30f, o.Transform.EulerAngles.Z, 2);
            AssertNear(Vector3.One, o.Transform.LossyScale);
            // (3,4) - (10,5) = (-7,-1), unrotated by 90° and halved
            AssertNear(new Vector3(-0.5f, 3.5f, 0), o.Transform.LocalPosition);
        }
        else
        {
            // With the local values kept, (3, 4) is doubled to (6, 8), turned by 90° to (-8, 6)
            // and moved by (10, 5) to (2, 11). The angles add up: 90 + 30 = 120.
            AssertNear(new Vector3(3, 4, 0), o.Transform.LocalPosition);
            AssertNear(new Vector3(10 - 8, 5 + 6, 0), o.Transform.Position);
            Assert.Equal(120f, o.Transform.EulerAngles.Z, 2);
        }
        // Leaving out the second argument means keeping the world values, so in both cases the
        // object stays where it was last seen.
        o.Transform.SetParent(null);
        AssertNear(keepWorld ? new Vector3(3, 4, 0) : new Vector3(2, 11, 0), o.Transform.Position);
    }

    /// <summary>
    /// A hidden child keeps its place: it still counts in the indexes and is still found by name.
    /// </summary>
    [Fact]
    public void Children_are_reached_by_name_by_index_and_by_path_and_a_loop_or_a_removed_parent_is_refused()
    {
        using var h = TestScenes.Start(() => { });
        var root = new SceneObject("Root");
        var panel = new SceneObject("Panel", root);
        var hidden = new SceneObject("Shield", root);
        hidden.SetActive(false);
        var button = new SceneObject("Button", panel);

        Assert.Same(hidden, root.Child(1));
        Assert.Same(hidden, root.Child("Shield"));
        Assert.Same(button.Transform, root.Transform.Find("Panel/Button"));
        // A path starts at the direct children; a name deeper down is not searched for.
        Assert.Null(root.Transform.Find("Button"));
        Assert.Equal(1, hidden.Transform.SiblingIndex);
        Assert.Throws<ArgumentOutOfRangeException>(() => root.Child(2));

        // Button lies below Root, so this would close a loop.
        Assert.Throws<InvalidOperationException>(() => root.Transform.SetParent(button.Transform));
        var gone = new SceneObject("Gone");
        gone.RemoveNow();
        Assert.Throws<InvalidOperationException>(() => panel.Transform.SetParent(gone.Transform));
        // A refused move must leave the tree as it was.
        Assert.Same(root, panel.Parent);
    }

    /// <summary>
    /// A child's own flag stays set while its parent is hidden; only the combined state changes.
    /// Showing the parent therefore brings the child back without touching it, and Find passes over
    /// it in the meantime.
    /// </summary>
    [Fact]
    public void A_hidden_parent_hides_its_children()
    {
        using var h = TestScenes.Start(() => { });
        var root = new SceneObject("Root");
        var child = new SceneObject("Child", root);
        root.SetActive(false);
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        Assert.Null(SceneObject.Find("Child"));
        root.SetActive(true);
        Assert.Same(child, SceneObject.Find("Child"));
    }
}
