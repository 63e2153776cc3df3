using PM.Save;

namespace PM.Items;

/// <summary>Unlocks and equips an item of any category, through that category's catalogue.</summary>
public static class Wardrobe
{
    private const string RecentSuitKey = "recent_unlock_suit";

    /// <summary>The ids of what the hero has on just now.</summary>
    public static (int Ball, int Suit, int Color) Worn => (
        Of<BallInfo>().GetUsedInfo()?.Id ?? BallInfo.DefaultId,
        Of<SuitInfo>().GetUsedInfo()?.Id ?? SuitInfo.DefaultId,
        Of<PlayerColorInfo>().GetUsedInfo()?.Id ?? PlayerColorInfo.DefaultId);

    public static ItemAvatartemManager<T> Of<T>() where T : BaseInfo => ItemAvatartemManager<T>.Instance;

    public static bool IsWorn(BaseInfo item) => item.Id == item switch
    {
        BallInfo => Worn.Ball,
        SuitInfo => Worn.Suit,
        _ => Worn.Color,
    };

    /// <summary>False for an item that is not earned yet or unlocked already.</summary>
    public static bool Unlock(BaseInfo item, bool byGold = false) => item switch
    {
        HiddenBallInfo => Of<HiddenBallInfo>().AddUnlockedItem(item.Id, byGold),
        PuzzleBallInfo => Of<PuzzleBallInfo>().AddUnlockedItem(item.Id, byGold),
        SpecialBallInfo => Of<SpecialBallInfo>().AddUnlockedItem(item.Id, byGold),
        HiddenSuitInfo => Of<HiddenSuitInfo>().AddUnlockedItem(item.Id, byGold),
        PuzzleSuitInfo => Of<PuzzleSuitInfo>().AddUnlockedItem(item.Id, byGold),
        SpecialSuitInfo => Of<SpecialSuitInfo>().AddUnlockedItem(item.Id, byGold),
        HiddenPlayerColor => Of<HiddenPlayerColor>().AddUnlockedItem(item.Id, byGold),
        PuzzlePlayerColor => Of<PuzzlePlayerColor>().AddUnlockedItem(item.Id, byGold),
        _ => false,
    };

    /// <summary>A locked item is never equipped.</summary>
    public static void Equip(BaseInfo item)
    {
        Action<int> equip = item switch
        {
            BallInfo => Of<BallInfo>().setUsedInfo,
            SuitInfo => Of<SuitInfo>().setUsedInfo,
            _ => Of<PlayerColorInfo>().setUsedInfo,
        };
        if (item.Unlocked)
        {
            equip(item.Id);
        }
    }

    /// <summary>Remembers a suit as the newest, until the player picks it himself. Other items are not remembered.</summary>
    public static void NoteAsNew(BaseInfo item)
    {
        if (item is SuitInfo)
        {
            EasySave.SetInt(RecentSuitKey, item.Id);
        }
    }

    public static void NoteAsPicked(SuitInfo suit)
    {
        if (EasySave.GetInt(RecentSuitKey) == suit.Id)
        {
            EasySave.SetInt(RecentSuitKey, 0);
        }
    }
}
