using PM.Stage;
using PM.Stage.Canvas;
using PM.Ui;

namespace PM.Items;

/// <summary>An item in a list of the locker or the store. It does one thing when tapped: the last that it was given.</summary>
public sealed class ItemCell : Component
{
    [Authored] public Button button = null!;
    [Authored] public RewardWithVideo video = null!;
    [Authored] public Image picture = null!;

    /// <summary>Stands in for the picture of a suit that has none.</summary>
    [Authored] public TextureImage rawImage = null!;
    [Authored] public Node unlocked = null!;
    [Authored] public Node unlocklight = null!;
    [Authored] public Node usedMask = null!;
    [Authored] public Node videoGet = null!;
    [Authored] public Node progress = null!;
    [Authored] public Node pirce = null!;

    private Action? reward;

    public BaseInfo Item { get; private set; } = null!;

    /// <summary>Shows an item, without any offer and deaf to taps.</summary>
    /// <param name="ignoreStatus">A locked item shows its own picture too.</param>
    public void Show(BaseInfo item, bool ignoreStatus)
    {
        Item = item;
        picture.Sprite = item switch
        {
            BallInfo => Wardrobe.Of<BallInfo>().GetSpriteById(item.Id, ignoreStatus),
            SuitInfo => Wardrobe.Of<SuitInfo>().GetSpriteById(item.Id, ignoreStatus),
            _ => Widgets.Picture("color_shirt"),
        };
        picture.Color = (item as PlayerColorInfo)?.color ?? Color.White;
        unlocked.Active = item.Unlocked;
        usedMask.Active = videoGet.Active = progress.Active = pirce.Active = false;
        video.Enabled = button.Enabled = false;
        button.Interactable = true;
    }

    public void ShowProgress(int pieces, int of)
    {
        progress.Active = true;
        progress.Child("Text").Require<Label>().Text = $"{pieces}/{of}";
        progress.Child("Bar/Fill").Require<Image>().FillAmount = (float)pieces / of;
    }

    public void ShowPrice()
    {
        pirce.Active = true;
        pirce.Child("Text").Require<Label>().ShowNumber(Item.Price);
    }

    public void OnTap(Action action)
    {
        button.Enabled = true;
        button.OnlyOnClick(action);
    }

    /// <summary>A tap plays a video, which pays <paramref name="onWatched"/> once.</summary>
    public void OfferVideo(VideoTunnel placement, Action onWatched)
    {
        reward = onWatched;
        video.SetTunnel(placement);
        OnTap(video.OnVideoButton);
        video.Enabled = true;
    }

    protected override void OnWake() => video.OnVideoSucceed += () => reward?.Invoke();
}
