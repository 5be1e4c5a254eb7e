/*
 * Checks the arithmetic of Transform, where world values come from a chain of local ones, along
 * with reparenting and the searches by path, name, tag and type. Rotations are in degrees.
 * Expected points are worked out by scaling first, then rotating, then moving. Results that pass
 * through a rotation are compared with a tolerance.
 */
using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Engine.Hosting;

namespace Velqora.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Rotating by 90 degrees leaves small rounding errors, so exact equality would fail.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void WorldValuesFollowTheParentsPositionRotationAndScale()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("P").Transform;
        parent.LocalPosition = new Vector3(2, 0, 0);
        parent.LocalRotation = 90f;
        parent.LocalScale = new Vector3(2, 2, 1);
        var child = GameObject.CreateChild(parent, "C").Transform;
        child.LocalPosition = new Vector3(1, 0, 0);

        // (1, 0) is scaled by 2 to (2, 0), turned by 90 degrees to (0, 2) and moved by (2, 0) to
        // (2, 2).
        Near(new Vector3(2, 2, 0), child.Position);
        Near(new Vector3(1, 0, 0), parent.InverseTransformPoint(child.Position));
        Near(new Vector3(2, 2, 0), parent.TransformPoint(new Vector3(1, 0, 0)));
        Assert.Equal(90f, child.Rotation, 3);

        // Setting the world position runs the same steps backwards: less the parent's place it is
        // (0, 4), turned back (4, 0), and halved (2, 0).
        child.Position = new Vector3(2, 4, 0);
        Near(new Vector3(2, 0, 0), child.LocalPosition);
    }

    [Fact]
    public void ARootReadOnlyForDrawingKeepsItsChildrenAndTheirChangeCountsFollowingIt()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("P").Transform;
        var child = GameObject.CreateChild(root, "C").Transform;
        child.LocalPosition = new Vector3(1, 0, 0);
        // This read lets the child settle its world values, so the later changes to the root have
        // something stale to replace.
        Near(new Vector3(1, 0, 0), child.Position);
        var seen = child.ChangeCount;

        root.LocalPosition = new Vector3(3, 4, 0);
        root.LocalRotation = 90f;
        root.LocalScale = new Vector3(2, -1, 1);
        // What a sprite on the root reads: the local values, with no world matrix worked out.
        Assert.Equal(new System.Numerics.Vector2(3, 4), root.Position2D);
        Assert.Equal(90f, root.Rotation);
        Assert.Equal(new Vector3(2, -1, 1), root.LossyScale);
        root.LocalPosition = new Vector3(5, 4, 0);
        Assert.Equal(new System.Numerics.Vector2(5, 4), root.Position2D);

        // Whoever compares counts to notice movement must see a change, even though only the root
        // was touched and read.
        Assert.NotEqual(seen, child.ChangeCount);
        // Scaling by (2, -1) gives (2, 0), the turn gives (0, 2), and the root's last position (5,
        // 4) is added.
        Near(new Vector3(5, 6, 0), child.Position);
        Assert.Equal(90f, child.Rotation, 3);
        Assert.Equal(new Vector3(2, -1, 1), child.LossyScale);
        // Asks for the matrix only now, to check that it agrees with the position read from the
        // local values.
        Assert.Equal(root.WorldMatrix.Translation, root.Position2D);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ReparentingKeepsOrDropsTheWorldPosition(bool keepWorld)
    {
        using var host = new HeadlessHost();
        var a = new GameObject("A").Transform;
        a.LocalPosition = new Vector3(5, 5, 0);
        var b = new GameObject("B").Transform;
        b.LocalPosition = new Vector3(1, 1, 0);

        b.SetParent(a, keepWorld);

        // To stay at (1, 1) under a parent at (5, 5) the local value becomes (-4, -4); otherwise
        // the local (1, 1) is kept and the object jumps to (6, 6).
        if (keepWorld) { Near(new Vector3(1, 1, 0), b.Position); Near(new Vector3(-4, -4, 0), b.LocalPosition); }
        else { Near(new Vector3(6, 6, 0), b.Position); Near(new Vector3(1, 1, 0), b.LocalPosition); }
    }

    [Fact]
    public void FindingByPathNameTagAndType()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("Root") { Tag = "Player" };
        var mid = GameObject.CreateChild(root.Transform, "Mid");
        var leaf = GameObject.CreateChild(mid.Transform, "Leaf");
        leaf.AddComponent<Recorder>();
        var hidden = new GameObject("Hidden");
        hidden.AddComponent<Recorder>();
        hidden.SetActive(false);

        Assert.Same(leaf.Transform, root.Transform.Find("Mid/Leaf"));
        Assert.Null(root.Transform.Find("Mid/None"));
        Assert.Same(root, GameObject.FindWithTag("Player"));
        // The search by name reaches children too, not only roots.
        Assert.Same(mid, GameObject.Find("Mid"));
        Assert.Null(GameObject.Find("Hidden"));
        // Only the leaf's recorder counts here, as the hidden object is inactive.
        Assert.Single(GameObject.FindObjectsOfType<Recorder>());
        Assert.Equal(2, GameObject.FindObjectsOfType<Recorder>(includeInactive: true).Count);
    }

    [Fact]
    public void AnObjectCannotBecomeItsOwnDescendant()
    {
        using var host = new HeadlessHost();
        var a = new GameObject("A");
        var b = GameObject.CreateChild(a.Transform, "B");
        // B is already below A, so this would close a loop in which neither has a root.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }
}
