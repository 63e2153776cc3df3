using Common;
using PM.App;
using PM.Save;
using PM.Stage;
using Srv;

namespace PM.Items;

/// <summary>Builds the catalogue and the reward ladders from the item tables, and answers what is to be earned next.</summary>
public sealed partial class AvatarManager : Singleton<AvatarManager>
{
    /// <summary>The suit plan in which the hero wears the equipped suit and suits are collected in per cent.</summary>
    public const int CollectingSuitPlan = 3;

    private readonly List<BallInfo> ballsOnSale = [];
    private readonly List<SuitInfo> suitsOnSale = [];
    private readonly List<PlayerColorInfo> colorOnSale = [];

    /// <summary>A plan has changed, so the catalogue is to be built again at the end of the level.</summary>
    public bool NeedReload { get; set; }

    public int SuitPlan { get; private set; }

    public bool Activity { get; private set; }

    public int NewPage { get; internal set; }

    public int BuildingPlan { get; private set; }

    public int StoreItemsPlan { get; private set; }

    public IReadOnlyList<BallInfo> BallsOnSale => ballsOnSale;

    public IReadOnlyList<SuitInfo> SuitsOnSale => suitsOnSale;

    public IReadOnlyList<PlayerColorInfo> ColorOnSale => colorOnSale;

    /// <summary>Replaces every item record; references to the old ones go stale.</summary>
    public void Init()
    {
        NeedReload = false;
        (Activity, SuitPlan, NewPage, BuildingPlan) = (false, CollectingSuitPlan, 0, 0);
        StoreItemsPlan = ABTest.StoreItemsPlan;
        LoadSequences();
        List<TableRow> ladders = Rows("UnlockGold");
        List<int> suitPrices = ladders.ConvertAll(row => row.RequiredInt(1));
        List<int> saved = AvatarSave.GetUnlockedID();
        InitBalls(saved, ladders.ConvertAll(row => row.RequiredInt(0)));
        InitSuits(saved, suitPrices);
        InitColors(saved, suitPrices);
        LoadDailyChallenge();
        InitBPBonus();
        LoadLuckyShot();
        LoadAchievements();
        LoadMerge();
    }

    public string ConfigSuffix() => ABTest.StoreItemsPlan == 0 ? "" : $"{ABTest.StoreItemsPlan}";

    /// <summary>
    /// The colours have a table for each plan and no plain one to fall back on. Should a plan's be missing, the plain one
    /// stands in rather than leaving the player without colours, and the log says so.
    /// </summary>
    private string ColorsOfPlan()
    {
        string table = "hiddenColorConfig" + ConfigSuffix();
        if (Util.IsCsvExist(FileOf(table)))
        {
            return table;
        }

        Log.Error($"{FileOf(table)} is missing, so the colours of {FileOf("hiddenColorConfig")} are offered");
        return "hiddenColorConfig";
    }

    private static ItemAvatartemManager<T> Category<T>() where T : BaseInfo => ItemAvatartemManager<T>.Instance;

    private static void Bind<T>(
        AvatarChanger part, List<T> items, List<int> unlocked, AvatarUnlock<T>? agent = null, List<int>? prices = null)
        where T : BaseInfo
    {
        part.addItem(items);
        Category<T>().init(part, items, unlocked, prices ?? [], agent ?? new AvatarUnlock<T>());
    }

    private void InitBalls(List<int> saved, List<int> prices)
    {
        shownBall.Clear();
        var part = new AvatarChanger((int)AvatarParts.Ball);
        var hidden = loadBallConfig<HiddenBallInfo>(OfPlan("hiddenBallConfig"), ReadHiddenBall, true);
        var puzzle = loadBallConfig<PuzzleBallInfo>(OfPlan("puzzleBallConfig"), ReadPuzzleBall, true);
        Bind<BallInfo>(part, [], saved);
        Bind(part, hidden, saved, new HiddenBallUnlock(), prices);
        Bind(part, puzzle, saved, new PuzzleBallUnlock());
        Bind(part, loadBallConfig<SpecialBallInfo>("specialBallConfig", ReadSpecialBall, false), saved);
        Bind(part, loadBallConfig<NotShownBallInfo>("AllBallConfig", null, false), []);
        part.setSequenceTable(loadBallConfig<NotShownBallInfo>("AllBallConfig", null, true));
        Category<HiddenBallInfo>().CheckInitialState([BallInfo.DefaultId], BallInfo.DefaultId);
        LoadOrderInStore("BallOrderInStore", ballsOnSale);
    }

    private void InitSuits(List<int> saved, List<int> prices)
    {
        shownSuit.Clear();
        var part = new AvatarChanger((int)AvatarParts.Skin);
        var hidden = LoadSuitConfig<HiddenSuitInfo>(OfPlan("hiddenSuitConfig"), ReadHiddenSuit, true);
        var puzzle = LoadSuitConfig<PuzzleSuitInfo>(OfPlan("puzzleSuitConfig"), ReadPuzzleSuit, true);
        Bind<SuitInfo>(part, [], saved);
        Bind(part, hidden, saved, new HiddenSuitUnlock(), prices);
        Bind(part, puzzle, saved, new PuzzleSuitUnlock());
        Bind(part, LoadSuitConfig<SpecialSuitInfo>("specialSuitConfig", ReadSpecialSuit, false), saved);
        Bind(part, LoadSuitConfig<NotShownSuitInfo>("AllSuitConfig", null, false), []);
        part.setSequenceTable(LoadSuitConfig<NotShownSuitInfo>("AllSuitConfig", null, true));
        Category<HiddenSuitInfo>().CheckInitialState([SuitInfo.DefaultId], SuitInfo.DefaultId);
        LoadOrderInStore("SuitOrderInStore", suitsOnSale);
    }

    private void InitColors(List<int> saved, List<int> prices)
    {
        var part = new AvatarChanger((int)AvatarParts.BeardcolorIndex);
        var hidden = LoadColorConfig<HiddenPlayerColor>(ColorsOfPlan(), (row, item) => item.Price = row.RequiredInt(2));
        var puzzle = LoadColorConfig<PuzzlePlayerColor>("pauzzleColorConfig", (row, item) => item.ChunksNum = row.RequiredInt(2));
        Bind<PlayerColorInfo>(part, [], saved);
        Bind(part, hidden, saved, new HiddenPlayerColorUnlock(), prices);
        Bind(part, puzzle, saved, new PuzzlePlayerColorUnlock());
        Category<HiddenPlayerColor>().CheckInitialState([PlayerColorInfo.DefaultId], PlayerColorInfo.DefaultId);
        LoadOrderInStore("ColorOrderInStore", colorOnSale);
    }
}
