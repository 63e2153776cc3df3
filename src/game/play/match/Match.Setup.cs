/*
 * Turns a level or cinematic record into a scene: it reads the camera and court values, places
 * players and ball, moves the match to its court, dresses the stadium and then adds props and
 * goals. InitMatch runs all the pieces at once, while InitMatchInPieces yields between them so
 * that the work can be spread over steps. A cinematic record stops after the court is prepared.
 * The order matters, because later pieces read what earlier ones have stored, such as the line-up,
 * the measures in Court and the type of court.
 */
using System.Numerics;
using EngineMessages;
using PM.App;
using PM.Engine;
using PM.Items;
using PM.Presentation;
using PM.Save;
using PM.Stage;
using PMLevel;
using PlayerData = EngineMessages.PlayerData;
using Vector3 = System.Numerics.Vector3;

namespace PM.Play;

public sealed partial class Match
{
    /// <summary>
    /// Half of the 55.06 at which the nets stand on the full pitch.
    /// </summary>
    private const float SmallCourtNetX = 27.53f;

    /// <summary>
    /// Both ends of a range belong to it. The ranges count only for a level whose row names no
    /// court.
    /// </summary>
    private static readonly (int First, int Last)[] SmallCourtLevels =
        [(22001, 29999), (53001, 53999), (55001, 55999), (57001, 57999)];

    /// <summary>
    /// Where the match's node goes for each of the two small courts; everything placed in match
    /// space moves with it.
    /// </summary>
    [Authored] public Vector3 smallCourtPos1 = new(23.3f, 0, 20);
    [Authored] public Vector3 smallCourtPos2 = new(-23.3f, 0, -20);

    /// <summary>The camera's yaw for the level's first kick; negative, like the two below, when the level gives none.</summary>
    public float KickAngle { get; set; }

    public float KickHeight { get; set; }

    public float KickTan { get; set; }

    /// <summary>
    /// Keeps its earlier value when a level or cinematic gives no position, unlike the field of
    /// view, which is overwritten each time.
    /// </summary>
    public Vector3 CineCameraPos { get; set; }

    public float CineCameraFOV { get; set; }

    /// <summary>
    /// Set by PrepareCourt, so until that piece has run it still tells of the level before.
    /// </summary>
    public bool SmallCourt { get; private set; }

    /// <summary>
    /// Turns the permanent rig into the scene of one level, and completes the configuration with the props' shapes.
    /// </summary>
    public void InitMatch(MatchConfig config, LevelRecord data) => InitMatchInPieces(config, data).RunWhole();

    /// <summary>As <see cref="InitMatch"/>, in pieces that may each be a step's work.</summary>
    public IEnumerable<object?> InitMatchInPieces(MatchConfig config, LevelRecord data)
    {
        // A record without a level must hold a cinematic; Required is what insists on it.
        int hero = data.Level is { } entry ? TakeEntry(entry) : TakeEntry(data.Cine.Required());
        config.StadiumInfo.Clear();
        config.StadiumInfo.Add(StadiumInfoOf(SceneSetting.currentStadiumName));
        RestoreHomeModels();
        // Goes before ChooseHero, because Enlist sets IsHero to false on each player it places.
        LineUp(config);
        DressTeams();
        ChooseHero(hero);
        ShowHeroMark();
        yield return null;
        TakeOverBallWithPhysics(false);
        ballDestInput.Init(LoadTutorial.GetTutorialHint(GameView.CurrentLevelId), GameView.CurrentLevelId);
        GameDataEffective.BattlePass = EarnsBattlePassCoins();
        if (!config.IsCinematic())
        {
            RatingStarManager.Instance.GenerateForLevel(this);
            HeroStarManager.Instance.GenerateForLevel(this);
        }

        yield return null;
        PrepareCourt();
        // A cinematic ends here, with no props made and the goals left as they were.
        if (data.Level is not { } level)
        {
            yield break;
        }

        // The props are made first, since their result decides whether InitGoals shows or hides
        // the goals.
        InitGoals(InitTools(config, level));
        if (AvatarManager.Instance.SuitPlan == 2)
        {
            UpdateMatchPlayers();
        }

        ChangeBall();
        LayDownOppoIds.Clear();
    }

    /// <summary>The bare set-up for watching a recorded attempt: players and ball, nothing else.</summary>
    public void InitMatchForTestFailureCine(MatchConfig config, CineData cineData)
    {
        // The hero's slot that this returns is not used, so no player is marked as hero.
        TakeEntry(cineData);
        LineUp(config);
    }

    /// <summary>The opponents' positions are given from their own side of the pitch.</summary>
    internal static Vector3 StartPosition(PlayerData player, int team)
    {
        // Team 1 is turned half round the centre: (10, 5, 0) becomes (-10, -5, 0) before the
        // change to scene axes. The third value keeps its sign.
        float side = team == 0 ? 1 : -1;
        return (new Vector3([.. player.StartPosition]) * new Vector3(side, side, 1)).ToSceneVector();
    }

