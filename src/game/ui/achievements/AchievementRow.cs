/*
 * Builds and refreshes the row of a single goal, which has one or more steps paid in turn.
 * Win_Achievement constructs the row once, then calls Show at opening and after each claim with
 * the save text, which holds one state character per step id. Show picks the step to display and
 * stores it in a field that the private methods and both click handlers read, so it must be set
 * before they run.
 */
using Common;
using PM.App;
using PM.Items;
using PM.Stage;
using PM.Stage.Animation;
using PM.Stage.Canvas;

namespace PM.Ui;

/// <summary>One goal in the achievements window.</summary>
public sealed class AchievementRow
{
    private const float CheckMarkDelay = 0.5f;

    private readonly Button reward;
    private readonly ClipPlayer? animator;
    private AchievementBonus step;

    public AchievementRow(Node node, List<AchievementBonus> steps, Action<AchievementBonus, ClipPlayer?> claim)
    {
        (Node, step) = (node, steps[0]);
        ClaimButton = node.Child("Button").Require<Button>();
        reward = node.Child("reward").Require<Button>();
        animator = step.Special ? node.Get<ClipPlayer>() : null;
        // The lambda reads the field at click time, so a click claims the step shown then, not the
        // one from construction.
        ClaimButton.Clicked += () => claim(step, animator);
        reward.Clicked += () => claim(step, animator);

        Image icon = node.ImageAt("Image/icon");
        icon.Sprite = Widgets.Picture($"item{step.Type}");
        icon.SetNativeSize();

        Node stars = node.Child("stars");
        stars.Active = steps.Count > 1;
        // Copies the first star until there is one per step, so the authored node must already
        // hold at least one.
        while (stars.Children.Count < steps.Count)
        {
            stars.Children[0].Instantiate(stars);
        }
    }

    public Node Node { get; }

    public Button ClaimButton { get; }

    /// <summary>Shows the goal's first unclaimed step, or else its last.</summary>
    /// <param name="save">The state of every step, by id.</param>
    /// <param name="first">The window is opening.</param>
    public void Show(List<AchievementBonus> steps, string save, bool first)
    {
        foreach (var (each, star) in steps.Zip(Node.Child("stars").Children))
        {
            star.Require<Toggle>().IsOn = save[each.Id] == Win_Achievement.Claimed;
        }

        step = steps.Find(each => save[each.Id] != Win_Achievement.Claimed) ?? steps[^1];
        bool isClaimed = save[step.Id] == Win_Achievement.Claimed;
        Node.Child("title").Require<StringID>().SetString($"ACHV_subtitle{step.Type}");
        Node.Child("desc").Require<StringID>().SetString($"ACHV_desc{step.Type}", step.TotalTarget);
        reward.Node.Active = !isClaimed;
        reward.Enabled = ClaimButton.Node.Active = save[step.Id] == Win_Achievement.Reached;
        // ClaimReward enables the animator only after its refresh has come through here, so the
        // flourish plays for the claimed row alone.
        animator?.Enabled = false;
        ShowReward();
        ShowCheckMark(isClaimed, first);
        ShowProgress();
    }

    private void ShowReward()
    {
        Image skin = Node.ImageAt("reward/skin");
        skin.Node.Active = step.RewardId > 0;
        skin.Sprite = step.RewardId > 0 ? Widgets.Picture($"{step.RewardId}") : null;
        Label coin = Node.LabelAt("reward/coin");
        coin.Node.Active = step.RewardCount > 0;
        coin.ShowNumber(step.RewardCount);

        // One step gives one piece of such a prize, which is not the item yet; the label says which piece of how many.
        Label pieces = Node.LabelAt("reward/pieces");
        BaseInfo? item = step.RewardId > 0 ? AvatarManager.SpecialItem(step.RewardId) : null;
        pieces.Node.Active = item is { ChunksNum: > 1, Unlocked: false };
        // With 2 of 5 pieces owned, the label reads 3/5, the piece this step would give; the cap
        // keeps it from passing 5/5.
        pieces.Text = item is null ? "" : $"{Math.Min(item.Progress + 1, item.ChunksNum)}/{item.ChunksNum}";
    }

    private void ShowCheckMark(bool isClaimed, bool first)
    {
        Node check = Node.Child("check");
        if (first)
        {
            check.Active = isClaimed;
        }
        else if (isClaimed)
        {
            // After a claim the mark waits half a second; an unclaimed row's mark is left as it
            // was.
            MonoHelper.StartCoroutine(MonoHelper.delaySetActive(check, CheckMarkDelay, true));
        }
    }

    private void ShowProgress()
    {
        Win_Achievement.CheckAchievement(step, out int progress);
        progress = Math.Min(progress, step.TotalTarget);
        Node.LabelAt("Slider/Text").Text = $"{progress}/{step.TotalTarget}";
        // The text counts from zero but the bar from TargetStart: with a start of 10 and a target
        // of 30, progress 20 reads 20/30 and fills half.
        Node.Child("Slider").Require<Slider>().Value = Maths.InverseLerp(step.TargetStart, step.TotalTarget, progress);
    }
}
