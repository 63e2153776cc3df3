using PM.Items;
using PM.Save;

namespace PM.Play;

/// <summary>Which rings of the lucky shot's current board have been won, counted from the outermost.</summary>
internal static class LuckyShotRings
{
    public const int Count = 4;

    /// <summary>The plays left on a board of type 1 or more.</summary>
    public const string PlaysKey = "lucky_shot_video_count";

    private const string RecordKey = "lucky_shot_save";
    private const string NoneWon = "0000";
    private const string AllWon = "1111";

    /// <summary>The kind of each ring, from 1 to 4, which is also its score.</summary>
    public static List<int> Kinds => ABTest.LuckyShotTarget[GameDataEffective.LuckyShotType];

    public static bool IsWon(int ring) => EasySave.GetString(RecordKey, NoneWon).ElementAtOrDefault(ring) == '1';

    /// <summary>Marks the rings of that score as won. True when the next shot is at a board of the next type.</summary>
    public static bool Book(int score)
    {
        List<LuckyShotBonus> rewards = AvatarManager.Instance.GetLuckyShotBonus();
        string record = string.Concat(Enumerable.Range(0, Count)
            .Select(ring => IsWon(ring) || rewards.ElementAtOrDefault(ring)?.Score == score ? '1' : '0'));
        int type = GameDataEffective.LuckyShotType;
        bool advances = (record == AllWon && type < ABTest.LuckyShotMaxType) || (ABTest.LuckyShotFree == 0 && type == 0);
        if (advances)
        {
            EasySave.SetInt("lucky_shot_type", type + 1);
            if (ABTest.LuckyShotVideo == 0)
            {
                EasySave.SetInt(PlaysKey, 0);
            }
        }

        EasySave.SetString(RecordKey, advances ? NoneWon : record);
        return advances;
    }
}
