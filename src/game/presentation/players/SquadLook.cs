using PM.Stage;
using PM.Stage.Assets;
using PM.Stage.Rendering;

namespace PM.Presentation;

/// <summary>
/// Gives the plain uniform the face, hair and number that go with the slot the model stands in, "home 0" to "away 10",
/// so that a side is eleven people. Anywhere else the model keeps the look of its template.
/// </summary>
public sealed class SquadLook : Component
{
    /// <summary>By level of detail.</summary>
    [Authored] public SkinnedMeshRenderer[] bodies = [];

    /// <inheritdoc cref="bodies"/>
    [Authored] public SkinnedMeshRenderer[] hair = [];

    /// <summary>The mesh of a squad member's hair, by the name of his outfit.</summary>
    public static string HairName(string outfit, int level) => $"{outfit}_lod{level}";

    protected override void OnWake()
    {
        string outfit = Node.Parent?.Name.Replace(' ', '_') ?? "";
        if (AssetStore.Load<Texture>(PM.Items.PlayerAppearanceTool.PrintPath(outfit)) is not { } print)
        {
            return;
        }

        foreach (var (level, body) in bodies.Index())
        {
            body.OwnMaterial.MainTexture = print;
            hair[level].Mesh = AssetStore.Load<Mesh>(AssetPaths.Mesh($"squad/{HairName(outfit, level)}"));
        }
    }
}
