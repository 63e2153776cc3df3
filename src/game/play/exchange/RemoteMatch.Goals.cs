/*
 * Carries a goal from the engine's report to the celebration, along two paths. The score event
 * books scorer and statistics at once, then starts DelayGoalValidated, which waits for the ball in
 * the picture before it moves the camera and awards stars. The goal cue comes through CheerGoal,
 * which sets goalScored, plays the cheer and may gather the players. StartCelebrating depends on
 * that flag, so a celebration message has no effect before the cue.
 */
using System.Numerics;
using Common;
using EngineMessages;
using PM.App;
using PM.Engine;
using PM.Presentation;
using PM.Save;
using PM.Stage;
using PM.Stage.Cameras;
using PM.Stage.Tweening;

namespace PM.Play;

public sealed partial class RemoteMatch
{
    /// <summary>In place of an assist: the level is won without the ball crossing a goal line.</summary>
    private const int NoGoalLine = -2;

    /// <summary>
    /// Lets several paths call PrepareCelebration while the strategy is initialised once a level;
    /// RestartInPieces clears it.
    /// </summary>
    private bool CelebrationReady;

    /// <summary>Whether the winning goal is replayed behind the level-complete window.</summary>
    public static bool needReplay { get; set; } = true;

    /// <summary>True once a goal of this level has been heard.</summary>
    public bool goalScored { get; private set; }

    /// <summary>Among props the players celebrate on their starting spots, where nothing is in their way.</summary>
    private bool CelebratesOnStartSpots =>
        ABTest.ToolsCelebrationType == 1 && _match.HaveTools && !GameDataEffective.IsBonusLevel();

    public void RegisterAllEvents()
    {
        // Each subscription is undone in UnregisterAllEvents. Registering twice without that would
        // book every goal twice.
        SoccerMatchAI.OnMatchScoreChanged += SoccerMatchAI_OnMatchScoreChanged;
        Shot.OnInputBallKick += BallDestInput_OnInputBallKick;
    }

    public void UnregisterAllEvents()
    {
        SoccerMatchAI.OnMatchScoreChanged -= SoccerMatchAI_OnMatchScoreChanged;
        Shot.OnInputBallKick -= BallDestInput_OnInputBallKick;
    }

    /// <summary>Books a goal the moment the engine reports it, which is ahead of the frames that show it.</summary>
    public void SoccerMatchAI_OnMatchScoreChanged(MatchScoreChanged scoreChanged)
    {
        // The scorer's id must be above zero. With 0 or less the error is logged and nothing is
        // booked, for either team.
        GoalInfo goal = scoreChanged.GoalInfo ?? new GoalInfo();
        Log.Info($"assist: {goal.Assistid} >>> {goal.Playerid}");
        if (goal.Playerid <= 0)
        {
            Log.Error("goal player database id error: " + goal.Playerid);
            return;
        }

        // For an own goal the scorer on record is our player nearest the ball, or the reported id
        // if there is none. If 55 turns it in with our 12 nearest, 12 is recorded.
        PlayerInfo? nearest = goal.OwnGoal ? _match.GetNearestPlayerToBall(0)?.Get<PlayerInfo>() : null;
        _match.LastScorePlayerId = nearest?.PlayerData.Playerid ?? goal.Playerid;
        (_match.LastScoreTeamId, _match.LastOwnGoal, _match.LastAssistPlayerId) = (goal.Teamid, goal.OwnGoal, goal.Assistid);
        if (goal.Teamid == 0)
        {
            BookOurGoal(goal);
        }
        else
        {
            EasySave.Increase("oppo_goal");
        }

        // This has to follow BookOurGoal, which raises the count: the hero's third goal takes it
        // from 2 to 3 and names him here. Until then the id is -1.
        _match.HatterPlayerId = GameView.HeroScores > 2 ? _match.HeroDatabaseId : -1;
    }

    private void BallDestInput_OnInputBallKick(bool itemUsed, float waiting) => _match.TimeScale = 1;

    private void BookOurGoal(GoalInfo goal)
    {
        if (goal.OwnGoal)
        {
            EasySave.Increase("own_goal");
        }

        // The hero's counts go by the reported ids, not by LastScorePlayerId, which may name the
        // nearest player after an own goal.
        GameView.HeroScores += goal.Playerid == _match.HeroDatabaseId ? 1 : 0;
        GameView.HeroAssists += goal.Assistid == _match.HeroDatabaseId ? 1 : 0;
        if (GameDataEffective.Strength && Shot.DisableStrengthFXFrame == -1)
        {
            Shot.EndStrengthEffect();
        }

        StartForLevel(DelayGoalValidated());
    }

    /// <summary>Waits for the picture to catch up with the goal.</summary>
    private IEnumerator<Wait> DelayGoalValidated()
    {
        // The wait ends when the ball is gone, when it reaches either goal line, or at once if the
        // level is won without one. Were pitchHalfW 50, an X of -50.2 would end it.
        while (_match.GetBall().IsAlive()
            && MathF.Abs(_match.GetBallLocalPos().X) < Court.pitchHalfW
            && _match.LastAssistPlayerId != NoGoalLine)
        {
            yield return Wait.Frame;
        }

        // An assist id of -1 still passes this test; only NoGoalLine and below are kept out. The
        // stars further down are handled either way.
        if (_match.LastAssistPlayerId > NoGoalLine && !_match.matchConfig.IsCinematic()
            && !GameDataEffective.LuckyShot && GameDataEffective.EnableTurntableCele)
        {
            // The follow camera stops now, half a second before the celebration camera is made
            // active.
            Camera.Enabled = false;
            StartForLevel(DelayCelebrationCamera(CelebrationType.Excited));
            ReplayManager.Instance.MarkGoalTime();
        }

        if (RatingStarManager.Instance.Available)
        {
            bool byHero = _match.LastScorePlayerId == _match.HeroDatabaseId && !_match.LastOwnGoal;
            RatingStarManager.Instance.AddScore(RatingStarManager.Term.goal, special: false, byHero);
        }

        AwardBonusStar();
    }

