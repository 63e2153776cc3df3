/*
 * Keeps the ball out of the woodwork and lets the nets catch it, after each small move of its
 * flight. Collide handles posts and bars first, then uses the ball's InGoal to choose between a
 * net stretched from inside and one struck from outside. That mark has to persist from step to
 * step, since a position behind the line does not tell how the ball got there. Results go into the
 * ball and the frame's GoalContact; the goals themselves hold only fixed measures, and one set
 * serves both ends by mirroring x.
 */
using System.Numerics;

namespace PM.Football;

/// <summary>Both goals as obstacles: round posts and bars, and nets that give.</summary>
internal sealed class Goals(MatchSettings settings)
{
    private const float WoodRestitution = 0.62f;
    private const float MaxStretch = 0.65f;
    private const float NetStiffness = 40;
    private const float NetDampingOut = 38;
    private const float NetDampingBack = 10;
    private const float NetGrip = 7;

    private readonly GoalSize _size = settings.Goal;
    private readonly float _line = settings.Pitch.HalfLength;
    private readonly float _radius = settings.BallRadius;

    /// <summary>Whether the ball could touch a goal within the next frame.</summary>
    public bool IsNear(in Ball ball)
    {
        // The farthest the ball can travel in a frame is added to the two radii. Sideways,
        // MaxStretch is added too, because a bulging net can hold the ball that far out.
        float margin = _radius + _size.PostRadius + (BallPhysics.MaxSpeed * Frames.Seconds);
        return MathF.Abs(ball.Position.X) > _line - margin && MathF.Abs(ball.Position.Y) < _size.HalfWidth + margin + MaxStretch;
    }

    /// <summary>
    /// In a shallow goal the net may stop the ball before its centre is a full radius past the
    /// line. A quarter of the depth is within reach, as StretchNet leaves at least half the depth
    /// free.
    /// </summary>
    public bool HasScored(in Ball ball) =>
        ball.InGoal != 0 && MathF.Abs(ball.Position.X) > _line + MathF.Min(_radius, _size.Depth / 4);

    /// <summary>Resolves a move of less than the ball's radius that took <paramref name="seconds"/>.</summary>
    public void Collide(ref Ball ball, Vector3 before, float seconds, ref GoalContact contact)
    {
        int end = ball.Position.X < 0 ? -1 : 1;
        HitWoodwork(ref ball, end * _line, ref contact);
        if (ball.Position.X * end < _line)
        {
            ball.InGoal = 0;
            return;
        }

        // Only a crossing from the front through the mouth counts as entering. A ball that goes
        // over or wide stays at 0 and meets the net from outside.
        if (before.X * end < _line && _size.MouthContains(ball.Position, 0))
        {
            ball.InGoal = end;
        }

        if (ball.InGoal != 0)
        {
            StretchNet(ref ball, end, seconds, ref contact);
        }
        else
        {
            HitNetFromOutside(ref ball, end, ref contact);
        }
    }

    private void HitWoodwork(ref Ball ball, float line, ref GoalContact contact)
    {
        Vector3 at = ball.Position;
        float across = Math.Clamp(at.Y, -_size.HalfWidth, _size.HalfWidth);
        // The point of the nearer post's axis closest to the ball. At y = -3.7 and z = 1.2 with a
        // half width of 3.885, that is y = -3.885 and z = 1.2.
        var post = new Vector3(line, MathF.CopySign(_size.HalfWidth, at.Y), Math.Clamp(at.Z, _size.Base, _size.Height));
        HitWood(ref ball, post, ref contact);
        HitWood(ref ball, new Vector3(line, across, _size.Height), ref contact);
        if (_size.Base > 0)
        {
            HitWood(ref ball, new Vector3(line, across, _size.Base), ref contact);
        }
    }

    private void HitWood(ref Ball ball, Vector3 axis, ref GoalContact contact)
    {
        Vector3 offset = ball.Position - axis;
        float distance = offset.Length();
        float touching = _radius + _size.PostRadius;
        if (distance < touching && distance > 1e-5f)
        {
            Vector3 normal = offset / distance;
            ball.Position = axis + (normal * touching);
            contact.Woodwork = MathF.Max(contact.Woodwork, ball.Rebound(normal, WoodRestitution, 0.9f));
        }
    }

    private void StretchNet(ref Ball ball, int end, float seconds, ref GoalContact contact)
    {
        // How far the centre may go before the net tightens. The lower limits keep this positive
        // in a tiny goal; a negative room.Y would make Math.Clamp throw.
        Vector3 room = Vector3.Max(_size.Net - new Vector3(_radius), new Vector3(_size.Depth / 2, 0.05f, _radius));
        float floor = _size.Base > 0 ? _size.Base + _radius : 0;
        var slack = new Vector3(
            end * MathF.Min(ball.Position.X * end, _line + room.X),
            Math.Clamp(ball.Position.Y, -room.Y, room.Y),
            MathF.Max(MathF.Min(ball.Position.Z, room.Z), floor));
        float stretch = Vector3.Distance(ball.Position, slack);
        if (stretch < 1e-4f)
        {
            return;
        }

        Vector3 outward = (ball.Position - slack) / stretch;
        float speed = Vector3.Dot(ball.Velocity, outward);
        Vector3 along = (ball.Velocity - (outward * speed)) * (1 - (NetGrip * seconds));
        // A damped spring, damped harder on the way out so that the net swallows the shot. At
        // stretch 0.2 and speed 10 it slows by (8 + 380) * seconds, so a step of 0.002 takes off
        // 0.776.
        speed -= ((NetStiffness * stretch) + ((speed > 0 ? NetDampingOut : NetDampingBack) * speed)) * seconds;
        if (stretch > MaxStretch)
        {
            stretch = MaxStretch;
            speed = MathF.Min(speed, 0);
            ball.Position = slack + (outward * stretch);
        }

        ball.Velocity = along + (outward * speed);
        ball.CurlFrames = 0;
        contact.NetPress = outward * stretch;
    }

    private void HitNetFromOutside(ref Ball ball, int end, ref GoalContact contact)
    {
        Vector3 net = _size.Net;
        var nearest = new Vector3(
            end * MathF.Min(ball.Position.X * end, _line + net.X),
            Math.Clamp(ball.Position.Y, -net.Y, net.Y),
            MathF.Max(MathF.Min(ball.Position.Z, net.Z), _size.Base));
        float distance = Vector3.Distance(ball.Position, nearest);
        // A distance near zero means the centre is within the net's box, where no direction to
        // push it can be found.
        if (distance < _radius && distance > 1e-5f)
        {
            Vector3 normal = (ball.Position - nearest) / distance;
            ball.Position = nearest + (normal * _radius);
            // The dent grows with the value Rebound returns: 10 gives 0.3, while 20 is capped at
            // 0.4 and the faintest touch still shows 0.02.
            contact.NetPress = -normal * Math.Clamp(ball.Rebound(normal, 0.12f, 0.45f) * 0.03f, 0.02f, 0.4f);
        }
    }
}
