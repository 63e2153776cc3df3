/*
 * Builds the banner, card and consent nodes from prefabs and passes the callers' callbacks to the
 * components on them. Create makes a new copy on each call; cards and consent forms destroy
 * themselves, while the banner is made on first need and kept in a field. The consent answer lives
 * in Prefs, apart from the form.
 */
using Common;
using PM.App;
using PM.Services;
using PM.Stage;
using PM.Stage.Assets;
using PM.Stage.Canvas;
using PM.Ui;

namespace PM.Ads;

/// <summary>
/// Puts the cards of the local ad and consent services on screen, each on a canvas of its own above the game's.
/// </summary>
public sealed class LocalHost : ILocalHost
{
    private const string ConsentKey = "local_consent";

    private Node? banner;

    public ServiceSettings Settings => Outside.Services.Settings;

    /// <summary>
    /// Measures the real strip, so reading this creates the banner if there is none yet.
    /// </summary>
    public float BannerHeight => Banner.Child("Strip").Rect.Height * Banner.Require<UiCanvas>().ScaleFactor;

    public bool? ConsentAnswer
    {
        // A missing key reads as null, meaning unanswered; a stored 1 is a grant and any other
        // number a refusal.
        get => Prefs.Has(ConsentKey) ? Prefs.GetInt(ConsentKey) == 1 : null;
        set
        {
            if (value is { } granted)
            {
                Prefs.SetInt(ConsentKey, granted ? 1 : 0);
            }
            else
            {
                Prefs.Delete(ConsentKey);
            }
        }
    }

    private Node Banner => banner ??= Create("Banner");

    public void Later(Action action)
    {
        // The action never runs in the frame it was asked in: asked in frame 100, the task answers
        // false until frame 101 or later.
        int askedIn = Time.FrameCount;
        MonoHelper.AddTaskToMainThread(() =>
        {
            if (Time.FrameCount == askedIn)
            {
                return false;
            }

            action();
            return true;
        });
    }

    public void ShowCard(Action onOpened, Action? onReward, Action onClosed) =>
        Create("Card").Require<AdCard>().Play(onOpened, onReward, onClosed);

    /// <summary>
    /// Hiding goes through the field, not the property, so that a banner that was never shown is
    /// not created just to be hidden.
    /// </summary>
    public void SetBannerVisible(bool visible) => (visible ? Banner : banner)?.Child("Strip").Active = visible;

    public void AskConsent(Action<bool> onAnswer) => Create("Consent").Require<ConsentForm>().Ask(onAnswer);

    public void ShowReport(string text) =>
        ViewManager.Instance.OpenWindow(WindowID.Win_AlertBox, parmeter: new Win_AlertBox.AlertBoxParameter { Content = text });

    private static Node Create(string name)
    {
        string path = $"Assets/GameData/UI/Ads/{name}.prefab";
        long began = StepProfile.Begin();
        Node template = AssetStore.Load<Node>(path) ?? throw new InvalidOperationException($"There is no \"{path}\".");
        StepProfile.Mark(began, "read", name);
        began = StepProfile.Begin();
        Node node = template.Instantiate();
        StepProfile.Mark(began, "copy", name);
        node.KeepAcrossScenes();
        return node;
    }
}
