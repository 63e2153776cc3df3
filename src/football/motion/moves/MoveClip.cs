using System.Numerics;

namespace PM.Football;

/// <summary>
/// The keys of one move, done with the right foot or towards the right. Time runs from -1 at the start through 0 at the
/// contact to 1 at the end of the recovery; the gait takes over at the last key.
/// </summary>
internal sealed class MoveClip
{
    /// <summary>The middle of the boot, from the ankle, in the rest pose.</summary>
    private static readonly Vector3 Instep = new(0, -0.11f, -0.02f);

    private readonly Vector3 _touchPoint;
    private readonly Vector3 _towardsBall;

    /// <param name="touch">What meets the ball.</param>
    /// <param name="towardsBall">The direction (left, forward, up) from that part to the ball's centre.</param>
    /// <param name="keys">The key postures.</param>
    public MoveClip(Touch touch, Vector3 towardsBall, params PostureKey[] keys)
    {
        Touch = touch;
        Track = new PostureTrack(keys);
        _towardsBall = touch == Touch.Nothing ? Vector3.Zero : Vector3.Normalize(towardsBall);
        _touchPoint = Rotations.Flip(FindTouchPoint(PosedSkeleton.Of(Track.Sample(0)))) + (_towardsBall * Thickness);
    }

    public Touch Touch { get; }

    public PostureTrack Track { get; }

    /// <summary>From when to when the body, or else the touching limb, rises or sinks to the ball's real height.</summary>
    public (float From, float To) Stretch { get; init; } = (-0.6f, 0.6f);

    /// <summary>From when to when the left foot is nailed to the pitch, if at all.</summary>
    public (float From, float To)? Plant { get; init; }

    /// <summary>From when a player who is still running may go back to his stride.</summary>
    public float RunOn { get; init; } = 1;

    private float Thickness => Touch switch
    {
        Touch.Head => Skeleton.HeadRadius,
        Touch.Chest => 0.14f,
        Touch.Boot => 0.04f,
        _ => 0,
    };

    /// <summary>Where the keys, as they stand, meet the centre of a ball of this size.</summary>
    public Vector3 BallCentre(float radius) => _touchPoint + (_towardsBall * radius);

    private Vector3 FindTouchPoint(PosedSkeleton skeleton) => Touch switch
    {
        Touch.Boot => skeleton.Place(Bone.RightFoot, Instep),
        Touch.Chest => skeleton.Place(Bone.Spine, new Vector3(0, 0, 0.22f)),
        Touch.Head => skeleton.HeadCentre,
        Touch.Gloves => (skeleton[Bone.LeftHand] + skeleton[Bone.RightHand]) / 2,
        _ => Vector3.Zero,
    };
}
