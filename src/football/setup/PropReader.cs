/*
 * Converts the training tools of a level into prop setups, in the order they arrive. Each tool's
 * scale is worked into its solid and goal shapes here, so the setup's pose carries just position
 * and rotation. Shape picks the conversion by type, with Stretch giving the scale along a turned
 * shape's axes, while Role and Tracks decide what the prop is for and how it moves.
 */
using System.Numerics;
using EngineMessages;
using Jitter2.LinearMath;

namespace PM.Football;

/// <summary>Reads the props of a match configuration, which arrive in scene axes.</summary>
internal static class PropReader
{
    private const float ThinnestShape = 0.005f;
    private const float ShortestPeriod = 0.2f;

    public static PropSetup[] Read(IList<TrainingTool> tools)
    {
        // Nothing marks the black ball but being the goal; a table without one makes do with its first ball.
        TrainingTool? black = tools
            .Where(tool => tool.ToolType == ToolType.ToolBilliardsBall)
            .OrderByDescending(tool => tool.Goalable)
            .FirstOrDefault();
        // Compared by reference because protobuf messages are equal by value, and two identical
        // balls would both turn black. The sort is stable, so among several goalable balls the
        // first is taken.
        return [.. tools.Select(tool => Read(tool, ReferenceEquals(tool, black)))];
    }

    private static PropSetup Read(TrainingTool tool, bool isBlack)
    {
        // The transform is a flat list: position from 0, rotation from 3, scale from 7. A missing
        // scale counts as 1.
        Vector3 scale = tool.Trans.SceneVector(7, fallback: 1);
        // The tool's own shape joins the listed ones without a transform of its own. If its type
        // or number of parameters fits no case in Shape, it is dropped.
        var own = new CollisoinShape { Type = tool.ShapeType, Parameters = { tool.ShapeParameters } };
        PropShape[] solids = Shapes(tool.Shapes.Append(own), scale);
        PropShape[] goals = Shapes(tool.Goals, scale);
        return new PropSetup
        {
            Pose = new Pose(tool.Trans.SceneVector(0), tool.Trans.SceneRotation(3)),
            Solids = solids,
            Goals = goals,
            Extent = Extent(solids, goals),
            Role = isBlack ? PropRole.BlackBall : Role(tool),
            Tracks = Tracks(tool),
            Mass = Wire.Sane(tool.Mass),
            Friction = Math.Clamp(Wire.Sane(tool.Friction), 0, 1),
            Restitution = Math.Clamp(Wire.Sane(tool.Restitution), 0, 1),
            Collides = tool.Collision,
            Touchable = tool.Touchable,
            Breakable = tool.Brokenable,
        };
    }

    /// <summary>
    /// The largest extent of the shapes, passing over those that are not a number, or the boards' radius when there are none.
    /// A plain loop: sequence operators over numbers are compiled when a level first has props, in the step that starts it.
    /// </summary>
    private static float Extent(PropShape[] solids, PropShape[] goals)
    {
        if (solids.Length + goals.Length == 0)
        {
            return Boards.Radius;
        }

        float extent = float.NaN;
        foreach (PropShape[] shapes in (PropShape[][])[solids, goals])
        {
            foreach (PropShape shape in shapes)
            {
                // Starting from NaN lets the first number in, and a NaN never compares greater:
                // NaN, 0.4, 0.3 gives 0.4. The result is NaN if each shape's extent is.
                extent = float.IsNaN(extent) || shape.Extent > extent ? shape.Extent : extent;
            }
        }

        return extent;
    }

    /// <summary>
    /// The first match wins, so the order matters: a goalable tool of type ToolCollect is Collect,
    /// not Goal, and a goalable billiard ball stays BilliardBall.
    /// </summary>
    private static PropRole Role(TrainingTool tool) => tool switch
    {
        { ToolType: ToolType.ToolBilliardsBall } => PropRole.BilliardBall,
        { ToolType: ToolType.ToolCollect } or { GoalType: GoalType.GoalCollect } => PropRole.Collect,
        { ToolType: ToolType.ToolKnockDown } or { GoalType: GoalType.GoalKnockDown } => PropRole.KnockDown,
        { ToolType: ToolType.ToolGoal } or { Goalable: true } => PropRole.Goal,
        _ => PropRole.Obstacle,
    };

    private static PropTracks? Tracks(TrainingTool tool)
    {
        var tracks = new PropTracks(
            tool.Movement.Records(4, (list, at) => new PropTracks.Slide(list.SceneVector(at), Period(list, at + 3))),
            tool.Rotations.Records(4, (list, at) => new PropTracks.Turn(Axis(list, at), list.Number(at + 3))),
            tool.Swings.Records(
                5, (list, at) => new PropTracks.Swing(Axis(list, at), list.Number(at + 3), Period(list, at + 4))));
        // A tool with no movement of any kind gets null instead of three empty lists.
        return tracks is { Slides: [], Turns: [], Swings: [] } ? null : tracks;
    }

