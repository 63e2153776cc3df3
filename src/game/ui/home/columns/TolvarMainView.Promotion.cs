using PM.Ads;
using PM.Presentation;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;
using PM.Stage.Rendering;

namespace PM.Ui;

// Our other games: a button that plays a clip of one, and one that stands in for the promotion window's own.
public sealed partial class TolvarMainView
{
    private const float OutOfSight = 1000;

    [Authored] public Button pushMvBtn = null!;
    [Authored] public Button promoteNewBtn = null!;

    /// <summary>A slot for each game, named by its short name; its clips are children named by their resource names.</summary>
    [Authored] public List<Node> pushProjectBtnList = [];

    private Win_PromoteGame.PromoteProjectItem currentProject;

    /// <summary>Shows the clip of the game that is due in this scene. False when there is none.</summary>
    public bool DisplayPromotebutton(List<Win_PromoteGame.PromoteProjectItem> projects)
    {
        pushMvBtn.Node.Active = false;
        if (Win_PromoteGame.Choose(projects, MatchEventLog.SceneId) is not { } project
            || pushProjectBtnList.ElementAtOrDefault(project.buttonPosition) is not { } slot
            || slot.Find(project.resName)?.Get<VideoPlayer>() is not { Frames.Count: > 0 } clip
            || !Device.IsOnline)
        {
            return false;
        }

        currentProject = project;
        pushMvBtn.Node.Child("Text").Require<Label>().Text = project.fullName;
        pushMvBtn.Node.Active = true;
        UpdatePushBtnItem(clip, slot);
        return true;
    }

    private void UpdatePushBtnItem(VideoPlayer clip, Node slot)
    {
        foreach (Node each in pushProjectBtnList.Concat(slot.Children))
        {
            each.Active = each == slot || each == clip.Node;
        }

        clip.Require<TextureImage>().Texture =
            clip.Target = new RenderTexture((int)slot.Rect.Width, (int)slot.Rect.Height) { HasDepth = false };
    }

    private void SetUpPromotionClip()
    {
        if (!DisplayPromotebutton(ABTest.PromoteOnStartGames))
        {
            return;
        }

        var game = currentProject;
        Win_PromoteGame.RequestAdjustImpressionUrl(game.projectCode, game.simpleName);
        pushMvBtn.Clicked += () =>
        {
            if (Device.IsOnline)
            {
                Win_PromoteGame.RequestAdjustClickUrl(
                    game.projectCode, game.trackName, game.packageName, game.simpleName, game.appName, game.appId);
            }
        };
    }

    private void SetUpPromotionButton(Win_PromoteGame? promoteGame)
    {
        promoteNewBtn.Node.Active = false;
        if (ABTest.PromoteOnGamesStart1New && promoteGame?.pushMvBtn is { Node.ActiveInHierarchy: true } original)
        {
            promoteNewBtn.Node.Active = true;
            original.Node.Rect.AnchoredX += OutOfSight;
            promoteNewBtn.Clicked += () =>
            {
                original.Click();
                EventLog.LogEvent("promote_new_click");
            };
        }
    }
}
