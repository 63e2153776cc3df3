namespace PM.Presentation;

/// <summary>The celebration that comes with some suits.</summary>
/// <param name="Kind">The kind that it selects on bonus levels and small courts.</param>
/// <param name="Clip">The scorer's clip.</param>
/// <param name="Suits">The ids of the suits.</param>
/// <param name="KeepsRoot">Whether the scorer stays where the clip has carried him.</param>
/// <param name="RunUp">The metres that the clip travels; in a team it starts that far behind the centre spot.</param>
/// <param name="MirrorsIdle">Whether the mirrored idle follows the clip.</param>
public sealed record Signature(
    CelebrationAnimType Kind, string Clip, int[] Suits, bool KeepsRoot = false, float RunUp = 0, bool MirrorsIdle = false)
{
    public BoneTemplate Bones => new(Clip);
}
