using PM.Stage;
using PM.Stage.Animation;

namespace PM.DevTools;

/// <summary>For tools that pose a template by hand. It has no business in a running scene, and removes itself from one.</summary>
public sealed class PlayAniTest : Component
{
    public List<ClipPlayer> aniamtor { get; private set; } = [];

    /// <summary>Finds and disables every clip player below.</summary>
    public List<ClipPlayer> GetAnimators()
    {
        aniamtor = Node.GetAllInChildren<ClipPlayer>(includeInactive: true);
        aniamtor.ForEach(player => player.Enabled = false);
        return aniamtor;
    }

    protected override void OnWake() => DestroyNow();
}
