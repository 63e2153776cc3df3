using System.Numerics;
using PM.Stage;

namespace PM.Presentation;

/// <summary>Where a model's root bone and pelvis were when a clip began.</summary>
internal sealed class RootMark
{
    private readonly Node model;
    private readonly Node bip;
    private readonly Node pelvis;
    private readonly Vector3 bipPos;
    private readonly Vector3 pelvisPos;

    public RootMark(Node model)
    {
        this.model = model;
        bip = model.Child(BonePaths.Root);
        pelvis = model.Child(BonePaths.Pelvis);
        (bipPos, pelvisPos) = (bip.Position, pelvis.Position);
    }

    /// <summary>Moves the model to where the clip has carried its pelvis, and the bones back under it.</summary>
    public void KeepTravel()
    {
        Vector3 travel = pelvis.Position - pelvisPos;
        bip.Position = bipPos;
        pelvis.Position = pelvisPos;
        model.Position += travel;
    }
}
