using Google.Protobuf.Collections;
using Srv;

namespace PM.Save;

/// <summary>The backed-up integer slots. A save with fewer slots gains the missing ones on first use.</summary>
public abstract class SyncIntData : SyncDataBase
{
    private static readonly int[] Defaults = [0, 0, 0, 0, -1, -1, 0, 0];

    public static RepeatedField<int> data => Data.IntData;

    public static int GetInt(IntUsage type)
    {
        while (data.Count < Defaults.Length)
        {
            data.Add(Defaults[data.Count]);
            MarkDirty(same: false);
        }

        return data[(int)type];
    }

    public static void SetInt(IntUsage type, int v) => data[(int)type] = Changed(GetInt(type), v);
}
