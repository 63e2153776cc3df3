using Common;
using PM.Ads;
using PM.App;
using PM.Save;
using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Items;

/// <summary>
/// The catalogue of one category of items. The managers of <see cref="SuitInfo"/>, <see cref="BallInfo"/> and
/// <see cref="PlayerColorInfo"/> hold no items themselves and speak for their whole part.
/// </summary>
public sealed class ItemAvatartemManager<T> : Singleton<ItemAvatartemManager<T>> where T : BaseInfo
{
    private const string lockTexture = "ball_locked";
    private const string lockSuitTexture = "suit_locked";

    private AvatarChanger changer = new(0);
    private AvatarUnlock<T> unlockAgent = new();
    private List<T> infos = [];
    private List<int> unlockPrice = [];

    public void init(AvatarChanger changer, List<T> infos, List<int> unlocked, List<int> price, AvatarUnlock<T> agent)
    {
        (this.changer, this.infos, unlockPrice, unlockAgent) = (changer, infos, price, agent);
        foreach (T item in infos)
        {
            item.Unlocked = unlocked.Contains(item.Id);
            if (!item.Unlocked && item.Progress > item.ChunksNum)
            {
                item.Progress = 0;
            }
        }
    }

    /// <summary>Equips the default unless something unlocked is worn, and unlocks the given items in memory only.</summary>
    public void CheckInitialState(List<int> unlocked, int defaultUsed)
    {
        if (GetUsedInfo() is not { Unlocked: true })
        {
            setUsedInfo(defaultUsed);
        }

        infos.ForEach(item => item.Unlocked |= unlocked.Contains(item.Id));
    }

    public List<T> getAllItemInfos() => infos;

    public T? getItemById(int id) => infos.Find(item => item.Id == id);

    /// <summary>Looks in every category of the part.</summary>
    public BaseInfo? getItemInShared(int id) => changer.getItemById(id);

    /// <summary>The items of every category of the part, each id once.</summary>
    public IEnumerable<T> GetAllInShared() => changer.Items.OfType<T>().DistinctBy(item => item.Id);

    /// <summary>The equipped item of the part. The suit and ball part managers let a level's own choice go first.</summary>
    public BaseInfo? GetUsedInfo()
    {
        int forced = typeof(T) == typeof(SuitInfo) ? LevelInPlay.Row?.JerseyHero ?? 0
            : typeof(T) == typeof(BallInfo) ? LevelInPlay.Row?.Ball ?? 0
            : 0;
        return forced != 0 ? changer.getItemById(forced) : changer.GetUsedInfo();
    }

    /// <summary>Equips any item of the part, unlocked or not.</summary>
    public void setUsedInfo(int id)
    {
        changer.setUsedInfo(id);
        EventLog.LogEvent("equip_new", [new("id", changer.getEventId(id)), new("level", GameProgress.Progress)]);
    }

    /// <summary>Of the whole part.</summary>
    public List<BaseInfo> GetUnlockedItemBaseInfos() => changer.GetUnlockedItemInfos();

    /// <param name="canUnlock">Leaves out the items whose season has not come.</param>
    public List<int> getLockedItems(bool canUnlock = false) =>
        Ids(item => !item.Unlocked && (!canUnlock || item.UnlockSeason <= (GameDataEffective.Scene?.SeasonId ?? 0)));

    public List<int> getUnlockedItems() => Ids(item => item.Unlocked);

    /// <summary>False for an item that is not of this category, not yet earned, or unlocked already.</summary>
    public bool AddUnlockedItem(int id, bool byGold = false)
    {
        T? item = getItemById(id);
        if (!unlockAgent.Unlock(id, ref item) || item is null)
        {
            return false;
        }

        item.Unlocked = true;
        EventLog.LogEvent(
            "unlock_new",
            [new("id", changer.getEventId(id)), new("source", byGold ? 0 : 1), new("level", GameProgress.Progress)]);
        return true;
    }

    public bool RemoveUnlockedItem(int id)
    {
        T? item = getItemById(id);
        if (!unlockAgent.RemoveUnlock(id, ref item) || item is null)
        {
            return false;
        }

        item.Unlocked = false;
        return true;
    }

    /// <summary>In memory only.</summary>
    public void UnlockAll() => infos.ForEach(item => item.Unlocked = true);

    public int getCurrentPrice() => unlockAgent.getCurrentPrice(infos, unlockPrice);

    /// <summary>A locked item shows a silhouette, unless its status is to be ignored. Colours have no icon.</summary>
    public Sprite? GetSpriteById(int id, bool ignoreStatus = false)
    {
        BaseInfo? item = changer.getItemById(id);
        if (item is null)
        {
            Log.Error($"There is no item {id}.");
        }

        SpriteAtlas? atlas = ResourcesManager.Instance.GetSpriteAtlas(Const.SpriteAtlas2DTexture);
        if (item is null or PlayerColorInfo || atlas is null)
        {
            return null;
        }

        if (!ignoreStatus && !item.Unlocked)
        {
            return atlas.GetSprite(item is BallInfo ? lockTexture : lockSuitTexture);
        }

        return (item.Name.Contains("hair_") ? atlas.GetSprite($"{id}_hair") : null) ?? atlas.GetSprite($"{id}");
    }

    private List<int> Ids(Func<T, bool> test) => [.. infos.Where(test).Select(item => item.Id)];
}
