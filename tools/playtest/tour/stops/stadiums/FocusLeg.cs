/*
 * Takes three pictures of the same view, without blur, with it and of the blur amount, first from
 * the kicker's camera and then from a replay camera. Run fixes the highest quality level, visits
 * the stadium, and kicks so that the second camera has a ball near the goal to look at. The two
 * nested classes supply the stadiums.
 */
using System.Numerics;
using PM.App;
using PM.Engine;
using PM.Play;
using PM.Presentation;
using PM.Stage;

namespace PM.Playtest;

/// <summary>
/// The depth of field at the highest quality level, beside the same view without it and the amount of blur, from the
/// kicker's camera and from a replay camera.
/// </summary>
internal abstract class FocusLeg(string name, string stadium) : Leg
{
    private const float NearGoal = 12;

    public override string Name => $"stadium-{name}-focus";

    public override GameSetup Setup => new() { Progress = 2 };

    public override void Run(Tour tour)
    {
        Striker striker = tour.StartPlaying();
        // Turned off first, so that the level set next is not changed again while the pictures are
        // taken.
        Scenes.Find<AutoGraphicQuality>()!.AutomaticQuality = false;
        AutoGraphicQuality.OnGraphicLevelChanged(AutoGraphicQuality._maxQualityLevel, applyExpensiveChanges: false);
        tour.Visit(striker, stadium, StadiumLeg.FreeKick);
        tour.Stage.WaitSeconds(1);
        using ContactSheet sheet = tour.Sheet("", columns: 3);
        Compare(tour, sheet, PelmoraCamera.Instance.Get<FastDepthOfField>()!, "kick");

        // A replay's camera follows the ball into the goal.
        striker.TakeTurn();
        tour.Stage.WaitUntil("the ball is near the goal", IsNearGoal);
        // The kicker's camera gives way before the replay camera starts, so that the pictures come
        // from the latter.
        PelmoraCamera.Instance.DisableSelf();
        Match.match.replayCameraGroup.StartReplayCamera();
        tour.Stage.Step();
        Compare(tour, sheet, Match.match.replayCameraGroup.selectCamera!.Get<FastDepthOfField>()!, "replay");
    }

    /// <summary>
    /// Measures along the ground to the middle of the goal line. A ball 9 short of the line and 7
    /// to the side is about 11.4 away, which is under 12, and it counts if it is also below the
    /// crossbar.
    /// </summary>
    private static bool IsNearGoal()
    {
        Vector3 ball = Match.match.GetBallLocalPos();
        return new Vector2(Court.pitchHalfW - ball.X, ball.Z).Length() < NearGoal && ball.Y < Court.goalHeight;
    }

    /// <summary>
    /// Its three pictures fill one row of the three-column sheet. The blur is left on and its debug
    /// view off.
    /// </summary>
    private static void Compare(Tour tour, ContactSheet sheet, FastDepthOfField blur, string view)
    {
        // Without this check, a camera with its blur off would have it switched on below, and the
        // sheet would hide that.
        if (!blur.Enabled)
        {
            throw new InvalidOperationException($"The {view} camera has no depth of field at the highest level.");
        }

        blur.Enabled = false;
        tour.Stage.Step();
        sheet.Add($"{view}, sharp");
        blur.Enabled = true;
        tour.Stage.Step();
        sheet.Add($"{view}, focused at {blur.focusDistance:0} m");
        blur.debug = true;
        tour.Stage.Step();
        sheet.Add("blur");
        blur.debug = false;
    }

    internal sealed class ArenaFocus() : FocusLeg("arena", "stadium_lowpoly");

    internal sealed class BeachFocus() : FocusLeg("beach", "beach_lowpoly");
}
