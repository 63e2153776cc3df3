/*
 * Counts jigsaw pieces per player and per avatar, and keeps a claim index per avatar, in three
 * integer maps of the device's save.
 */
namespace PM.Save;

public abstract partial class LocalDataBase
{
    public static int GetJigsawQuantity(int playerId) => GetOrAdd(Data.Jigsaws, playerId);

    public static void AddJigsawQuantity(int playerId, int quantity) =>
        Store(Data.Jigsaws, playerId, GetJigsawQuantity(playerId) + quantity);

    public static int GetAvatarJigsawQuantity(int avatarId) => GetOrAdd(Data.AvatarJigsaws, avatarId);

    public static void AddAvatarJigsawQuantity(int avatarId, int quantity) =>
        Store(Data.AvatarJigsaws, avatarId, GetAvatarJigsawQuantity(avatarId) + quantity);

    public static int GetAvatarJigsawClaimIndex(int avatarId) => GetOrAdd(Data.AvatarJigsawClaimIndices, avatarId);

    public static void SetAvatarJigsawClaimIndex(int avatarId, int index) =>
        Store(Data.AvatarJigsawClaimIndices, avatarId, index);

    /// <summary>
    /// A read can write: a missing key is added as 0 and schedules a save. Adding 3 pieces to an
    /// unknown id thus stores 0 first, then 0 + 3.
    /// </summary>
    private static int GetOrAdd(IDictionary<int, int> map, int key)
    {
        MarkDirty(same: !map.TryAdd(key, 0));
        return map[key];
    }
}
