/*
 * Wraps the device's save message in static properties and holds the write helpers that its other
 * facades share. Single values go through Changed, which compares before the setter assigns; map
 * entries go through Store and lists through Replace, which both schedule a save without
 * comparing. All three end in MarkDirty, the one place here that reaches PlayerSetting.
 */
using Google.Protobuf.Collections;
using Srv;

namespace PM.Save;

/// <summary>
/// The part of the save that stays on this device. Setters schedule a save when the value changes; lists are handed out live,
/// so a change to one is saved only once it is assigned back.
/// </summary>
public abstract partial class LocalDataBase
{
    /// <summary>
    /// Looked up anew on each access, so the facades follow along when PlayerSetting holds another
    /// message.
    /// </summary>
    public static LocalSave Data => PlayerSetting.setting.Localdata;

    public static IList<int> HeroGoalRecords
    {
        get => Data.HeroGoalRecords;
        set => Replace(Data.HeroGoalRecords, value);
    }

    public static IList<int> HeroAssistRecords
    {
        get => Data.HeroAssistRecords;
        set => Replace(Data.HeroAssistRecords, value);
    }

    public static int TourChestProgress
    {
        get => Data.TourChestProgress;
        set => Data.TourChestProgress = Changed(Data.TourChestProgress, value);
    }

    public static int UnlockedAvatarMinRank
    {
        get => Data.UnlockedAvatarMinRank;
        set => Data.UnlockedAvatarMinRank = Changed(Data.UnlockedAvatarMinRank, value);
    }

    public static int CurrentCollectionPlayer
    {
        get => Data.CurrentCollectionPlayer;
        set => Data.CurrentCollectionPlayer = Changed(Data.CurrentCollectionPlayer, value);
    }

    public static int NeedPickNumber
    {
        get => Data.NeedPickNumber;
        set => Data.NeedPickNumber = Changed(Data.NeedPickNumber, value);
    }

    public static int PickNumber3X3Progress
    {
        get => Data.PickNumber3X3Progress;
        set => Data.PickNumber3X3Progress = Changed(Data.PickNumber3X3Progress, value);
    }

    public static int RewindCoinUnrecorded
    {
        get => Data.RewindCoinUnrecorded;
        set => Data.RewindCoinUnrecorded = Changed(Data.RewindCoinUnrecorded, value);
    }

    public static int GoldCoinUnrecorded
    {
        get => Data.GoldCoinUnrecorded;
        set => Data.GoldCoinUnrecorded = Changed(Data.GoldCoinUnrecorded, value);
    }

    public static bool FemaleHero
    {
        get => Data.FemaleHero;
        set => Data.FemaleHero = Changed(Data.FemaleHero, value);
    }

    public static bool ChooseClubWatchedVideo
    {
        get => Data.ChooseClubWatchedVideo;
        set => Data.ChooseClubWatchedVideo = Changed(Data.ChooseClubWatchedVideo, value);
    }

    /// <summary>The camera chosen for a level's cinematic, or -1.</summary>
    public static int GetCineCamera(int levelId) => Data.CineCameras.TryGetValue(levelId, out int camId) ? camId : -1;

    public static void SetCineCamera(int levelId, int camId) => Store(Data.CineCameras, levelId, camId);

    /// <summary>
    /// Takes the result of a comparison: true means nothing changed and leaves the flag as it is,
    /// but never clears a flag raised earlier.
    /// </summary>
    public static void MarkDirty(bool same)
    {
        if (!same)
        {
            PlayerSetting.MarkLocalDirtyFlag();
        }
    }

    /// <summary>
    /// Returns the new value so that a setter can compare and assign in one expression. The
    /// argument is read before the assignment, so stored is still the old value: 5 over 5 schedules
    /// nothing, 6 over 5 does. It does not write by itself; the caller must assign the result.
    /// </summary>
    protected static T Changed<T>(T stored, T value)
    {
        MarkDirty(EqualityComparer<T>.Default.Equals(stored, value));
        return value;
    }

    /// <summary>
    /// Adds the key or overwrites its value.
    /// </summary>
    private static void Store(IDictionary<int, int> map, int key, int value)
    {
        MarkDirty(same: false);
        map[key] = value;
    }

    private static void Replace<T>(RepeatedField<T> stored, IList<T> values)
    {
        // The copy must come before Clear, because values may be the stored list itself, as when a
        // caller takes the live list [3, 5], adds 8 and assigns it back. Without the copy, Clear
        // would empty both and nothing would be left to add. A null list also throws here, before
        // the stored entries are touched.
        T[] copy = [.. values];
        MarkDirty(same: false);
        stored.Clear();
        stored.AddRange(copy);
    }
}
