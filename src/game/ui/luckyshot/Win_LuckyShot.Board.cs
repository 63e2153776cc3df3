using Common;
using PM.App;
using PM.Items;
using PM.Play;
using PM.Stage;
using PM.Stage.Canvas;

namespace PM.Ui;

// The picture of the board: the look of its type, and what each ring still pays.
public sealed partial class Win_LuckyShot
{
    private const int TopType = 2;

    [Authored] public Image bg = null!;
    [Authored] public Image titleImg = null!;
    [Authored] public Image subTitle = null!;
    [Authored] public StringID desc = null!;

    /// <summary>The rings, outermost first, and the reward plate of each.</summary>
    [Authored] public List<Image> targets = [];
    [Authored] public List<Node> bonus = [];

    private void ShowBoardType()
    {
        bg.Sprite = Widgets.Picture($"bg_{Type}");
        titleImg.Sprite = Widgets.Picture(Type == TopType ? "bg_biaoti2" : "bg_biaoti");
        subTitle.Sprite = Widgets.Picture(Type == 0 ? "bg_xiaobiaoti" : "bg_huangjinxiaobiaoti");
        subTitle.Node.GetInChildren<StringID>()!.SetString($"lucky_shot_subtitle{Type + 1}");
        desc.SetString($"lucky_shot_desc{Type + 1}");
        if (Type > 0)
        {
            playBtn.Node.GetInChildren<StringID>()!.SetString("play");
        }
    }

    /// <summary>Neighbours of one score share a plate and a mark, on the innermost of them.</summary>
    private void ShowRings(uint[] colors)
    {
        List<LuckyShotBonus> rewards = AvatarManager.Instance.GetLuckyShotBonus();
        foreach (var (ring, target) in targets.Index())
        {
            bool speaksForItself = rewards.ElementAtOrDefault(ring + 1)?.Score != rewards[ring].Score;
            target.Color = Util.HexToColor(colors[ring]);
            target.Node.Child("finish").Active = speaksForItself && LuckyShotRings.IsWon(ring);

            Node plate = bonus[ring];
            plate.GetInChildren<Label>()!.ShowNumber(rewards[ring].Reward);
            plate.Child("bg").Require<Image>().Sprite = Widgets.Picture(Type == TopType ? "bg_jianglidiban2" : "bg_jianglidiban");
            plate.Active = speaksForItself && !LuckyShotRings.IsWon(ring);
        }
    }
}
