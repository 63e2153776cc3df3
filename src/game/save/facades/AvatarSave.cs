/*
 * Manages the worn item per kind and the list of owned item ids in the backed-up save. Equipping
 * and owning are independent here: SetAvatar does not check the unlock list, and RemoveUnlock
 * leaves the equipped map alone, so callers keep the two in step.
 */
using Google.Protobuf.Collections;
using Srv;

namespace PM.Save;

/// <summary>The equipped and the unlocked items. An item's kind is its id divided by 1000.</summary>
public abstract class AvatarSave : SyncDataBase
{
    public static MapField<int, int> Avatar => Data.AvatarConfig;

    public static RepeatedField<int> UnlockList => Data.UnlockedAvatars;

    /// <summary>The equipped item of a kind, or -1.</summary>
    public static int GetAvatarID(AvatarParts type) => Avatar.TryGetValue((int)type, out int id) ? id : -1;

    public static void SetAvatar(AvatarParts type, int avatarid)
    {
        // The comparison must run before the assignment, or it would always find the new id. A
        // kind with nothing equipped counts as changed, even for id 0.
        MarkDirty(Avatar.TryGetValue((int)type, out int equipped) && equipped == avatarid);
        Avatar[(int)type] = avatarid;
    }

    public static bool IsUnlocked(int uniqueid) => UnlockList.Contains(uniqueid);

    /// <summary>False when the item was unlocked already.</summary>
    public static bool Unlock(int uniqueid, bool onTop = false)
    {
        if (IsUnlocked(uniqueid))
        {
            return false;
        }

        // The list order matters to the caller: onTop puts the id at index 0, otherwise it goes to
        // the end.
        UnlockList.Insert(onTop ? 0 : UnlockList.Count, uniqueid);
        MarkDirty(same: false);
        return true;
    }

    public static bool RemoveUnlock(int uniqueid)
    {
        bool removed = UnlockList.Remove(uniqueid);
        // Only a removal that found the id schedules a save.
        MarkDirty(same: !removed);
        return removed;
    }

    public static List<int> GetUnlockedID() => [.. UnlockList];

    public static MapField<int, int> GetMyAllAvatar() => Avatar;

    public static void ClearAvatars()
    {
        Avatar.Clear();
        UnlockList.Clear();
    }

    public static bool IsGivenUp(int avatarId) => Data.GivenUpAvatars.Contains(avatarId);

    public static void GiveUp(int avatarId) => Data.GivenUpAvatars.Add(avatarId);
}
