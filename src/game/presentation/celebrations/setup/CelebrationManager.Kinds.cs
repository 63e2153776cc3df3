/*
 * Loads the static fields that the celebration classes play from, so the matching initializer must
 * run before their PlayerAnimation. The signature and team set-ups start from the normal one and
 * then override or add to it; the shooting set-up stands alone. Most templates are built once and
 * shared by all celebrations. The team set-up also chooses the spots where the players gather.
 */
using PM.Play;
using PM.Save;
using PM.Stage;
using Shared = PM.Presentation.CelebrationAnimationBase;

namespace PM.Presentation;

public sealed partial class CelebrationManager
{
    /// <summary>The first spot set lists its centre eighth; the others list it first.</summary>
    private const int CentreOfFirstSet = 7;

    private static readonly BoneTemplate shootingBones = new(ShootingCelebration.heroAnim);
    private static readonly BoneTemplate idleBones = new(Shared.idleAnim);
    private static readonly BoneTemplate idleReverseBones = new(Shared.idleAnimReverse);
    private static readonly BoneTemplate walk = new(Shared.walkAnim);
    private static readonly BoneTemplate impactAnim = new("tolvar_gk_impact");
    private static readonly BoneTemplate[] deathBones = BoneTemplate.Of(ShootingCelebration.otherAnim);
    private static readonly BoneTemplate[] winBones = BoneTemplate.Of(Shared.normalWinClips);
    private static readonly BoneTemplate[] goalBones = BoneTemplate.Of(Shared.GoalClips);
    private static readonly BoneTemplate[] loseBones = BoneTemplate.Of(Shared.loseClips);
    private static readonly BoneTemplate[] ragdollDeathBones = BoneTemplate.Of(Shared.ragdollDeathClips);
    private static readonly BoneTemplate[] crowds = BoneTemplate.Of(Shared.crowdsCips);

    /// <summary>
    /// Makes a new template at each read, unlike the fields above.
    /// </summary>
    private static BoneTemplate runBones => new(Shared.runAnim);

    /// <summary>
    /// Skips the set's own node, which comes first, and returns a new list that the caller may
    /// alter.
    /// </summary>
    private static List<Node> SpotsOf(Node set) => [.. set.SelfAndDescendants().Skip(1)];

    private static void InitializeNormalCelebration()
    {
        Shared.ragdollDeath = ABTest.RagdollPlan == 1;
        Shared.winAnimationBones = winBones;
        Shared.GoalAnimationBones = goalBones;
        Shared.loseAnimationBones = Shared.ragdollDeath ? ragdollDeathBones : loseBones;
        Shared.runBones = runBones;
        Shared.idleBones = idleBones;
    }

    private static void InitializeSignatureCelebration(Signature signature)
    {
        InitializeNormalCelebration();
        SuperZorvanCelebration.ZorvanBones = signature.Bones;
        SuperZorvanCelebration.ZorvanAnim = signature.Clip;
        SuperZorvanCelebration.celebrationAnimType = signature.Kind;
        // Must follow InitializeNormalCelebration, which puts the plain idle back.
        Shared.idleBones = signature.MirrorsIdle ? idleReverseBones : idleBones;
    }

    /// <summary>
    /// Uses the plain lose templates whatever the rag-doll plan, and leaves ragdollDeath and
    /// GoalAnimationBones as the last set-up left them.
    /// </summary>
    private static void InitializeShootingCelebration()
    {
        ShootingCelebration.heroBones = shootingBones;
        ShootingCelebration.deathBones = deathBones;
        Shared.runBones = runBones;
        Shared.winAnimationBones = winBones;
        Shared.loseAnimationBones = loseBones;
        Shared.idleBones = idleBones;
    }

    private void InitializeTeamCelebration(Match match, Node scorer, Signature? signature)
    {
        InitializeNormalCelebration();
        Shared.walkBones = walk;
        Shared.crowdsAnimationBones = crowds;
        TeamCelebration.impactAnim = impactAnim;
        TeamCelebration.homePlayerCount = match.matchConfig.TeamData[0].Players.Count;
        // Without a signature the team celebration gets a null template and an empty clip name.
        TeamCelebration.heroBones = signature?.Bones;
        TeamCelebration.heroAnim = signature?.Clip ?? "";
        LayOutSpots(mirror: scorer.Position.Z > 0);
    }

    private void LayOutSpots(bool mirror)
    {
        // One number serves both sides, so homeLeft needs as many sets as homeRight.
        int set = Rng.Range(0, homeRight.Length);
        List<Node> spots = SpotsOf((mirror ? homeLeft : homeRight)[set]);
        // Set 0 takes spots[7], so it needs at least eight spots; the others take spots[0]. The
        // centre is read before it is removed, which leaves homeTargetPos with the remaining
        // spots.
        Node centre = spots[set == 0 ? CentreOfFirstSet : 0];
        spots.Remove(centre);

        TeamCelebration.isMirror = mirror;
        TeamCelebration.centerPos = centre;
        TeamCelebration.homeTargetPos = spots;
        // The away spots hang under child 0, or child 2 when mirrored, so the order of
        // celebratePos's children matters.
        TeamCelebration.awayTargetPos = SpotsOf(celebratePos.Children[mirror ? 2 : 0]);
    }
}
