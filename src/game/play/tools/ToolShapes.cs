using EngineMessages;
using PM.Stage;
using PM.Stage.Physics;

namespace PM.Play;

/// <summary>Describes the colliders of a prop's template to the engine, so that what is seen is what is hit.</summary>
public static class ToolShapes
{
    private const string GoalName = "Goal";

    /// <summary>A lone collider on the root is the prop's shape. Otherwise all but the root's count.</summary>
    public static void AddTo(TrainingTool tool, Node template)
    {
        List<Collider> colliders = [.. ShownNodes(template).SelectMany(node => node.GetAll<Collider>())];
        Collider? own = template.Get<Collider>();
        if (own != null && colliders.Count == 1)
        {
            (tool.ShapeType, float[] parameters) = GetShapeInfo(own);
            tool.ShapeParameters.Add(parameters);
            return;
        }

        bool scores = tool.Goalable || tool.GoalType != GoalType.GoalNormal || tool.ToolType != ToolType.ToolNormal;
        foreach (Collider collider in colliders.Where(collider => collider != own))
        {
            if (collider.Node.Name != GoalName)
            {
                tool.Shapes.Add(Describe(collider));
            }
            else if (scores)
            {
                tool.Goals.Add(Describe(collider));
            }
        }
    }

    /// <summary>The collider's kind and its own dimensions. Its centre is not sent.</summary>
    public static (CollisionShapeType Type, float[] Parameters) GetShapeInfo(Collider collider)
    {
        switch (collider)
        {
            case BoxCollider box:
                return (CollisionShapeType.Box, [box.Size.X, box.Size.Y, box.Size.Z]);
            case SphereCollider sphere:
                return (CollisionShapeType.Sphere, [sphere.Radius]);
            case CapsuleCollider capsule:
                return (CollisionShapeType.Capsule, [capsule.Radius, capsule.Height, (float)capsule.Axis]);
            case MeshCollider mesh:
                return (CollisionShapeType.Mesh, [.. mesh.Mesh.Vertices.ToArray().SelectMany(at => new[] { at.X, at.Y, at.Z })]);
            default:
                Log.Error("unhandler tool collider type " + collider.GetType().Name);
                return (CollisionShapeType.Box, []);
        }
    }

    // A template is never active in a scene, so only its nodes' own flags say what an instance will show.
    private static IEnumerable<Node> ShownNodes(Node node) =>
        node.Children.Where(child => child.Active).SelectMany(ShownNodes).Prepend(node);

    private static CollisoinShape Describe(Collider collider)
    {
        var (type, parameters) = GetShapeInfo(collider);
        var (at, turn) = (collider.Node.LocalPosition, collider.Node.LocalRotation);
        return new CollisoinShape
        {
            Type = type,
            Parameters = { parameters },
            Trans = { at.X, at.Y, at.Z, turn.X, turn.Y, turn.Z, turn.W },
        };
    }
}
