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

    /// <summary>A connection, and with <see cref="ABTest.PushMVMonitorNetwork"/> a local one (Wi-Fi or a cable).</summary>
    private static bool PassesNetworkTest => Device.IsOnline && (!ABTest.PushMVMonitorNetwork || Device.IsOnLocalNetwork);

    /// <summary>Shows the clip of the game that is due in this scene. False when there is none.</summary>
    public bool DisplayPromotebutton(List<Win_PromoteGame.PromoteProjectItem> projects)
    {
        // The template shows the button, which stays empty without a project.
        pushMvBtn.Node.Active = false;
        if (!PassesNetworkTest
            || Win_PromoteGame.Choose(projects, MatchEventLog.SceneId) is not { } project
            || pushProjectBtnList.ElementAtOrDefault(project.buttonPosition) is not { } slot)
        {
            return false;
        }

        bool shown = false;
        foreach (Node each in slot.SelfAndDescendants().ToList())
        {
            if (each.Name == project.resName && each.Get<VideoPlayer>() is { Frames.Count: > 0 })
            {
                pushMvBtn.Node.Active = true;
                pushMvBtn.Node.Child("Text").Require<Label>().Text = project.fullName;
                currentProject = project;
                UpdatePushBtnItem(each, project.buttonPosition);
                shown = true;
            }
            else
            {
                each.Active = each.Name == project.simpleName;
            }
        }

        return shown;
    }

    /// <summary>Gives the clip a picture of its slot's size, and hides the other slots of the promoted games.</summary>
    private void UpdatePushBtnItem(Node clip, int position)
    {
        int slots = Math.Min(Win_PromoteGame.projectItems.Length, pushProjectBtnList.Count);
        for (int index = 0; index < slots; index++)
        {
            Node slot = pushProjectBtnList[index];
            if (index == position)
            {
                clip.Require<TextureImage>().Texture = clip.Require<VideoPlayer>().Target =
                    new RenderTexture((int)slot.Rect.Width, (int)slot.Rect.Height) { HasDepth = false };
                clip.Active = true;
            }
            else if (slot.Active)
            {
                slot.Active = false;
            }
        }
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
            if (PassesNetworkTest)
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
