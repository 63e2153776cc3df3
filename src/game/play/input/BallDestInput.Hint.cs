/*
 * Shows the tutorial arrow from the ball to a level's hint target. TakeHint stores the level's
 * hint and its delay, and ScheduleHint, called whenever the aids are laid out, starts a routine
 * that shows a Normal hint during the first request. Item hints are not scheduled; ShowItemArrow
 * and HideItemArrow switch them. Either way ShowArrowOfBall reads the stored target, so it does
 * nothing until TakeHint has kept one.
 */
using System.Numerics;
using PM.Ads;
using PM.Engine;
using PM.Stage;
using LevelTarget = PMLevel.LevelTarget;

namespace PM.Play;

public sealed partial class BallDestInput
{
    /// <summary>One unit long along its x axis; it is stretched from the ball to the hint's target.</summary>
    [Authored] private Node _tutorialArrow = null!;

    [Authored] private TutorialHint _tutorialHint = null!;
    private readonly HashSet<int> _failedLevels = [];
    private LevelTarget? _hintTarget;
    /// <summary>
    /// The joint's resting place, taken at the first ShowArrow that shows the hand and put back at
    /// each later one.
    /// </summary>
    private Vector3? hintOriginalPos;
    private Routine? pendingHint;
    private int _sublevel;

    private Node HintJoint => _tutorialArrow.Child("line/hint_joint");

    /// <summary>A level that has been failed shows its hint sooner.</summary>
    public void FailedSublevel(int sublevel) => _failedLevels.Add(sublevel);

    /// <summary>Both points are in match space.</summary>
    public void ShowArrow(Vector3 start, Vector3 end, float curve)
    {
        _tutorialHint.Curve = curve;
        if (_tutorialHint.ShowHand)
        {
            Vector3 way = end - start;
            HintJoint.LocalPosition = hintOriginalPos ??= HintJoint.LocalPosition;
            _tutorialArrow.Position = _match.Node.TransformPoint(start);
            // The arrow's x axis is turned and tilted onto the way, then stretched: a way of (3,
            // 4, 0) gives a tilt of about 53 degrees and a length of 5.
            _tutorialArrow.Rotation = Quaternion.Euler(0, Yaw.Of(way), MathF.Atan2(way.Y, way.Flat.Length()) * Maths.Rad2Deg);
            _tutorialArrow.LocalScale = new Vector3(way.Length(), 1, 1);
        }

        _tutorialArrow.Active = true;
    }

    public void ShowArrowOfBall()
    {
        if (_hintTarget is { } hint)
        {
            ShowArrow(_match.GetBallLocalPos() with { Y = 0.02f }, hint.Target.Required().ToScene(), hint.Curve);
        }
    }

    public IEnumerator<Wait> ShowArrowWithDelay()
    {
        // Read before the waits, so a later change of HintDelay does not affect a hint already
        // under way; the delay itself counts from the closing of the main menu.
        float delay = _tutorialHint.HintDelay;
        yield return Wait.Until(() => MainMenuClosed);
        yield return Wait.Seconds(delay);
        ShowArrowOfBall();
        if (delay > 0)
        {
            EventLog.LogEvent("tutorial_show", "sublevel", _sublevel);
        }
    }

    public void ShowItemArrow()
    {
        if (_tutorialHint.Type == TutorialHint.HintType.Item)
        {
            ShowArrowOfBall();
        }
    }

    /// <summary>
    /// The &amp;= can only switch the arrow off: an Item hint is hidden, and an arrow of another
    /// type stays as it was.
    /// </summary>
    public void HideItemArrow() => _tutorialArrow.Active &= _tutorialHint.Type != TutorialHint.HintType.Item;

    /// <summary>Hides the hint, and calls off one that is still to come.</summary>
    public void HideTutorial()
    {
        _tutorialArrow.Active = false;
        pendingHint?.Stop();
    }

    public void setArrorVisable(bool visable) => HintJoint.Active = visable;

    private void TakeHint(LevelTarget? hint, int levelId)
    {
        HideTutorial();
        _sublevel = levelId;
        _tutorialHint.Type = hint is null ? TutorialHint.HintType.None : (TutorialHint.HintType)hint.Value.Type;
        _hintTarget = _tutorialHint.ShowHand ? hint : null;
        if (_hintTarget is { } kept)
        {
            // After a failure a delay of 4 becomes 1, while one of 0.5 stays 0.5.
            _tutorialHint.HintDelay = _failedLevels.Contains(levelId) ? MathF.Min(kept.Delay, 1) : kept.Delay;
        }
        else
        {
            // Keeps type and target in step: without a kept target the type is None, so neither
            // ScheduleHint nor ShowItemArrow acts.
            _tutorialHint.Type = TutorialHint.HintType.None;
        }
    }

    private void ScheduleHint()
    {
        // The aids may be laid out several times within one request, so the earlier routine is
        // stopped lest two of them show the arrow.
        pendingHint?.Stop();
        if (InputSequenceId == 0 && _tutorialHint.Type == TutorialHint.HintType.Normal)
        {
            pendingHint = StartRoutine(ShowArrowWithDelay());
        }
    }
}
