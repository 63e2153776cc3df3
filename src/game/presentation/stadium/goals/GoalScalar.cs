using System.Numerics;
using PM.Engine;
using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Presentation;

/// <summary>Fits a goal's frame to the court of the level.</summary>
public sealed class GoalScalar : Component
{
    private const float ModelledHalfWidth = 3.66f;

    private Vector3 originScale = Vector3.One;

    /// <summary>The modelled frame, which hangs from its origin under the crossbar.</summary>
    [Authored]
    public Node normalCage { get; set; } = null!;

    /// <summary>The raised frame, which its shader shapes from three numbers.</summary>
    [Authored]
    public Node footballCage { get; set; } = null!;

    public void Init()
    {
        bool raised = Court.goalBase > 0;
        normalCage.Active = !raised;
        footballCage.Active = raised;
        var foot = new Vector3(Node.LocalPosition.X, 0, 0);
        if (raised)
        {
            // The shader works in metres, so the scale of an earlier level's goal must not linger.
            Node.LocalScale = originScale;
            Node.LocalPosition = foot;
            Material cage = footballCage.Require<Renderer>().OwnMaterial;
            cage.Set("_Base", Court.goalBase);
            cage.Set("_Width", Court.goalHalfWidth);
            cage.Set("_Height", Court.goalHeight);
        }
        else
        {
            Node.LocalScale = originScale * (Court.goalHalfWidth / ModelledHalfWidth);
            Node.LocalPosition = foot + ((Node.Parent?.InverseTransformDirection(Vector3.Up) ?? Vector3.Up) * Court.goalHeight);
        }
    }

    public void Hide() => normalCage.Active = footballCage.Active = false;

    protected override void OnWake() => originScale = Node.LocalScale;
}
