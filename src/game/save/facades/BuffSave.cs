/*
 * Exposes the streak buff's fields in the backed-up save, creating the message on first access so
 * that callers need no null check.
 */
using Srv;

namespace PM.Save;

/// <summary>The saved state of winning-streak buffs.</summary>
public abstract class BuffSave : SyncDataBase
{
    public static BuffData Buff => Data.Buff ??= new BuffData();

    public static int WinCombo
    {
        get => Buff.WinCombo;
        set => Buff.WinCombo = Changed(Buff.WinCombo, value);
    }

    public static int BuffConfigId
    {
        get => Buff.BuffConfigId;
        set => Buff.BuffConfigId = Changed(Buff.BuffConfigId, value);
    }

    /// <summary>
    /// One highest id stands for all lower ones: with 3 stored, ids 1 to 3 count as prompted and 4
    /// does not.
    /// </summary>
    public static bool HasBuffPrompted(int buffid) => Buff.MaxPromptedId >= buffid;

    public static void OnBuffPrompted(int buffid) => Buff.MaxPromptedId = Changed(Buff.MaxPromptedId, buffid);
}
