/*
 * Lays out and shows the sector around the ball in which a kick is allowed. SetupHeroTime is the
 * entry: it resets the fail state and timers, places the borders and the area from InputAngle and
 * slideAngle, restarts the hint and, in billiards, checks the black ball. Both angles must
 * therefore be set before it is called. StartBlink flashes the area when a kick is refused, and
 * ABTest.SlideRangeOnTouch decides whether the borders stand from the start (0) or stay hidden
 * until needed.
 */
using System.Numerics;
using PM.Presentation;
using PM.Save;
using PM.Stage;
using PM.Stage.Rendering;
using PM.Stage.Tweening;

namespace PM.Play;

public sealed partial class BallDestInput
{
    private static readonly Color Border = Color.White.WithAlpha(0.5f);
    private static readonly Color BorderOnSnow = Color.FromBytes(56, 156, 255, 173);

    /// <summary>Lays a border flat on the pitch, its -y axis pointing at the goal.</summary>
    private static readonly Quaternion BorderAtRest = Quaternion.Euler(-90, 90, 0);

    /// <summary>The sector's left and right border.</summary>
    [Authored] private Node[] _slideRange = [];

    [Authored] private SlideArea _slideArea = null!;
    private Tween? blink;
    /// <summary>
    /// Where the black ball stood at the first request, to be compared at the second.
    /// </summary>
    private Vector3 black8Pos;

    /// <summary>Lays the aids out around the ball, which is at <paramref name="ball"/> in the scene.</summary>
    public void SetupHeroTime(Vector3 ball)
    {
        (_match.gameView.FailType, _match.gameView.FailObjId) = (GameView.MatchFailType.None, 0);
        (heroStartTime, LastInputPos, LastHitBallPos) = (Time.Now, ball, Vector3.Zero);
        LaySector(ball);
        ScheduleHint();
        _match.ResetTargetFinish();
        if (PlayMode.IsBilliards)
        {
            WatchBlackBall();
        }

        // Checked at each layout, so the effect ends at the first one that finds no strength left.
        if (GameDataEffective.Strength && GameDataEffective.StrengthCount <= 0)
        {
            EndStrengthEffect();
        }
    }

    /// <summary>Flashes the ground on which a kick is not allowed.</summary>
    public void StartBlink()
    {
        // The old blink is finished before the area is switched on, because its ending switches
        // the area off.
        blink?.Kill(complete: true);
        _slideArea.Node.Active = true;
        // Two flashes: up, down and up in 0.15 s each, then a slow fade of 1.55 s, 2 s in all.
        blink = new Sequence()
            .Append(Shade(0.5f, 0.15f))
            .Append(Shade(0, 0.15f))
            .Append(Shade(0.5f, 0.15f))
            .Append(Shade(0, 1.55f))
            .OnComplete(() =>
            {
                _slideArea.Node.Active = false;
                if (ABTest.SlideRangeOnTouch > 0)
                {
                    ShowBorders(false);
                }
            });

        Tween Shade(float opacity, float seconds) =>
            Tween.Value(_slideArea.GetOpacity, _slideArea.SetOpacity, opacity, seconds, _slideArea);
    }

    private void LaySector(Vector3 ball)
    {
        ShowBorders(ABTest.SlideRangeOnTouch == 0);
        // The side gives the sign: with an InputAngle of 90 and a slideAngle of 60 the borders lie
        // at 30 and 150. The array needs both borders, in the order left, right, as Zip stops at
        // the shorter list.
        foreach (var (border, side) in _slideRange.Zip([-1, 1]))
        {
            border.Position = ball with { Y = 0.02f };
            border.Rotation = Yaw.Turn(InputAngle + (side * slideAngle)) * BorderAtRest;
        }

        // Lies 0.01 below the borders, so that the two flat shapes do not share a plane.
        _slideArea.Node.Position = ball with { Y = 0.01f };
        _slideArea.Node.Rotation = Yaw.Turn(InputAngle);
        _slideArea.UpdateMesh(slideAngle);
        if (ABTest.SlideRangeOnTouch >= 1 && CurrentInput is not null)
        {
            _match.ShowBallMark(CurrentInput.PlayerId, Yaw.Turn(InputAngle));
        }
    }

    /// <summary>A first shot that has not even moved the black ball is forgiven once.</summary>
    private void WatchBlackBall()
    {
        // A missing black ball counts as standing at zero.
        Vector3 position = _match.GetToolByName(ToolPlan.BlackBall)?.Position ?? Vector3.Zero;
        if (InputSequenceId == 0)
        {
            black8Pos = position;
        }
        else if (InputSequenceId == 1 && Vector3.Distance(position, black8Pos) < 0.01f
            && GameDataEffective.EnableBlack8FirstRestart)
        {
            _match.gameView.RestartGame(switchScene: false);
            // Cleared once used, so a second such shot does not restart the game while the flag
            // stays off.
            GameDataEffective.EnableBlack8FirstRestart = false;
        }

        Camera.LookAtBall = true;
    }

    /// <summary>
    /// Switches borders and area together; a swipe uses it to show the sector while it aims
    /// outside.
    /// </summary>
    private void ShowSector(bool shown)
    {
        ShowBorders(shown);
        _slideArea.Node.Active = shown;
    }

    private void ShowBorders(bool shown) => Array.ForEach(_slideRange, border => border.Active = shown);

    private void TintBorders(Color color)
    {
        foreach (SpriteRenderer sprite in _slideRange.SelectMany(border => border.GetAllInChildren<SpriteRenderer>()))
        {
            sprite.Color = color;
        }
    }
}
