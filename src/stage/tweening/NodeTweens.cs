using System.Numerics;

namespace PM.Stage.Tweening;

/// <summary>Tweens of a node's pose.</summary>
public static class NodeTweens
{
    /// <summary>Kills the tweens of <paramref name="target"/> that are not part of a sequence.</summary>
    public static void KillTweens(this StageObject target, bool complete = false) => TweenPlayer.KillAll(target, complete);

    /// <summary>Kills, without their callbacks, the tweens of every node of a tree and of their components.</summary>
    public static void KillTweensWithin(this Node root) => TweenPlayer.KillWithin(root);

    public static Tween TweenPosition(this Node node, Vector3 to, float seconds) =>
        Tween.Value(() => node.Position, value => node.Position = value, to, seconds, node);

    public static Tween TweenLocalPosition(this Node node, Vector3 to, float seconds) =>
        Tween.Value(() => node.LocalPosition, value => node.LocalPosition = value, to, seconds, node);

    /// <summary>Moves in the world by <paramref name="offset"/> from wherever the node is when the tween begins.</summary>
    public static Tween TweenPositionBy(this Node node, Vector3 offset, float seconds) =>
        new ValueTween<Vector3>(
            node, () => node.Position, value => node.Position = value, from => from + offset, seconds, Vector3.Lerp);

    public static Tween TweenLocalPositionBy(this Node node, Vector3 offset, float seconds) => new ValueTween<Vector3>(
        node, () => node.LocalPosition, value => node.LocalPosition = value, from => from + offset, seconds, Vector3.Lerp);

    public static Tween TweenLocalX(this Node node, float to, float seconds) =>
        Tween.Value(() => node.LocalPosition.X, x => node.LocalPosition = node.LocalPosition with { X = x }, to, seconds, node);

    public static Tween TweenLocalY(this Node node, float to, float seconds) =>
        Tween.Value(() => node.LocalPosition.Y, y => node.LocalPosition = node.LocalPosition with { Y = y }, to, seconds, node);

    public static Tween TweenScale(this Node node, Vector3 to, float seconds) =>
        Tween.Value(() => node.LocalScale, value => node.LocalScale = value, to, seconds, node);

    public static Tween TweenScale(this Node node, float to, float seconds) => node.TweenScale(new Vector3(to), seconds);

    /// <summary>Turns the shortest way.</summary>
    public static Tween TweenRotation(this Node node, Quaternion to, float seconds) =>
        new ValueTween<Quaternion>(node, () => node.Rotation, value => node.Rotation = value, _ => to, seconds, Quaternion.Slerp);

    /// <summary>Turns each Euler angle the shortest way or, with <paramref name="fullTurn"/>, by the whole difference.</summary>
    public static Tween TweenAngles(this Node node, Vector3 to, float seconds, bool fullTurn = false) => new ValueTween<Vector3>(
        node, () => node.EulerAngles, value => node.EulerAngles = value, EndAngles(to, fullTurn), seconds, Vector3.Lerp);

    /// <inheritdoc cref="TweenAngles"/>
    public static Tween TweenLocalAngles(this Node node, Vector3 to, float seconds, bool fullTurn = false) =>
        new ValueTween<Vector3>(
            node, () => node.LocalEulerAngles, value => node.LocalEulerAngles = value,
            EndAngles(to, fullTurn), seconds, Vector3.Lerp);

    /// <summary>Turns by Euler angles of any size.</summary>
    public static Tween TweenLocalAnglesBy(this Node node, Vector3 turn, float seconds) => new ValueTween<Vector3>(
        node, () => node.LocalEulerAngles, value => node.LocalEulerAngles = value, from => from + turn, seconds, Vector3.Lerp);

    /// <summary>
    /// Moves at an even pace along a smooth curve from where the node is through the <paramref name="waypoints"/>.
    /// </summary>
    public static Tween TweenPath(this Node node, IReadOnlyList<Vector3> waypoints, float seconds, bool local = false)
    {
        CatmullRomPath? path = null;
        return Tween.Value(Begin, MoveTo, 1, seconds, node);

        float Begin()
        {
            path = new CatmullRomPath([local ? node.LocalPosition : node.Position, .. waypoints]);
            return 0;
        }

        void MoveTo(float share)
        {
            Vector3 point = path!.PointAt(share);
            node.LocalPosition = local ? point : node.Parent?.InverseTransformPoint(point) ?? point;
        }
    }

    private static Func<Vector3, Vector3> EndAngles(Vector3 to, bool fullTurn) => from => fullTurn
        ? to
        : from + new Vector3(Maths.DeltaAngle(from.X, to.X), Maths.DeltaAngle(from.Y, to.Y), Maths.DeltaAngle(from.Z, to.Z));
}
