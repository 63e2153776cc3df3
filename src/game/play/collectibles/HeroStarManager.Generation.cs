using System.Numerics;
using PM.App;
using PM.Items;
using PM.Presentation;
using PM.Save;
using PM.Stage;

namespace PM.Play;

public sealed partial class HeroStarManager
{
    private static readonly string[] TemplateNames = ["tolvarCoinSmall", "tolvarKey", "tolvarCoin", "bpCoin"];

    private Node?[] starTemplate = [];

    /// <summary>In the order of <see cref="TemplateNames"/>.</summary>
    private enum Look
    {
        SmallCoin,
        Key,
        LargeCoin,
        BattlePassCoin,
    }

    public void Init() =>
        starTemplate =
            [.. TemplateNames.Select(name => ResourcesManager.Instance.LoadPrefab($"Assets/GameData/GameItem/{name}.prefab"))];

    /// <summary>Replaces the last level's collectibles by the current one's.</summary>
    public void GenerateForLevel(Match match)
    {
        Clear();
        foreach (StarPlacement placement in Available ? StarPlacements.OfCurrentLevel() : [])
        {
            star.Add(Generate(placement, match));
        }
    }

    /// <summary>Makes a coin that belongs to no level, so that nothing counts it.</summary>
    public HeroStar GenerateBonusStar(Match match, GenerateMode mode, Vector3 position)
    {
        HeroStar bonus = Create(LookOf(mode), match.Node);
        bonus.Init(mode, 0, position, null);
        BonusStarGenerated = true;
        return bonus;
    }

    /// <summary>Forgets the placement that the save keeps for the scene.</summary>
    public void ClearGeneration() => StarPlacements.Forget();

    private static Look LookOf(GenerateMode mode) => mode switch
    {
        GenerateMode.Key => Look.Key,
        GenerateMode.Large => Look.LargeCoin,
        _ => GameDataEffective.BattlePassCoin ? Look.BattlePassCoin : Look.SmallCoin,
    };

    /// <summary>
    /// A scene that awards a key makes a level's first collectible one, until a level has given it: the scene books one key,
    /// and the HUD is not to count more. The daily challenge makes all of them keys, until it has enough.
    /// </summary>
    private bool NextIsKey() =>
        (star.Count == 0 && !keyFromEarlierLevel && GameDataEffective.ContainKeysLevel())
        || (GameDataEffective.DailyChallenge
            && EasySave.GetInt("daily_challenge_keys") < AvatarManager.Instance.GetLastDailyChallengeBonus().Progress);

    private HeroStar Generate(StarPlacement placement, Match match)
    {
        PlayerInfo? rider = placement.Kind == GenerateMode.Player ? match.GetPlayerInfo(0, placement.Player) : null;
        GenerateMode mode = NextIsKey() ? GenerateMode.Key : placement.Kind;
        Look look = LookOf(mode);
        HeroStar made = Create(look, rider?.Node ?? match.Node);
        if (rider is null)
        {
            made.Node.Find("ani")?.Add<CastPlaneShadow>();
        }

        made.Init(mode, generateIndex++, placement.Position, rider);
        made.Node.LocalScale = look switch
        {
            Look.LargeCoin => new Vector3(2),
            Look.Key or Look.BattlePassCoin => new Vector3(0.7f),
            _ => rider is null ? made.Node.LocalScale : new Vector3(0.85f),
        };
        return made;
    }

    private HeroStar Create(Look look, Node parent)
    {
        Node template = starTemplate[(int)look] ?? throw new InvalidOperationException($"There is no template for a {look}.");
        Node made = template.Instantiate(parent);
        made.Name = template.Name;
        return made.Add<HeroStar>();
    }
}
