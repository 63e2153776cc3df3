/*
 * Steers the shot input's touch handling through InputStep. On each update, UpdateInput abandons a
 * drag, ignores the touch, or hands it to Follow, which acts by the current step: a touch on the
 * ball begins a swipe, one elsewhere a camera drag. Follow has no case for INPUT_NONE, so touches
 * start nothing until DelayWaitInput sets WAITING_INPUT.
 */
using System.Numerics;
using PM.Ads;
using PM.App;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;
using PM.Stage.Physics;
using PM.Ui;

namespace PM.Play;

public sealed partial class BallDestInput
{
    /// <summary>The margin of the screen, in pixels, in which nothing starts.</summary>
    private const int TOUCH_EDGE_GAP = 100;

    /// <summary>A touch this near to the ball on the screen is on it.</summary>
    private const int BallReach = (Screen.Width + Screen.Height) / 20;

    /// <summary>Shown while a swipe is drawn; it carries the finger trail.</summary>
    [Authored] private Node _touchTrack = null!;

    /// <summary>
    /// CastThrough refills this one buffer, so read its result before casting again. Hits beyond
    /// five have no room.
    /// </summary>
    private readonly RayHit[] hits = new RayHit[5];

    private Vector2 BallOnScreen => Lens.WorldToScreenPoint(_match.GetBallPos()).XY;

    public Node GetTouchTrack() => _touchTrack;

    /// <summary>
    /// The bounds are inclusive: an x of 100 lies in the margin, 101 is clear of the left edge.
    /// </summary>
    private static bool IsInMargin(Vector2 point) =>
        point is { X: <= TOUCH_EDGE_GAP or >= Screen.Width - TOUCH_EDGE_GAP }
            or { Y: <= TOUCH_EDGE_GAP or >= Screen.Height - TOUCH_EDGE_GAP };

    private void UpdateInput()
    {
        CountDownToTaunt();
        _match.BallTrails.UpdateTrail(Waitinput);
        if (Input.Touch is not { } touch)
        {
            AbandonDrag();
        }
        else if (InputStep != INPUT_STATE.KICK_BALL && IsInMargin(touch.Position))
        {
            // A swipe is exempt, so it may run out to the screen's edge; a camera drag ends there.
            AbandonDrag();
        }
        else if (!IsMeantForInterface(touch))
        {
            bubbleTimer = 0;
            UpdateBubbleInterval();
            Follow(touch);
        }
    }

    /// <summary>Also when the finger was lifted while a window or a pause kept that from being seen.</summary>
    private void AbandonDrag()
    {
        // The other steps stay as they are, so a closed request in INPUT_NONE is not reopened.
        if (InputStep is INPUT_STATE.SLIDE_CAMERA or INPUT_STATE.KICK_BALL)
        {
            InputStep = INPUT_STATE.WAITING_INPUT;
            _match.BallTrails.ResetTrail();
            _touchTrack.Active = false;
        }
    }

    private bool IsMeantForInterface(Touch touch)
    {
        bool isUnderWindow = ViewManager.Instance.WindowCount > 0
            && ViewManager.Instance.CurrentWindowId
                is not (WindowID.Win_PromoteGame or WindowID.Win_LuckyShotWind or WindowID.Win_ImmersiveADStart);
        isUnderWindow |= Win_PromoteGame.Showing;
        bool isUnderPage = _match.gameView.GetMainMenuTab() != TolvarMainViewNew.HomeTab;
        // The canvas counts only as the touch begins, so a swipe may pass over it; windows and
        // pages block in every phase.
        return (touch.Phase == TouchPhase.Began && Pointer.IsOverCanvas) || isUnderWindow || isUnderPage;
    }

    private void Follow(Touch touch)
    {
        bool isOnBall = Vector2.Distance(touch.Position, BallOnScreen) <= BallReach;
        switch (InputStep)
        {
            // A finger that is already down can start a camera drag by moving, but a kick needs a
            // fresh touch on the ball.
            case INPUT_STATE.WAITING_INPUT when touch.Phase == TouchPhase.Began || (touch.Phase == TouchPhase.Moved && !isOnBall):
                gestures.Clear();
                InputStep = isOnBall ? INPUT_STATE.KICK_BALL : INPUT_STATE.SLIDE_CAMERA;
                _touchTrack.Active |= isOnBall;
                break;
            case INPUT_STATE.WAITING_TARGET_MATE when touch.Phase == TouchPhase.Began:
                PickMate(touch.Position, isOnBall);
                break;
            case INPUT_STATE.SLIDE_CAMERA:
                SlideCamera(touch);
                break;
            case INPUT_STATE.KICK_BALL:
                Swipe(touch);
                break;
        }
    }

    private void PickMate(Vector2 point, bool isOnBall)
    {
        foreach (RayHit hit in CastThrough(point))
        {
            if (hit.Node.GetInParents<PlayerInfo>() is { } player)
            {
                if (player.TeamId == 0)
                {
                    TargetMate(false);
                }

                // The first player hit settles it: one of another team changes nothing and starts
                // no drag.
                return;
            }
        }

        gestures.Clear();
        // On the ball the step stays WAITING_TARGET_MATE.
        InputStep = isOnBall ? InputStep : INPUT_STATE.SLIDE_CAMERA;
    }

    private void SlideCamera(Touch touch)
    {
        if (touch.Phase == TouchPhase.Ended)
        {
            InputStep = targetMate ? INPUT_STATE.WAITING_TARGET_MATE : INPUT_STATE.WAITING_INPUT;
            if (ABTest.SlideRangeOnTouch >= 1)
            {
                ShowSector(false);
            }
        }

        // Raised for the Ended touch too, after the step has changed.
        OnSlideCamera?.Invoke(touch.Delta.X);
    }

    /// <summary>
    /// The cast fills the buffer and its count cuts the span, which keeps out leftovers of earlier
    /// casts.
    /// </summary>
    private ReadOnlySpan<RayHit> CastThrough(Vector2 screenPoint) =>
        hits.AsSpan(0, Rays.CastAll(Lens.ScreenPointToRay(screenPoint), hits));
}
