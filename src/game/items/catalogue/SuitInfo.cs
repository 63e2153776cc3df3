using Srv;

namespace PM.Items;

/// <summary>What the hero wears.</summary>
public class SuitInfo : BaseInfo
{
    public const int DefaultId = 1001;
    public const string captain = "captain";
    public const int defaultExtraBonus = 0;

    /// <summary>The accessory mesh that goes with a suit whose name is a bare key.</summary>
    public static IReadOnlyDictionary<string, string> ancillaries { get; } = new OrderedDictionary<string, string>
    {
        [captain] = "player_captain_suit",
        ["black_mat"] = "black_suit_hat_suit",
        ["cowboy_mat"] = "cowboy_hat_suit",
        ["wizard_mat"] = "wizard_hat_suit",
        ["Soldier_mat"] = "Soldier_hat_suit",
        ["Santa_mat"] = "Santa_hat_suit",
        ["ninja"] = "ninja_hat_suit",
    };

    /// <summary>The looks of the opposing goalkeeper, who takes them in turn season by season.</summary>
    public static IReadOnlyList<string> hats { get; } =
        [.. Enumerable.Range(0, 6).Select(i => $"keeper_mat|keeper_{i}|hair_keeper_{i}")];

    /// <summary>Collectibles credited on top when the hero scores in this suit.</summary>
    public int ExtraBonus { get; set; } = defaultExtraBonus;

    /// <summary>The name itself when it has no accessory.</summary>
    public static string GetAncillaries(string name) => ancillaries.GetValueOrDefault(name, name);

    /// <summary>The suit that an accessory goes with; the name itself when it is no accessory.</summary>
    public static string GetMajor(string name) => ancillaries.FirstOrDefault(row => row.Value == name).Key ?? name;

    public override int GetAvatarType() => (int)AvatarParts.Skin;
}

/// <summary>A suit that is bought with coins or collected.</summary>
public sealed class HiddenSuitInfo : SuitInfo, ICollectedItem
{
    public List<int> ProgressList { get; } = [];

    public List<int> ExtraProgressList { get; } = [];
}

/// <summary>A suit that is collected, or earned with videos.</summary>
public sealed class PuzzleSuitInfo : SuitInfo, ICollectedItem
{
    public List<int> ProgressList { get; } = [];

    public List<int> ExtraProgressList { get; } = [];
}

/// <summary>A suit that the battle pass, the daily challenge, an achievement or the merge game gives.</summary>
public sealed class SpecialSuitInfo : SuitInfo, IPoolItem
{
    public bool InPool { get; set; }
}

/// <summary>A suit of the full table that no list shows; it is never unlocked.</summary>
public sealed class NotShownSuitInfo : SuitInfo;