    /// <summary>
    /// The first name must match exactly, the second only by its beginning. Null or another name
    /// gives an empty list, which adds nothing to the configuration.
    /// </summary>
    private static float[] StadiumInfoOf(string? stadium) => stadium switch
    {
        "stadium_tolvar" => [0, 1, 68.5f, 37.7f, 44.25f, 58.95f, 12, 1.88f],
        not null when stadium.StartsWith("street_tolvar", StringComparison.Ordinal) =>
            [1, 1, 57.98f, 76.4f, 38.2f, 65, 14.1f, 3.4f],
        _ => [],
    };

    /// <summary>
    /// Also false once the last bonus collected is the last one there is.
    /// </summary>
    private static bool EarnsBattlePassCoins() =>
        ABTest.BattlePass && !GameDataEffective.IsBonusLevel() && !GameDataEffective.LuckyShot
        && AvatarManager.Instance.GetLastCollectedGamePassBonus(true) != AvatarManager.Instance.GetLastGamePassBonus();

    /// <summary>What is derived is kept in the level's row, so that the level stays on the same court.</summary>
    private static GameData.CourtType ChooseCourt()
    {
        // An id without a row gets a blank one, so the choice is still made but is kept nowhere.
        // Billiards overrides even a court that the row names. Otherwise a named court stands, and
        // only a blank one is tested against the ranges: level 22001 gets SmallCourt1 in season 3
        // and SmallCourt2 in season 4, while level 30000 stays None.
        int id = GameView.CurrentLevelId;
        GameData.Level row = GameData.GetLevelById(id) ?? new GameData.Level();
        if (PlayMode.IsBilliards)
        {
            row.CourtType = GameData.CourtType.SmallCourt1;
        }
        else if (row.CourtType == GameData.CourtType.None && SmallCourtLevels.Any(range => id >= range.First && id <= range.Last))
        {
            row.CourtType = PlayMode.Scene.SeasonId % 2 == 1 ? GameData.CourtType.SmallCourt1 : GameData.CourtType.SmallCourt2;
        }

        return row.CourtType;
    }

    /// <summary>Takes the camera values and the pitch's measures, and returns the hero's slot.</summary>
    private int TakeEntry(LevelData level)
    {
        (KickAngle, KickHeight, KickTan) = (level.CameraStartAngle, level.CameraStartHeight, level.CameraStartTan);
        CineCameraPos = level.CineCameraPos?.ToScene() ?? CineCameraPos;
        CineCameraFOV = level.CineCameraFOV;
        // InitGoals later sizes the goals by these measures. The cinematic overload does not touch
        // Court.
        Court.ReadFromLevel(level);
        return level.HeroId;
    }

    private int TakeEntry(CineData cine)
    {
        // Negative marks all three as not given.
        KickAngle = KickHeight = KickTan = -1;
        CineCameraPos = cine.CineCameraPos?.ToScene() ?? CineCameraPos;
        CineCameraFOV = cine.CineCameraFOV;
        return cine.HeroId;
    }

    /// <summary>
    /// Fills every slot of both teams, so nothing of the last line-up remains: a slot beyond the
    /// team's list has its model switched off and its info set to null. The configuration must hold
    /// an entry for both teams, even if it lists no players.
    /// </summary>
    private void LineUp(MatchConfig config)
    {
        matchConfig = config;
        // Counts on from one team to the next and skips empty slots: with five players at home,
        // the first opponent is number 5.
        int playerId = 0;
        for (int team = 0; team < teamCount; team++)
        {
            for (int index = 0; index < teamPlayerCount; index++)
            {
                PlayerData? player = config.TeamData[team].Players.ElementAtOrDefault(index);
                _players[team, index].Node.Active = player is not null;
                _playerInfos[team, index] = player is null ? null : Enlist(_players[team, index].Node, player, team, playerId++);
            }
        }

        PlaceBall();
        FrameCount = 0;
        _Running = true;
    }

    /// <summary>
    /// Models and their PlayerInfo are reused from level to level, so all that the last level set
    /// here is written anew.
    /// </summary>
    private static PlayerInfo Enlist(Node model, PlayerData player, int team, int playerId)
    {
        model.LocalPosition = StartPosition(player, team);
        PlayerAppearanceTool.GetPlayerRenders(model).female = false;
        PlayerInfo info = model.GetOrAdd<PlayerInfo>();
        (info.TeamId, info.PlayerId, info.PlayerData, info.IsHero) = (team, playerId, player, false);
        return info;
    }

    private void PrepareCourt()
    {
        GameData.CourtType court = ChooseCourt();
        bool smallStadium = SceneSetting.SmallStadiumNames.Contains(SceneSetting.currentStadiumName);
        SmallCourt = court != GameData.CourtType.None;
        // The node leaves the origin only for a small court inside a full-size stadium; a small
        // stadium is itself centred there.
        Node.Position = smallStadium || !SmallCourt ? Vector3.Zero
            : court == GameData.CourtType.SmallCourt1 ? smallCourtPos1
            : smallCourtPos2;
        foreach (var (net, position) in _goalNets.Zip(goalNetPosition))
        {
            // The sign of X keeps each net at its own end: 55.06 becomes 27.53 and -55.06 becomes
            // -27.53.
            net.Node.LocalPosition = SmallCourt ? position with { X = MathF.CopySign(SmallCourtNetX, position.X) } : position;
        }

        new StadiumDressing(court, smallStadium).Apply();
    }
}
