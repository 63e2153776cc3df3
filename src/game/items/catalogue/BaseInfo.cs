namespace PM.Items;

/// <summary>A cosmetic item. The thousands of its id are its <see cref="Srv.AvatarParts"/>.</summary>
public abstract class BaseInfo
{
    /// <summary>The <see cref="ChunksNum"/> of an item that is collected in per cent.</summary>
    public const int FullCollection = 100;

    public int Id { get; set; }

    /// <summary>For a suit, what the look builder needs: "mesh key|texture|hair mesh".</summary>
    public string Name { get; set; } = "";

    /// <summary>In memory; the save's list of unlocks is what lasts.</summary>
    public bool Unlocked { get; set; }

    public int Rank { get; set; } = 1;

    /// <summary>Per cent of a collection, or the pieces of a special item.</summary>
    public int Progress { get; set; }

    public int ProgressVideo { get; set; }

    /// <summary>The progress that unlocks the item; 0 when it cannot be collected.</summary>
    public int ChunksNum { get; set; }

    public int ChunksNumVideo { get; set; }

    public int Price { get; set; }

    public int UnlockSeason { get; set; }

    public bool CanVideoUnlock { get; set; }

    public int Page { get; set; }

    public static int GetTypeById(int id) => id / 1000;

    public abstract int GetAvatarType();
}
