using PM.Stage;
using Srv;

namespace PM.Items;

/// <summary>A match ball with its trail and its effect.</summary>
public class BallInfo : BaseInfo
{
    public const int DefaultId = 21001;

    public Color TrailStartColor { get; set; }

    public Color TrailEndColor { get; set; }

    /// <summary>0 for none.</summary>
    public int TrailId { get; set; }

    /// <summary>0 for none.</summary>
    public int EffectId { get; set; }

    public override int GetAvatarType() => (int)AvatarParts.Ball;
}

/// <summary>A ball that is bought with coins or collected.</summary>
public sealed class HiddenBallInfo : BallInfo, ICollectedItem
{
    public List<int> ProgressList { get; } = [];

    public List<int> ExtraProgressList { get; } = [];
}

/// <summary>A ball that is collected, or earned with videos.</summary>
public sealed class PuzzleBallInfo : BallInfo, ICollectedItem
{
    public List<int> ProgressList { get; } = [];

    public List<int> ExtraProgressList { get; } = [];
}

/// <summary>A ball that the battle pass, the daily challenge, an achievement or the merge game gives.</summary>
public sealed class SpecialBallInfo : BallInfo, IPoolItem
{
    public bool InPool { get; set; }
}

/// <summary>A ball of the full table that no list shows; it is never unlocked.</summary>
public sealed class NotShownBallInfo : BallInfo;
