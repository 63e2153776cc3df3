/*
 * Answers where props are in relation to a point, a swipe or a player, and resolves the ball's
 * contacts with them. Collide picks the props near the ball and hands each to Touch, which asks
 * Reach what the contact means for the level and Strike for the physical response. They change the
 * ball and the stored props in place. The first blow to a loose prop creates the rigid-body world,
 * which Step in this class then advances.
 */
using System.Numerics;

namespace PM.Football;

internal sealed partial class PropField
{
    /// <summary>
    /// Also the mass of billiard balls in LooseBodies, so equal balls exchange speed properly.
    /// </summary>
    public const float BallMass = 1;

    private const float BreakingSpeed = 6;
    private const float SpeedAfterBreaking = 0.8f;
    private const float AudibleImpact = 1;
    private const float CushionRestitution = 0.8f;
    private const float CueBallRestitution = 0.92f;

    /// <summary>Whether any prop lies within a range of a point.</summary>
    public bool AnyWithin(Vector3 point, float range)
    {
        foreach (ref readonly Prop prop in All)
        {
            // Compares with the sphere around the prop's extent, so a point can count as near
            // without being that close to a shape.
            if (prop.IsWithin(point, range))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether a swipe to this point was meant for a prop rather than for the ground beside it.</summary>
    public bool IsAimedAt(Vector3 aim)
    {
        const float Skin = 0.1f;
        foreach (ref readonly Prop prop in All)
        {
            // The cheap sphere test comes first. A point on a surface overlaps by the whole skin
            // of 0.1; boards have no shapes and never match here, which leaves them to AimOnBoard.
            if (prop.IsWithin(aim, Skin)
                && (prop.Overlap(prop.Setup.Solids, aim, Skin, out _) > 0
                    || prop.Overlap(prop.Setup.Goals, aim, Skin, out _) > 0))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Where a swipe meets a board, if there is one in its line of sight.</summary>
    public Vector3? AimOnBoard(Vector3 aim, Vector3 toCamera, float ballRadius)
    {
        foreach (ref readonly Prop prop in All)
        {
            // The first match in the order of the configuration wins, not the nearest.
            if (prop.Setup.IsBoard && Boards.Project(prop.Pose.Position, aim, toCamera, ballRadius) is { } point)
            {
                return point;
            }
        }

        return null;
    }

    /// <summary>The shortest step that takes a player out of the props around him.</summary>
    public Vector2 WayOut(Vector2 position, float radius)
    {
        // Tested as one sphere at hip height: with a radius of 0.3, a prop that ends below z = 0.4
        // does not hinder the player.
        var hips = new Vector3(position, 0.7f);
        Vector2 step = Vector2.Zero;
        foreach (ref readonly Prop prop in All)
        {
            if (prop.Setup.IsSolid && prop.IsWithin(hips, radius))
            {
                // Pushes from several props add up. The floor of zero keeps a prop that is near
                // but clear from pulling him towards it.
                step += MathF.Max(0, prop.Overlap(prop.Setup.Solids, hips, radius, out Vector3 normal)) * normal.Flat();
            }
        }

        return step;
    }

    /// <summary>Resolves a move of the ball that is shorter than its radius.</summary>
    public PropContact Collide(ref Ball ball, Vector3 before, float radius)
    {
        PropContact contact = PropContact.None;
        for (int index = 0; index < _props.Length; index++)
        {
            // Touch may have moved the ball out of an earlier prop, so later ones are tested
            // against the corrected position.
            if (_props[index].IsWithin(ball.Position, radius))
            {
                contact |= Touch(index, ref ball, before, radius);
            }
        }

        return contact;
    }

    private PropContact Touch(int index, ref Ball ball, Vector3 before, float radius)
    {
        // Props are structs; a copy would lose the changes to Taken and Gone.
        ref Prop prop = ref _props[index];
        PropSetup setup = prop.Setup;
        PropContact forbidden = setup.Touchable ? PropContact.None : PropContact.Forbidden;
        if (setup.IsBoard)
        {
            bool stuck = setup.Collides && Boards.Stop(prop.Pose.Position, ref ball, before, radius);
            return stuck ? PropContact.Stuck | PropContact.Hit | forbidden | Reach(ref prop) : PropContact.None;
        }

        // Comes before the test of the solids, since a ball can be in a goal space without
        // touching any. A pocket uses its lip instead of the ball's radius, so that the ball drops
        // by its centre and not by its rim.
        bool reached = prop.Receives(ball.Position, IsPocket(setup) ? PocketLip : radius);
        PropContact contact = reached ? Reach(ref prop) : PropContact.None;
        float overlap = prop.Overlap(setup.Solids, ball.Position, radius, out Vector3 normal);
        if (overlap <= 0 || !setup.Collides)
        {
            return contact;
        }

        // If the prop has goal shapes, Reach does not run for a touch of its solids alone, so it
        // is marked here, however soft the touch.
        prop.Taken |= setup.Role == PropRole.KnockDown;
        // Collectable props are not solid, so the ball passes through them without a rebound.
        bool struck = setup.IsSolid && Strike(index, ref ball, normal, overlap, radius) > AudibleImpact;
        return contact | forbidden | (struck ? PropContact.Hit : PropContact.None);
    }

    private PropContact Reach(ref Prop prop)
    {
        // Must precede the role test, or a pocket with the goal role would count as an ordinary
        // goal.
        if (IsPocket(prop.Setup))
        {
            return PropContact.Potted;
        }

        // Counts as a hit just the first time. A collected prop vanishes, while a knocked one
        // stays in play.
        if (prop.Setup.MustBeTaken && !prop.Taken)
        {
            prop.Taken = true;
            prop.Gone = prop.Setup.Role == PropRole.Collect;
            return PropContact.Hit;
        }

        return prop.Setup.Role == PropRole.Goal ? PropContact.Goal : PropContact.None;
    }

    /// <summary>Breaks the prop, pushes it or rebounds from it. Returns the speed of the impact.</summary>
    private float Strike(int index, ref Ball ball, Vector3 normal, float overlap, float radius)
    {
        ref Prop prop = ref _props[index];
        PropSetup setup = prop.Setup;
        // The normal points from prop to ball, and radius minus overlap is the distance to the
        // surface: 0.11 and 0.02 put the point 0.09 from the centre.
        Vector3 point = ball.Position - (normal * (radius - overlap));
        Vector3 surface = prop.VelocityAt(point);
        // The closing speed, positive when they approach; a prop moving at 3 into a resting ball
        // gives 3.
        float impact = Vector3.Dot(surface - ball.Velocity, normal);
        if (setup.Breakable && impact > BreakingSpeed)
        {
            prop.Gone = true;
            ball.Velocity *= SpeedAfterBreaking;
            return impact;
        }

        ball.Position += normal * overlap;
        // Maps 0 to 0.35, 0.5 to 0.65 and 1 to 0.95.
        float restitution = float.Lerp(0.35f, 0.95f, setup.Restitution);
        if (!setup.IsLoose)
        {
            return IsBilliards
                ? ball.Rebound(normal, MathF.Max(restitution, CushionRestitution), 1, surface)
                : ball.Rebound(normal, restitution, 1 - (0.3f * setup.Friction), surface);
        }

        _bodies ??= new LooseBodies(_props, _gravity);
        // Measured again from the body, because a push earlier in this frame does not show in the
        // poses yet.
        impact = Vector3.Dot(_bodies.VelocityOf(index, point) - ball.Velocity, normal);
        // When they already separate, an impulse would pull them together.
        if (impact > 0)
        {
            float give = (1 / BallMass) + (1 / LooseBodies.MassOf(setup));
            // A ball at 5 that meets a resting billiard ball head-on gives 5 * 1.92 / 2 = 4.8: it
            // keeps 0.2 and the other leaves at 4.8.
            Vector3 impulse = normal * (impact * (1 + (setup.IsBilliardBall ? CueBallRestitution : restitution)) / give);
            ball.Velocity += impulse / BallMass;
            ball.CurlFrames = 0;
            _bodies.Push(index, -impulse, point);
        }

        return impact;
    }
}
