using Common;
using PM.Engine;
using PM.Play;
using PM.Save;
using PM.Stage;

namespace PM.Presentation;

/// <summary>Chooses the celebration of a won level and prepares the players and the camera for it.</summary>
public sealed partial class CelebrationManager : MonoSingleton<CelebrationManager>
{
    private const float HoldSeconds = 4;

    /// <summary>Holds the away team's spot sets: child 0, and child 2 for the mirrored side.</summary>
    [Authored] public Node celebratePos { get; set; } = null!;

    /// <summary>The home team's spot sets for a scorer on the side of negative z.</summary>
    [Authored] public Node[] homeRight { get; set; } = [];

    /// <summary>Their mirror images.</summary>
    [Authored] public Node[] homeLeft { get; set; } = [];

    /// <summary>Bonus levels and small courts celebrate by the hero's suit; all others as a team.</summary>
    public void InitializeStrategy()
    {
        Match match = Match.GetMatch();
        PlayerInfo scorer = match.LastScorePlayerInfo ?? match.heroInfo;
        Signature? signature = scorer.IsHero ? Signatures.OfSuit(Signatures.WornSuitId) : null;
        bool bySuit = GameDataEffective.IsBonusLevel(0, -1, 1) || Court.IsSmallCourt;
        CelebrationAnimType kind = bySuit ? signature?.Kind ?? CelebrationAnimType.NORMAL : CelebrationAnimType.TEAM;

        CelebrationCamera.CelebrationCameraAction = ZorvanCameraAction;
        switch (kind)
        {
            case CelebrationAnimType.TEAM:
                InitializeTeamCelebration(match, scorer.Node, signature);
                CelebrationCamera.CelebrationCameraAction = TeamCameraAction;
                break;
            case CelebrationAnimType.SHOOTING:
                InitializeShootingCelebration();
                CelebrationCamera.CelebrationCameraAction = ShootingCameraAction;
                break;
            case CelebrationAnimType.NORMAL:
                InitializeNormalCelebration();
                break;
            default:
                InitializeSignatureCelebration(Signatures.OfKind(kind));
                break;
        }

        CastPlayers(match, scorer.Node, kind);
    }

    private static void CastPlayers(Match match, Node scorer, CelebrationAnimType kind)
    {
        List<TeamCelebration> runners = [];
        for (int team = 0; team < Match.teamCount; team++)
        {
            for (int index = 0; index < Match.teamPlayerCount; index++)
            {
                Node model = match.GetPlayer(team, index).Node;
                CelebrationAnimationBase part = Cast(model, kind);
                part.MaxLength = HoldSeconds / ABTest.MatchSpeed;
                if (team == 0 && model.Active && model != scorer && part is TeamCelebration mate && mate.NeedRun(isHome: true))
                {
                    runners.Add(mate);
                }
            }
        }

        CelebrationAnimationBase.SetHeroTransform(scorer);
        TeamCelebration.CalculatedTarget(runners);
    }

    /// <summary>The model's celebration component, replaced first if it is of another kind.</summary>
    private static CelebrationAnimationBase Cast(Node model, CelebrationAnimType kind)
    {
        CelebrationAnimationBase? present = model.Get<CelebrationAnimationBase>();
        if (present?.CelebrationType() == kind)
        {
            return present;
        }

        present?.DestroyNow();
        return kind switch
        {
            CelebrationAnimType.TEAM => model.Add<TeamCelebration>(),
            CelebrationAnimType.SHOOTING => model.Add<ShootingCelebration>(),
            CelebrationAnimType.NORMAL => model.Add<NormalCelebration>(),
            _ => model.Add<SuperZorvanCelebration>(),
        };
    }
}
