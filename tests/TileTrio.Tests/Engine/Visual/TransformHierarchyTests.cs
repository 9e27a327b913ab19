/*
 * Checks how transforms combine along a chain of parents. World positions are computed from local
 * ones, converted back, and set directly under turned and scaled parents. The last test checks the
 * chain stamp, a number that must grow whenever a change to the transform or a parent can place it
 * elsewhere, and must stay put otherwise.
 */
using System.Numerics;
using TileTrio.Engine;

namespace TileTrio.Tests.Engine.Visual;

public sealed class TransformHierarchyTests : WorldFixture
{
    /// <summary>
    /// The child's offset is scaled first, then turned, then added to the parent's place at (10,
    /// 20). For the row turned 90 and scaled by 2, (1, 0) becomes (2, 0), then (0, 2), and ends at
    /// (10, 22).
    /// </summary>
    [Theory]
    [InlineData("plain offset", 0f, 1f, 1f, 2f, 3f, 12f, 23f)]
    [InlineData("parent scale 2", 0f, 2f, 2f, 1f, 1f, 12f, 22f)]
    [InlineData("parent uneven scale", 0f, 2f, 3f, 1f, 1f, 12f, 23f)]
    [InlineData("parent turned 90", 90f, 1f, 1f, 1f, 0f, 10f, 21f)]
    [InlineData("parent turned 90 and scaled", 90f, 2f, 2f, 1f, 0f, 10f, 22f)]
    [InlineData("parent turned 180", 180f, 1f, 1f, 1f, 2f, 9f, 18f)]
    public void ChildPosition_FollowsParentPositionScaleAndRotation(string _, float turn, float sx, float sy, float lx, float ly, float wx, float wy)
    {
        var parent = new GameObject("parent");
        parent.Transform.LocalPosition = new Vector3(10f, 20f, 0f);
        parent.Transform.LocalEulerAngles = new Vector3(0f, 0f, turn);
        parent.Transform.LocalScale = new Vector3(sx, sy, 1f);
        var child = new GameObject("child", parent: parent.Transform);
        child.Transform.LocalPosition = new Vector3(lx, ly, 0f);

        var world = child.Transform.Position;

        Assert.Equal(wx, world.X, 4);
        Assert.Equal(wy, world.Y, 4);
        // Going back through the parent must return the local position that was set.
        var back = parent.Transform.InverseTransformPoint(world);
        Assert.Equal(lx, back.X, 4);
        Assert.Equal(ly, back.Y, 4);
    }

    [Fact]
    public void SetPosition_UnderTurnedScaledParents_LandsAtTheWorldPoint()
    {
        var root = new GameObject("root");
        root.Transform.LocalPosition = new Vector3(-3f, 4f, 1f);
        root.Transform.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        var mid = new GameObject("mid", parent: root.Transform);
        mid.Transform.LocalScale = new Vector3(0.5f, 2f, 1f);
        mid.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
        var leaf = new GameObject("leaf", parent: mid.Transform);

        // The setter has to undo the middle object's uneven scale and offset and the root's 30
        // degree turn to find the local position; reading it back applies them again.
        leaf.Transform.Position = new Vector3(7f, -2f, -1f);

        var p = leaf.Transform.Position;
        Assert.Equal(7f, p.X, 4);
        Assert.Equal(-2f, p.Y, 4);
        Assert.Equal(-1f, p.Z, 4);
    }

    [Theory]
    [InlineData("own move")]
    [InlineData("grandparent turned")]
    [InlineData("parent scaled")]
    [InlineData("new parent moved long ago")]
    public void ChainStamp_GrowsWithAnyChangeThatPlacesTheTransform(string change)
    {
        // Made and moved before the others, so its own last change is older than theirs. Moving
        // the child under it must still raise the child's stamp.
        var old = new GameObject("old").Transform;
        old.LocalPosition = new Vector3(1f, 0f, 0f);
        var top = new GameObject("top").Transform;
        var parent = new GameObject("parent", parent: top).Transform;
        var child = new GameObject("child", parent: parent).Transform;
        parent.LocalPosition = new Vector3(0f, 2f, 0f);
        child.LocalPosition = new Vector3(3f, 0f, 0f);
        int before = child.ChainStamp;
        // Writing the value a transform already has is no change, here on the child itself and on
        // its grandparent, so the stamp must not grow.
        child.LocalPosition = child.LocalPosition;
        top.LocalScale = Vector3.One;
        Assert.Equal(before, child.ChainStamp);

        switch (change)
        {
            case "own move": child.LocalPosition += Vector3.UnitX; break;
            case "grandparent turned": top.LocalEulerAngles = new Vector3(0f, 0f, 10f); break;
            case "parent scaled": parent.LocalScale = new Vector3(2f, 2f, 1f); break;
            case "new parent moved long ago": child.SetParent(old, false); break;
        }

        Assert.True(child.ChainStamp > before);
    }
}
