using PM.App;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;

namespace PM.Items;

/// <summary>
/// The two looks of the button that leaves a window: a bare link (child 0) under an open offer, and otherwise a full button with
/// its label (child 1). It starts with neither.
/// </summary>
internal sealed class WayOut
{
    private readonly Button button;
    private Routine? delayShowBtn;

    public WayOut(Button button)
    {
        this.button = button;
        button.Node.Active = true;
        HideAll();
    }

    public StringID Link => button.Node.Children[0].Require<StringID>();

    public StringID MainLabel => button.Node.Children[1].Require<StringID>();

    public void HideAll() => Show(link: false, face: false);

    public void ShowButton() => Show(link: false, face: true);

    public void ShowLinkNow() => Show(link: true, face: false);

    /// <summary>At once, unless <see cref="ABTest.DelayShowContinue"/> holds it back for so many seconds.</summary>
    public void ShowLink(float delay)
    {
        if (ABTest.DelayShowContinue)
        {
            ShowLinkLater(delay);
        }
        else
        {
            ShowLinkNow();
        }
    }

    public void ShowLinkLater(float delay)
    {
        HideAll();
        delayShowBtn = button.After(delay, ShowLinkNow);
    }

    private void Show(bool link, bool face)
    {
        delayShowBtn?.Stop();
        button.Require<Image>().Enabled = face;
        Link.Node.Active = link;
        MainLabel.Node.Active = face;
    }
}
