/*
 * Couples the props to a Jitter2 world. A prop and its body share one index, and the body's origin
 * is the prop's mass centre, so poses are converted on the way in and out. When the ball strikes,
 * PropField reads VelocityOf and calls Push; its own Step first moves tracked props and then calls
 * Step here, which feeds those moves in, advances the world and writes the loose poses back.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace PM.Football;

/// <summary>
/// The rigid-body world in which struck props tumble. It is built from the props' poses when the ball first hits one
/// and thrown away when all have come to rest, so it never has to be copied.
/// </summary>
internal sealed class LooseBodies : IDisposable
{
    private const float RestingSpeed = 0.12f;
    private const float RestingSpin = 0.5f;
    private const int RestingFrames = 15;
    private const float ClothBraking = 1.3f;
    private const float BilliardRestitution = 0.85f;

    private readonly World _world;
    private readonly RigidBody?[] _bodies;
    private readonly Vector3[] _massCentres;
    /// <summary>
    /// Counts the steps since a push or a loose prop above a resting limit; both set it back to
    /// zero.
    /// </summary>
    private int _stillFrames;

    public LooseBodies(Prop[] props, float gravity)
    {
        _world = new World
        {
            Gravity = new JVector(0, 0, gravity),
            SolveMode = SolveMode.Deterministic,
            AllowDeactivation = false,
        };
        RigidBody ground = _world.CreateRigidBody();
        ground.AddShape(new BoxShape(300, 300, 10));
        // The box is 10 thick, so a centre at -5 puts its top face at z = 0.
        ground.Position = new JVector(0, 0, -5);
        ground.Friction = 0;
        ground.MotionType = MotionType.Static;

        _massCentres = [.. props.Select(prop => MassCentre(prop.Setup.Solids))];
        // Props that are not solid or already gone leave a null, which keeps the indices in line
        // with the props.
        _bodies = [.. props.Select((prop, index) => prop.Setup.IsSolid && !prop.Gone ? Add(prop, _massCentres[index]) : null)];
    }

    public bool AtRest => _stillFrames >= RestingFrames;

    /// <summary>
    /// A billiard ball weighs as much as the ball that strikes it, whatever its setup says. The
    /// floor for others keeps the inverse mass that Strike computes at 20 or less.
    /// </summary>
    public static float MassOf(PropSetup setup) => setup.IsBilliardBall ? PropField.BallMass : MathF.Max(setup.Mass, 0.05f);

    /// <summary>
    /// Adds the part that spin contributes at this world point to the body's own velocity; zero
    /// where there is no body.
    /// </summary>
    public Vector3 VelocityOf(int prop, Vector3 point) => _bodies[prop] is { } body
        ? body.Velocity + JVector.Cross(body.AngularVelocity, (JVector)point - body.Position)
        : JVector.Zero;

    public void Push(int prop, Vector3 impulse, Vector3 point)
    {
        _bodies[prop]?.ApplyImpulse(impulse, point);
        _stillFrames = 0;
    }

    /// <summary>Advances by one frame and writes the loose props' new poses.</summary>
    public void Step(Prop[] props)
    {
        for (int index = 0; index < props.Length; index++)
        {
            // Must come before the world's step, which would otherwise still collide with props
            // that are gone and miss this frame's motion of tracked ones.
            Prepare(index, props[index]);
        }

        _world.Step(Frames.Seconds, multiThread: false);
        _stillFrames++;
        for (int index = 0; index < props.Length; index++)
        {
            // Tracked props already have their pose from FollowTracks. A potted ball has lost its
            // body by now, so the place Pot gave it is kept.
            if (props[index].Setup.IsLoose && _bodies[index] is { } body)
            {
                // The body reports its mass centre, so the turned offset is taken off. With an
                // offset of (0, 0, 0.5), an upright body at z = 0.5 gives an origin at z = 0.
                Vector3 origin = (Vector3)body.Position - Vector3.Transform(_massCentres[index], body.Orientation);
                props[index].Pose = new Pose(origin, body.Orientation);
                if (body.Velocity.Length() > RestingSpeed || body.AngularVelocity.Length() > RestingSpin)
                {
                    _stillFrames = 0;
                }
            }
        }
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Weights each shape's centre by its bounding-box volume: volumes 1 at z = 0 and 3 at z = 1
    /// give z = 0.75. Without shapes the division would be 0 / 0, hence the early zero.
    /// </summary>
    private static Vector3 MassCentre(PropShape[] shapes) => shapes.Length == 0
        ? Vector3.Zero
        : shapes.Aggregate(Vector3.Zero, (sum, shape) => sum + (shape.Centre * shape.Bulk)) / shapes.Sum(shape => shape.Bulk);

    /// <summary>
    /// The order of the cases matters: a hull also has a half size, and only a shape with both a
    /// radius and a half size is left to become a capsule, which is expected to extend along one
    /// axis.
    /// </summary>
    private static RigidBodyShape Convert(PropShape shape, Vector3 massCentre)
    {
        Quaternion rotation = shape.Rotation;
        RigidBodyShape convex;
        if (shape.Hull is { } hull)
        {
            convex = Convert(hull, shape.HalfSize);
        }
        else if (shape.Radius == 0)
        {
            convex = new BoxShape(shape.HalfSize * 2);
        }
        else if (shape.HalfSize == Vector3.Zero)
        {
            convex = new SphereShape(shape.Radius);
        }
        else
        {
            // The library's capsules lie along y.
            convex = new CapsuleShape(shape.Radius, shape.HalfSize.Length() * 2);
            // Turns y onto the capsule's own axis before the shape's rotation applies: about z for
            // one along x, about x for one along z, and by nothing for one along y.
            Vector3 hinge = shape.HalfSize.X > 0 ? Vector3.UnitZ : Vector3.UnitX;
            rotation *= Quaternion.CreateFromAxisAngle(hinge, shape.HalfSize.Y > 0 ? 0 : MathF.PI / 2);
        }

        return new TransformedShape(convex, shape.Centre - massCentre, JMatrix.CreateFromQuaternion(rotation));
    }

    /// <summary>The library refuses a mesh without volume; its bounding box then stands in for it.</summary>
    private static RigidBodyShape Convert(Hull hull, Vector3 halfSize)
    {
        try
        {
            return new PointCloudShape(hull.Points.AsSpan());
        }
        catch (InvalidOperationException)
        {
            return new BoxShape(halfSize * 2);
        }
    }

    /// <summary>
    /// Billiard balls slide without friction, which keeps their angles true; the cloth and the roll are added here.
    /// </summary>
    private static void RollOnCloth(RigidBody body, float radius)
    {
        Vector2 course = ((Vector3)body.Velocity).Flat() * BallPhysics.Drag;
        // The limit stops at zero, so a ball slower than one frame's braking halts instead of
        // getting a negative speed limit.
        course = course.AtMost(MathF.Max(0, course.Length() - (ClothBraking * Frames.Seconds)));
        body.Velocity = new Vector3(course, 0);
        // The spin of rolling without slipping is speed over radius: 2 over 0.5 gives 4 radians a
        // second.
        body.AngularVelocity = new Vector3(course.Left() / radius, 0);
    }

    private RigidBody Add(in Prop prop, Vector3 massCentre)
    {
        PropSetup setup = prop.Setup;
        RigidBody body = _world.CreateRigidBody();
        foreach (PropShape shape in setup.Solids)
        {
            // Mass is left alone while shapes are added; SetMassInertia below needs them all
            // attached to work out the inertia.
            body.AddShape(Convert(shape, massCentre), MassInertiaUpdateMode.Preserve);
        }

        body.Position = prop.Pose.ToWorld(massCentre);
        body.Orientation = prop.Pose.Rotation;
        body.Restitution = setup.IsBilliardBall ? BilliardRestitution : setup.Restitution;
        body.Friction = setup.IsLoose && !setup.IsBilliardBall ? setup.Friction : 0;
        if (setup.IsLoose)
        {
            body.SetMassInertia(MassOf(setup));
            body.AffectedByGravity = !setup.IsBilliardBall;
            // Billiard balls get no damping because RollOnCloth already slows them.
            body.Damping = setup.IsBilliardBall ? (0, 0) : (0.003f, 0.015f);
        }
        else
        {
            // A kinematic body moves by its velocity and pushes loose ones, but is not pushed
            // back.
            body.MotionType = setup.Tracks is null ? MotionType.Static : MotionType.Kinematic;
        }

        return body;
    }

    private void Prepare(int index, in Prop prop)
    {
        if (_bodies[index] is not { } body)
        {
            return;
        }

        if (prop.Gone)
        {
            _world.Remove(body);
            _bodies[index] = null;
        }
        else if (prop.Setup.Tracks is not null)
        {
            // Pose is already this frame's, so the body starts from the previous place with the
            // velocity that carries its mass centre to the new one during the step. Loose props in
            // its way are thus shoved rather than jumped over.
            body.Position = prop.Before.ToWorld(_massCentres[index]);
            body.Orientation = prop.Pose.Rotation;
            body.Velocity = prop.VelocityAt(prop.Pose.ToWorld(_massCentres[index]));
        }
        else if (prop.Setup.IsBilliardBall && prop.Setup.IsLoose)
        {
            RollOnCloth(body, prop.Setup.Extent);
        }
    }
}
