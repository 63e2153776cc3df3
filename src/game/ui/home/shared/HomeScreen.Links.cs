using PM.Stage;

namespace PM.Ui;

public abstract partial class HomeScreen
{
    /// <summary>Follows a link that ends in "?BP" to the battle pass, and one in "?LS" to the lucky shot.</summary>
    public void onDeepLinkActivated(string url)
    {
        Log.Info("Deep link activated: " + url);
        switch (url.Split('?'))
        {
            case [_, "BP", ..] when battlePass.Node.ActiveInHierarchy:
                battlePass.Click();
                break;
            case [_, "LS", ..] when luckyShotBtn.IsActiveAndEnabled:
                luckyShotBtn.Click();
                break;
        }
    }

    protected void ListenToLinks()
    {
        DeepLinks.Activated += onDeepLinkActivated;
        if (DeepLinks.TakeLaunchLink() is { Length: > 0 } link)
        {
            onDeepLinkActivated(link);
        }
    }

    protected void StopListeningToLinks() => DeepLinks.Activated -= onDeepLinkActivated;
}