    private void AwardBonusStar()
    {
        HeroStarManager stars = HeroStarManager.Instance;
        bool isFirstLevel = GameView.LevelIndex == GameView.FirstPlayableLevelIndex;
        if (ABTest.NewStarRule && stars.Available && !stars.BonusStarGenerated && isFirstLevel)
        {
            // The star keeps the ball's height and Z but is put on the goal line at the positive
            // end. It is collected at once, and its node goes 1.5 seconds later.
            HeroStar bonus = stars.GenerateBonusStar(
                _match, HeroStarManager.GenerateMode.Pitch, _match.GetBallLocalPos() with { X = Court.pitchHalfW });
            bonus.DoCollect();
            _match.gameView.OnHeroStarCollectionChanged(0, 1);
            bonus.Node.Destroy(1.5f);
        }
    }

    private IEnumerator<Wait> DelayCelebrationCamera(CelebrationType type)
    {
        yield return Wait.Seconds(0.5f);
        (Camera.VirtualCameraBrain.BlendStyle, Camera.VirtualCameraBrain.BlendSeconds) = (BlendStyle.EaseInOut, 1);
        _match.shootVCam.Priority = CameraPriority.Idle;
        _match.shootVCam.Node.KillTweens();
        _match.mainVCam.Node.SetParent(null);
        // The hero is filmed when there is no record of the scorer.
        Node scorer = (_match.LastScorePlayerInfo ?? _match.heroInfo).Node;
        // The last argument points against the scorer's side: a Z of 12 gives -1, while -12 or 0
        // gives 1.
        _match.celebrationCamera.Active(
            type, scorer.Child(BonePaths.Root), scorer.Position, scorer.LocalPosition.Z > 0 ? -1 : 1);
        PrepareCelebration();
        yield return Wait.Seconds(0.5f);
    }

    private void PrepareCelebration()
    {
        if (!CelebrationReady)
        {
            CelebrationManager.Instance.InitializeStrategy();
            CelebrationReady = true;
        }
    }

    /// <summary>The goal as it is seen and heard.</summary>
    private void CheerGoal()
    {
        // The second sound waits for the cheer to finish, and the plan is read at that moment.
        SoundEffect.Instance.Play(SoundID.GoalCheer, onComplete: () =>
        {
            if (ABTest.SoundPlan is 3 or 4 or 5)
            {
                SoundEffect.Instance.Play(SoundID.GameWin);
            }
        });
        ReplayManager.Instance.MarkKeyFrame(ReplayManager.KeyFrameType.GOAL);
        Effects.Instance.attachGoalEffect(_match, needPaperCloud: true);
        if (!_match.matchConfig.IsCinematic())
        {
            SoundEffect.Instance.LongVibrate(VibrationSpacing);
            StartForLevel(MonoHelper.delayAction(0.5f, () => SoundEffect.Instance.LongVibrate(VibrationSpacing)));
        }

        goalScored = true;
        _match.gameView.EndTime = Clock.UtcNow.Ticks;
        // On this path the players are gathered by the fade's callback, and StartCelebrating
        // ignores the engine's list, so the two do not compete.
        if (CelebratesOnStartSpots)
        {
            PrepareCelebration();
            _match.gameView.DoFadeInOut(GatherOnStartSpots);
        }

        Vector3 struckAt = Vector3.Abs(Shot.LastHitBallPos);
        // Absolute values let one test serve both ends and both sides. With penaltyAreaX 36 and
        // penaltyAreaHalfW 20, strikes from (-30, 0, 5) and (40, 0, -22) count as long shots, but
        // (40, 0, 5) does not. A position of zero is not counted.
        if (struckAt != Vector3.Zero && (struckAt.X < Court.penaltyAreaX || struckAt.Z > Court.penaltyAreaHalfW))
        {
            EasySave.Increase("longshot");
        }
    }

    private void GatherOnStartSpots()
    {
        foreach (PlayerInfo player in _match.Lineup)
        {
            // A player who is kicking out is neither moved nor made to celebrate.
            if (player.Require<KickoutPlayer>().Enabled)
            {
                Log.Info("------------player is kicking out");
                continue;
            }

            player.Node.LocalPosition = Match.StartPosition(player.PlayerData, player.TeamId);
            JoinCelebration(player.PlayerId);
        }
    }

    private void StartCelebrating(IEnumerable<int> playerIds)
    {
        if (!goalScored || GameDataEffective.LuckyShot || CelebratesOnStartSpots)
        {
            return;
        }

        PrepareCelebration();
        // Comparing with false drops unknown ids, which give null, as well as players who are
        // kicking out.
        foreach (int playerId in playerIds.Where(id => _match.GetPlayerById(id)?.Require<KickoutPlayer>().Enabled == false))
        {
            JoinCelebration(playerId);
        }
    }

    private void JoinCelebration(int playerId)
    {
        _match.MarkPause(playerId, isReplay: false);
        ReplayManager.Instance.MarkCelebrateFrame(playerId);
    }
}
