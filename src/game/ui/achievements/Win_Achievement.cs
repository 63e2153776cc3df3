using System.Numerics;
using Common;
using PM.Ads;
using PM.App;
using PM.Items;
using PM.Save;
using PM.Stage;
using PM.Stage.Animation;
using PM.Stage.Canvas;
using PM.Stage.Rendering;

namespace PM.Ui;

/// <summary>Lists the long-running goals, each at its first unclaimed step, and pays the steps that are reached.</summary>
public sealed partial class Win_Achievement : WindowBase
{
    private const float TabBarHeight = 130;

    private static readonly Color IdleTabColor = Util.HexToColor(0xB3B7FFFF);

    [Authored] public Button closeBtn = null!;
    [Authored] public TolvarStar star = null!;
    [Authored] public Node content = null!;
    [Authored] public Node itemOrigin = null!;
    [Authored] public UiRect scrollRect = null!;
    [Authored] public Node contentS = null!;
    [Authored] public Node itemOriginS = null!;
    [Authored] public UiRect scrollRectS = null!;
    [Authored] public Toggle toggle = null!;
    [Authored] public Toggle toggleS = null!;

    private TolvarStar? mainViewStar;
    private Vector2 offsetMax;

    /// <summary>A row for each goal, in the order of the table.</summary>
    public List<AchievementRow> items { get; } = [];

    /// <param name="parameter">The opener's coin counter, for when this window's own is hidden.</param>
    public override void OnOpen(object? parameter)
    {
        base.OnOpen(parameter);
        mainViewStar = parameter as TolvarStar;
        star.updateStarCount();
        RefreshItems(first: true);
        Win_HighlightBanner.HideBanner();

        bool hasTabs = ABTest.AchievementSpecialTask;
        scrollRect.OffsetMax = scrollRectS.OffsetMax = offsetMax with { Y = offsetMax.Y - (hasTabs ? TabBarHeight : 0) };
        toggle.Node.Parent!.Active = hasTabs;
        toggle.IsOn = true;
        ShowList(special: false);
    }

    public override void OnClose()
    {
        base.OnClose();
        Widgets.BringBannerBack("achv_exit");
    }

    /// <param name="first">The window is opening, so check marks need not wait for a claim to play out.</param>
    public void RefreshItems(bool first)
    {
        string save = GetAchievementSave();
        foreach (var (steps, ordinal) in AvatarManager.Instance.AchievementBonusesDict.Values)
        {
            items[ordinal].Show(steps, save, first);
        }
    }

    /// <summary>Pays a step, unless it is not reached or paid already.</summary>
    /// <param name="animator">The flourish of a special goal's row.</param>
    public void ClaimReward(AchievementBonus step, ClipPlayer? animator)
    {
        char[] states = [.. GetAchievementSave()];
        if (states[step.Id] != Reached)
        {
            return;
        }

        Pay(step);
        states[step.Id] = Claimed;
        EasySave.SetString("achievement", new string(states));
        RefreshItems(first: false);
        EventLog.LogEvent("achievement_claim", "id", step.Id);
        animator?.Enabled = true;
    }

    /// <summary>
    /// The rows, which are copies of hidden ones, each goal's icon, and the prizes of its steps: which step a row shows depends
    /// on the save.
    /// </summary>
    public override IEnumerable<Texture> PicturesAtOpen =>
        new[] { itemOrigin, itemOriginS }.SelectMany(origin => origin.GetAllInChildren<Graphic>(includeInactive: true))
            .Select(graphic => graphic.TextureAhead)
            .Concat(AvatarManager.Instance.AchievementBonusesDict.Values.SelectMany(goal =>
                goal.Steps.Where(step => step.RewardId > 0).Select(step => Widgets.Picture($"{step.RewardId}"))
                    .Prepend(Widgets.Picture($"item{goal.Steps[0].Type}"))).Select(sprite => sprite?.Texture))
            .OfType<Texture>().Where(picture => picture is not RenderTexture).Distinct();

    protected override void OnWake()
    {
        closeBtn.Clicked += Close;
        toggle.Changed += isOn => ShowList(special: !isOn);
        toggleS.Changed += isOn => ShowList(special: isOn);
        InitItems();
        offsetMax = scrollRect.OffsetMax;
    }

    protected override void OnUpdate() => this.ClickOnEscape(closeBtn);

    private void InitItems()
    {
        foreach (var (steps, _) in AvatarManager.Instance.AchievementBonusesDict.Values)
        {
            (Node origin, Node list) = steps[0].Special ? (itemOriginS, contentS) : (itemOrigin, content);
            Node row = origin.Instantiate(list);
            row.SiblingIndex = list.Children.Count - 2;
            row.Active = true;
            items.Add(new AchievementRow(row, steps, ClaimReward));
        }
    }

    private void ShowList(bool special)
    {
        (scrollRect.Node.Active, scrollRectS.Node.Active) = (!special, special);
        toggle.Node.LabelAt("Label").Color = special ? IdleTabColor : Color.White;
        toggleS.Node.LabelAt("Label").Color = special ? Color.White : IdleTabColor;
    }

    private void Pay(AchievementBonus step)
    {
        if (!AvatarManager.TryGivePiece(step.RewardId))
        {
            Wallet.Earn(step.RewardCount, CoinGetEnum.achievement);
            (star.Node.ActiveInHierarchy ? star : mainViewStar)?.FlyIn(step.RewardCount);
        }
    }
}
