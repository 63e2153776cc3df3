/*
 * Pins the conventions of rotations and node transforms by turning known axes and comparing within
 * a tolerance, then by moving a child between parents.
 */
using System.Numerics;
using PM.TestSupport;

namespace PM.Stage.Tests;

public sealed class PoseTests
{
    [Fact]
    public void AxesAreLeftHandedAndEulerAnglesGoZThenXThenY()
    {
        Near.Equal(Vector3.Right, Quaternion.Euler(0, 90, 0) * Vector3.Forward);
        Near.Equal(Vector3.Down, Quaternion.Euler(90, 0, 0) * Vector3.Forward);
        // Z takes right to up, X takes up to forward and Y takes forward to right; another order
        // would end elsewhere.
        Near.Equal(Vector3.Right, Quaternion.Euler(90, 90, 90) * Vector3.Right);
        // The rise over the run is sqrt(2/3) / sqrt(2), the tangent of 30 degrees; looking up is
        // negative X, read back as 330.
        Near.Equal(new Vector3(330, 45, 0), Quaternion.LookRotation(new Vector3(1, MathF.Sqrt(2f / 3), 1)).EulerAngles, 0.01f);
    }

    /// <summary>
    /// At X = 90 the Y and Z turns share an axis, so many pairs give the same rotation; the reading
    /// puts the whole turn in Y.
    /// </summary>
    [Theory]
    [InlineData(10, 200, 350)]
    [InlineData(300, 0, 90)]
    [InlineData(90, 30, 0)]
    public void EulerAnglesReadBack(float x, float y, float z) =>
        Near.Equal(new Vector3(x, y, z), Quaternion.Euler(x, y, z).EulerAngles, 0.05f);

    [Fact]
    public void ChildrenFollowTheirParentAndCanKeepTheirPlaceWhenMoved()
    {
        Node root = Node.CreateTemplate("root");
        var parent = new Node("parent", root) { LocalScale = new Vector3(2), LocalEulerAngles = new Vector3(0, 90, 0) };
        var child = new Node("child", parent) { LocalPosition = Vector3.Forward };
        Near.Equal(new Vector3(2, 0, 0), child.Position);

        root.Position = Vector3.Up;
        child.SetParent(root);
        // The new parent adds its height of 1, and the child takes over the old parent's turn and
        // scale as its own local values.
        Near.Equal(new Vector3(2, 1, 0), child.Position);
        Near.Equal(Vector3.Right, child.Forward);
        Near.Equal(new Vector3(2), child.LocalScale);
    }
}
