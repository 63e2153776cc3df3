using Google.Protobuf.Collections;
using Srv;

namespace PM.Save;

/// <summary>The device's integer slots. A save with fewer slots gains the missing ones on first use.</summary>
public abstract class LocalIntSave : LocalDataBase
{
    private static readonly int[] Defaults = [1000, 0, 0, 0, 0, 0, 0, 0, 0, 0];

    public static RepeatedField<int> data => Data.EnergyInt;

    public static int GetInt(EnergyData type)
    {
        while (data.Count < Defaults.Length)
        {
            data.Add(Defaults[data.Count]);
            MarkDirty(same: false);
        }

        return data[(int)type];
    }

    public static void SetInt(EnergyData type, int v) => data[(int)type] = Changed(GetInt(type), v);
}
