using PM.Stage.Rendering;
using Srv;

namespace PM.Items;

/// <summary>Tells what the number that stands for a reward means. Whatever is no suit, ball or colour is coins.</summary>
internal static class RewardKinds
{
    public const int Suit = (int)AvatarParts.Skin;
    public const int Ball = (int)AvatarParts.Ball;
    public const int PlayerColor = 33;

    public static bool IsSuitOrBall(int id) => BaseInfo.GetTypeById(id) is Suit or Ball;

    /// <summary>The item's own picture, also while it is locked.</summary>
    public static Sprite? PictureOf(int id) => BaseInfo.GetTypeById(id) == Suit
        ? ItemAvatartemManager<SuitInfo>.Instance.GetSpriteById(id, ignoreStatus: true)
        : ItemAvatartemManager<BallInfo>.Instance.GetSpriteById(id, ignoreStatus: true);

    /// <summary>The record of a hidden or puzzle item; null for any other.</summary>
    public static BaseInfo? FindCollectable(int kind, int id) => kind == Ball
        ? Find<HiddenBallInfo>(id) ?? Find<PuzzleBallInfo>(id)
        : Find<HiddenSuitInfo>(id) ?? Find<PuzzleSuitInfo>(id);

    /// <summary>False when the category has no such item that is earned and still locked.</summary>
    public static bool TryUnlock<T>(int id, bool equip = true) where T : BaseInfo
    {
        bool unlocked = ItemAvatartemManager<T>.Instance.AddUnlockedItem(id);
        if (unlocked && equip)
        {
            ItemAvatartemManager<T>.Instance.setUsedInfo(id);
        }

        return unlocked;
    }

    private static BaseInfo? Find<T>(int id) where T : BaseInfo => ItemAvatartemManager<T>.Instance.getItemById(id);
}
