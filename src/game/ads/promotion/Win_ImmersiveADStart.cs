using System.Numerics;
using PM.App;
using PM.Save;
using PM.Stage;
using PM.Stage.Tweening;

namespace PM.Ads;

/// <summary>The home screen's ad board. It stays hidden, and lets the pointer through, until an ad is placed on it.</summary>
public sealed class Win_ImmersiveADStart : WindowBase
{
    private const float AdScale = 0.6f;

    /// <summary>The flat board, inside its hidden container.</summary>
    [Authored] public Node ad2d = null!;

    /// <summary>A board that stands in the scene instead; its second child takes the ad.</summary>
    [Authored] public Node? ad3d;

    /// <summary>A standing board shows an ad.</summary>
    public static bool Displaying3D { get; set; }

    /// <summary>The board has been offered to the service.</summary>
    public bool isShow3dBoard { get; private set; }

    public override void OnOpen(object? parameter)
    {
        base.OnOpen(parameter);
        Show3dBoard();
    }

    public void Show3dBoard()
    {
        if (isShow3dBoard || GameProgress.Progress < ABTest.Admob3DADStart)
        {
            return;
        }

        isShow3dBoard = true;
        if (AdmobImmersiveAD.Instance.ShowAD(ad3d?.Children[1] ?? ad2d, AdScale, AdmobImmersiveAD.StartPosition))
        {
            ad2d.Parent!.Active = true;
        }
    }

    /// <summary>Lifts the board out of sight in <paramref name="interval"/> seconds, and closes.</summary>
    public void CloseAD(float interval)
    {
        ad3d?.Require<Tween_3DADMovement1>().CloseAD();
        Tween lift = ad3d?.TweenPositionBy(new Vector3(0, 5, 0), interval)
            ?? ad2d.Parent!.TweenLocalPositionBy(new Vector3(0, 1200, 0), interval);
        lift.OnComplete(() =>
        {
            AdmobImmersiveAD.Instance.HideAD(AdmobImmersiveAD.StartPosition);
            Displaying3D = false;

            // Not by its id: the next home screen may have opened a board of its own by now.
            ViewManager.Instance.CloseWindow(this);
            ad3d?.Destroy();
        });
    }
}