    /// <summary>
    /// A zero or negative period is raised to 0.2.
    /// </summary>
    private static float Period(IList<float> list, int at) => MathF.Max(list.Number(at), ShortestPeriod);

    /// <summary>Exchanging two axes mirrors space, so a turn keeps its sense only about the opposite axis.</summary>
    private static Vector3 Axis(IList<float> list, int at)
    {
        Vector3 axis = list.SceneVector(at);
        // An axis shorter than 0.0001 has no usable direction, and normalising zero would give
        // NaN, so the z axis takes its place, negated like the rest.
        return -(axis.LengthSquared() > 1e-8f ? Vector3.Normalize(axis) : Vector3.UnitZ);
    }

    private static PropShape[] Shapes(IEnumerable<CollisoinShape> shapes, Vector3 scale) =>
        [.. shapes.Select(shape => Shape(shape, scale)).OfType<PropShape>()];

    private static PropShape? Shape(CollisoinShape shape, Vector3 scale)
    {
        var pose = new Pose(shape.Trans.SceneVector(0), shape.Trans.SceneRotation(3));
        Vector3 stretch = Stretch(pose.Rotation, scale);
        // The shape's position is in the prop's axes, so the scale applies to it directly; sizes
        // lie along the shape's own axes and need the stretch.
        var empty = new PropShape(pose.Position * scale, pose.Rotation, Vector3.Zero, 0);
        IList<float> sizes = shape.Parameters;
        // A shape with too few numbers gives null and is left out by Shapes. A sphere stays round
        // by taking the largest stretch: radius 0.5 under a scale of (1, 2, 1) becomes 1. Mesh
        // vertices are turned and moved first, then scaled, so a mesh needs no rotation later.
        return (shape.Type, sizes.Count) switch
        {
            (CollisionShapeType.Box, >= 3) => empty with { HalfSize = Thicken(sizes.SceneVector(0) * stretch / 2) },
            (CollisionShapeType.Sphere, >= 1) => empty with { Radius = Largest(Thicken(stretch * sizes.Number(0))) },
            (CollisionShapeType.Capsule, >= 3) => Capsule(empty, sizes, stretch),
            (CollisionShapeType.Mesh, >= 3) => Mesh(sizes.Records(3, (list, at) => pose.ToWorld(list.SceneVector(at)) * scale)),
            _ => null,
        };
    }

    /// <summary>The prop's scale along each of a turned shape's own axes.</summary>
    private static Vector3 Stretch(Quaternion rotation, Vector3 scale)
    {
        // Turns a unit axis into the prop's axes, scales it and measures it. With a scale of (2,
        // 1, 1) and a quarter turn about z, the shape's x lies along the prop's y, so the result
        // is (1, 2, 1).
        float Along(float x, float y, float z) => (Vector3.Transform(new Vector3(x, y, z), rotation) * scale).Length();

        return new Vector3(Along(1, 0, 0), Along(0, 1, 0), Along(0, 0, 1));
    }

    private static PropShape Capsule(PropShape empty, IList<float> sizes, Vector3 stretch)
    {
        // Axis 1 maps to z and any number but 0 or 1 to y, because the scene's y and z are
        // exchanged here.
        Vector3 axis = (int)sizes.Number(2) switch
        {
            0 => Vector3.UnitX,
            1 => Vector3.UnitZ,
            _ => new Vector3(0, 1, 0),
        };
        // Subtracting the axis removes the stretch along the capsule, leaving the wider of the two
        // across it.
        float radius = Largest(Thicken((Vector3.One - axis) * stretch * sizes.Number(0)));
        float halfHeight = Vector3.Dot(axis, stretch) * sizes.Number(1) / 2;
        // The height includes the round ends, so the radius comes off each half: unscaled, radius
        // 0.5 and height 2 leave 0.5. With height 0.8 nothing is left, and the capsule becomes a
        // sphere.
        return empty with { HalfSize = axis * MathF.Max(0, halfHeight - radius), Radius = radius };
    }

    private static PropShape Mesh(Vector3[] vertices)
    {
        // Aggregate throws on an empty list; the check for three numbers in Shape ensures at least
        // one vertex.
        Vector3 min = vertices.Aggregate(Vector3.Min);
        Vector3 max = vertices.Aggregate(Vector3.Max);
        Vector3 centre = (min + max) / 2;
        // Hull points are relative to the middle of the bounds, which becomes the shape's
        // position; changing one without the other would shift the mesh.
        var hull = new Hull([.. vertices.Distinct().Select(vertex => (JVector)(vertex - centre))]);
        return new PropShape(centre, Quaternion.Identity, Thicken((max - min) / 2), 0, hull);
    }

    /// <summary>
    /// The absolute value undoes the sign of a mirrored scale, and the minimum gives flat shapes
    /// some thickness: (1, -0.5, 0) becomes (1, 0.5, 0.005).
    /// </summary>
    private static Vector3 Thicken(Vector3 size) => Vector3.Max(Vector3.Abs(size), new Vector3(ThinnestShape));

    private static float Largest(Vector3 size) => MathF.Max(size.X, MathF.Max(size.Y, size.Z));
}
