/*
 * Checks that world positions stay right when something higher in the parent chain changes, and
 * that a transform's version number tells a reader when to compute again. One chain of three
 * objects goes through a list of moves; after each, the leaf's version must differ from the last
 * one seen and its world position must match a value worked out by hand.
 */
using System.Numerics;
using Hadas.Engine;

namespace Hadas.Engine.Tests;

public class TransformCacheTests
{
    [Fact]
    public void World_values_follow_every_move_up_the_chain_and_the_version_tells_when()
    {
        using var h = TestScenes.Start(() => { });
        var root = new SceneObject("Root");
        var mid = new SceneObject("Mid", root);
        var leaf = new SceneObject("Leaf", mid);
        leaf.Transform.LocalPosition = new Vector3(1, 0, 0);
        int seen = leaf.Transform.Version;
        // Reading the version or the position must not change the version, or a reader that
        // compares versions would never find its copy current.
        Assert.Equal(seen, leaf.Transform.Version);
        _ = leaf.Transform.Position;
        Assert.Equal(seen, leaf.Transform.Version);

        // two moves up the chain with no read in between, then one of the leaf's own
        var steps = new (Action move, Vector3 expected)[]
        {
            (() => { root.Transform.LocalPosition = new Vector3(10, 0, 0); mid.Transform.LocalScale = new Vector3(2, 2, 2); }, new Vector3(12, 0, 0)),
            (() => { mid.Transform.LocalScale = Vector3.One; root.Transform.LocalEulerAngles = new Vector3(0, 0, 90); }, new Vector3(10, 1, 0)),
            (() => leaf.Transform.Position = new Vector3(0, 0, 0), new Vector3(0, 0, 0)),
            (() => mid.Transform.SetParent(null, keepWorld: false), new Vector3(0, 10, 0)),
        };
        // The moves build on each other, so their order matters. First 10 + 2 * 1 = 12; then the
        // leaf's offset of 1 is turned by 90° onto y. Placing the leaf at the world origin gives
        // it the local position (0, 10, 0), which is what remains once mid is cut loose with its
        // own local values.
        foreach (var (move, expected) in steps)
        {
            move();
            // The version is read before the position, so a change must show even when nobody has
            // asked for the new world values yet.
            Assert.NotEqual(seen, leaf.Transform.Version);
            seen = leaf.Transform.Version;
            var p = leaf.Transform.Position;
            Assert.True(Vector3.Distance(expected, p) < 1e-4f, $"expected {expected}, got {p}");
        }
        // a move of something beside it leaves it be
        new SceneObject("Other", mid).Transform.LocalPosition = Vector3.One;
        Assert.Equal(seen, leaf.Transform.Version);
    }
}
