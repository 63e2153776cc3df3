using System.Numerics;

namespace PM.Football;

/// <summary>One playing of a <see cref="MoveClip"/>, bent so that it meets the ball where the ball really is.</summary>
internal struct Performance
{
    private const float LongestLunge = 1.1f;
    private const float LongestPlant = 0.5f;

    private readonly bool _mirrored;
    private readonly Vector3 _keyedBall;

    /// <summary>Where the player is expected to be at the contact, and afterwards where he was.</summary>
    private Vector2 _spot;

    /// <summary>From the ball of the keys to the real one, in the clip's own unmirrored axes.</summary>
    private Vector3 _miss;

    public Performance(MoveClip clip, bool mirrored, float ballRadius)
    {
        Clip = clip;
        _mirrored = mirrored;
        _keyedBall = clip.BallCentre(ballRadius);
    }

    /// <summary>Null while nothing is being performed.</summary>
    public MoveClip? Clip { get; }

    private readonly float Side => _mirrored ? -1 : 1;

    /// <summary>Follows the forecast of the contact smoothly, and exactly on the frame of the contact itself.</summary>
    public void Aim(in Placement body, Vector2 spot, Vector3 contact, int framesLeft)
    {
        _spot = spot;
        if (Clip is not { Touch: not Touch.Nothing })
        {
            return;
        }

        Vector2 ball = body.ToOwn(contact.AsVector2() - spot);
        Vector2 lunge = Shorten(new Vector2(ball.X * Side, ball.Y) - _keyedBall.AsVector2(), LongestLunge);
        var miss = new Vector3(lunge, Curves.Limit(contact.Z - _keyedBall.Z, -0.6f, 0.9f));
        _miss = Vector3.Lerp(_miss, miss, MathF.Max(0.2f, 1f / (framesLeft + 1)));
    }

    public readonly Posture Pose(MoveClip clip, in Placement body, float time)
    {
        float lunge = Curves.Ease(-1, -0.2f, time);
        Posture posture = clip.Track.Sample(time).Shifted(_miss.X * lunge, _miss.Y * lunge);
        float stretch = Curves.Ramp(time < 0 ? clip.Stretch.From : clip.Stretch.To, 0, time);
        Raise(ref posture, clip.Touch, _miss.Z * stretch * (2 - stretch));
        if (clip.Plant is var (from, to))
        {
            float grip = Curves.Ease(from - 0.3f, from, time) * Curves.Ease(to + 0.2f, to, time);
            Vector2 passed = Shorten(body.ToOwn(body.Position - _spot), LongestPlant) * grip;
            posture.LeftFoot.Out -= passed.X * Side;
            posture.LeftFoot.Forward -= passed.Y;
        }

        return _mirrored ? posture.Mirrored() : posture;
    }

    private static Vector2 Shorten(Vector2 vector, float longest) => vector * (longest / MathF.Max(vector.Length(), longest));

    /// <summary>A body in the air rises as a whole; on the ground only the touching limb does.</summary>
    private static void Raise(ref Posture posture, Touch touch, float height)
    {
        float byLimb = touch is Touch.Boot or Touch.Gloves ? height * (1 - posture.Air) : 0;
        posture.Hips.Z += height - byLimb;
        if (touch == Touch.Boot)
        {
            posture.RightFoot.Up += byLimb;
        }
        else if (touch == Touch.Gloves)
        {
            Quaternion chest = Rotations.FromAngles(posture.Body) * Rotations.FromAngles(posture.Chest);
            Vector3 up = Vector3.Transform(Vector3.UnitZ * byLimb, Quaternion.Conjugate(chest));
            posture.LeftHand = Moved(posture.LeftHand, up);
            posture.RightHand = Moved(posture.RightHand, up with { X = -up.X });
        }
    }

    private static Hand Moved(Hand hand, Vector3 by) => new(hand.Out + by.X, hand.Forward - by.Y, hand.Up + by.Z, hand.Elbow);
}
