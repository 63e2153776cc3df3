/*
 * Drives the kick input of a running game with a simulated pointer and checks the kick, the camera
 * and the finger trail that result. The tests that need a game go through Isolated.Run, whose
 * first function opens a pitch at a scene's first kick and whose second receives it. Stage sends
 * the holds, swipes and releases, while Striker works out where the ball and its targets appear on
 * the screen. The outcome is then read from the static Shot, above all from LastInput and
 * Waitinput. The two tests of a swipe's bend hand their points straight to SwipeCurve.
 */
using System.Numerics;
using EngineMessages;
using PM.Play;
using PM.Playtest;
using PM.Stage;
using PM.Stage.Rendering;
using PM.TestSupport;
using static PM.Game.Tests.Pitch;

namespace PM.Game.Tests;

public sealed class KickingTests
{
    [Theory]
    [InlineData(1, "shots")]
    [InlineData(2, "curves round a wall")]
    [InlineData(3, "passing moves")]
    [InlineData(5, "a small court")]
    [InlineData(16, "breakable props")]
    [InlineData(34, "a prop for a goal")]
    public void ASceneIsWonByPointer(int scene, string what) => Isolated.Run(() => Open(new() { Progress = scene }), pitch =>
    {
        // AdvanceTo stops at the last level's first kick without playing it, so WinLevel has to
        // follow. There it waits for the celebration to finish, as no higher level index will
        // come.
        pitch.AdvanceTo(GameView.LevelIds[^1]);
        pitch.WinLevel();
        pitch.Stage.WaitSeconds(8);

        Assert.True(pitch.Stage.Errors.Count == 0, $"{what}: {string.Join('\n', pitch.Stage.Errors)}");
    });

    [Theory]
    [InlineData(120)]
    [InlineData(-120)]
    public void ABowedDragBendsTheBallTheWayItWasDrawn(float bow) => Isolated.Run(() => Open(), pitch =>
    {
        pitch.Stage.Swipe(Striker.BallOnScreen, Striker.OnScreen(new Vector3(55, 1, 0)), bow);
        Assert.Equal(InputFunction.Shot, Shot.LastInput.Func);

        // The ball starts 41 m from the centre spot and the goal line is at 55 m, so half way is X
        // = 48.
        pitch.Stage.WaitUntil("the ball is half way", () => Match.match.GetBallPos().X > 48);
        // Multiplying by the sign lets one check serve both rows: a bow of 120 needs Z above 1,
        // and one of -120 needs Z below -1.
        Assert.True(Match.match.GetBallPos().Z * MathF.Sign(bow) > 1, $"The ball is at {Match.match.GetBallPos()}.");
    });

    [Fact]
    public void OnASmallCourtTheKickGoesWhereItWasAimed() => Isolated.Run(() => Open(new() { Progress = 5 }), pitch =>
    {
        // With the match at the world's origin, match and world coordinates would be equal and a
        // mix-up of the two would pass unnoticed below.
        Assert.NotEqual(Vector3.Zero, Match.match.Node.Position);
        Kick kick = Striker.WinningLines[0][0];
        pitch.Striker.Swipe(kick);

        Near.Equal(kick.Aim, new Vector3([.. Shot.LastInput.Vec]), 0.15f);
        Assert.Equal(kick.Curve, Shot.LastInput.Angle, 0.02f);
        // A kick's aim and Vec hold the height last, while the scene has Y up, so the second and
        // third numbers change places in both vectors. Vec[3] to Vec[5] are expected to be the
        // direction from the aimed point to the camera.
        Vector3 toCamera = PelmoraCamera.Instance.Node.Position - Match.match.Node.TransformPoint(new(kick.Aim.X, kick.Aim.Z, kick.Aim.Y));
        Near.Equal(toCamera.Normalized, new Vector3(Shot.LastInput.Vec[3], Shot.LastInput.Vec[5], Shot.LastInput.Vec[4]), 0.02f);
    });

    [Theory]
    [InlineData(0)]
    [InlineData(150)]
    public void AShotAcrossTheGoalFromTheByLineStartsAKickAndIsRefusedByABlink(float bow) => Isolated.Run(() => Open(new() { Progress = 13 }), pitch =>
    {
        pitch.AdvanceTo(1308);
        // The screen points and the view taken below hold only for a camera at rest.
        pitch.Striker.WaitForStillView();
        Quaternion view = PelmoraCamera.Instance.Direction;
        Vector2 goal = Striker.OnScreen(Match.match.Node.TransformPoint(new Vector3(55.3f, 1.2f, 1.5f)));
        // A quarter turn of the line from ball to goal: (dx, dy) becomes (-dy, dx), made one pixel
        // long so that it can be scaled by the bow.
        Vector2 left = new Vector2(Striker.BallAsSeen.Y - goal.Y, goal.X - Striker.BallAsSeen.X).Normalized;
        List<BallDestInput.INPUT_STATE> states = [];
        foreach (float t in Enumerable.Range(0, 13).Select(i => i / 12f))
        {
            // The factor 4t(1 - t) is 0 at both ends and 1 at t = 0.5, so a bow of 150 leaves the
            // straight line by 150 pixels half way and still ends on the goal.
            pitch.Stage.Hold(Vector2.Lerp(Striker.BallAsSeen, goal, t) + (left * (4 * bow * t * (1 - t))));
            states.Add(Shot.InputStep);
        }

        pitch.Stage.Release();
        // Distinct leaves a single state only if all 13 holds were read as a kick, with none taken
        // for a turn of the view.
        Assert.Equal([BallDestInput.INPUT_STATE.KICK_BALL], states.Distinct());
        Assert.True(Shot.Waitinput, "The shot lies outside the sector and is to be refused.");
        Assert.True(Scenes.Find<Presentation.SlideArea>()?.Node.Active, "The refused shot should make the sector blink.");
        Assert.Equal(view, PelmoraCamera.Instance.Direction);
    });

    /// <summary>Measured from the centre spot: a small court's half is 27.5 m, so the rule is not the court's own length.</summary>
    [Fact]
    public void OnASmallCourtOnlyAShotOrAPassBeyondFiftyFiveMetresCutsToTheShootCamera() =>
        Isolated.Run(() => Open(new() { Progress = 5 }), pitch =>
        {
            Assert.Equal(27.5f, PM.Engine.Court.pitchHalfW);
            (InputFunction Func, float X, bool Feint, bool Cuts)[] kicks =
            [
                (InputFunction.Shortpass, 30, false, false), (InputFunction.Shortpass, 55, false, false),
                (InputFunction.Shortpass, 55.1f, false, true), (InputFunction.Longpass, 55.1f, false, true),
                (InputFunction.Highpass, 60, false, false), (InputFunction.Shot, 20, true, false), (InputFunction.Shot, 20, false, true),
            ];
            foreach (var (func, x, feint, cuts) in kicks)
            {
                (Shot.LastInput.Func, Shot.LastInput.Feint) = (func, feint);
                // Add appends, so without the Clear the first row's X would stay in front and be
                // read for every later row.
                Shot.LastInput.Vec.Clear();
                Shot.LastInput.Vec.Add([x, 0, 0]);

                Pitch.View.OnInputBallKick(itemUsed: false, waited: 0);

                bool cut = Match.match.shootVCam.Priority > PM.Presentation.CameraPriority.Main;
                Assert.Equal((func, x, feint, cuts), (func, x, feint, cut));
                // Goes back to the match camera between rows, because the high pass expects no cut
                // straight after a row that made one.
                GameView.SwitchToPmCamera(hijack: false);
            }
        });

    /// <summary>As when the window loses the keyboard mid-swipe and the system lets go of the held button.</summary>
    [Fact]
    public void ASwipeTakenAwayBeforeItsReleaseKicksNothingAndTheNextOneKicks() => Isolated.Run(() => Open(), pitch =>
    {
        Kick kick = Striker.WinningLines[0][0];
        List<Vector2> path = Striker.PathOf(kick);
        // These are holds with no release, so the button is still down when the pointer is lost.
        path.Take(path.Count / 2).ToList().ForEach(pitch.Stage.Hold);
        Assert.Equal(BallDestInput.INPUT_STATE.KICK_BALL, Shot.InputStep);

        Input.Feed.PointerLost();
        pitch.Stage.Step(3);
        Assert.True(Striker.IsToKick, "Half a swipe, taken away, is no kick.");
        Assert.True(Shot.Waitinput);

        pitch.Striker.Swipe(kick);
        Assert.False(Shot.Waitinput, "The whole swipe, released, is the kick.");
    });

    [Fact]
    public void TapsSwipesOutsideTheSectorAndDragsOffTheBallKickNothing() => Isolated.Run(() => Open(), pitch =>
    {
        Vector2 ball = Striker.BallOnScreen;
        pitch.Stage.Tap(ball);
        pitch.Stage.Swipe(ball, ball + new Vector2(400, 0));
        Assert.True(Scenes.Find<Presentation.SlideArea>()?.Node.Active, "The refused swipe should make the sector blink.");

        // This drag starts away from the ball and so turns the view. Its 860 pixels take the
        // camera to the limit, slideAngle from the target direction, and leave the kick still to
        // be made.
        pitch.Stage.Swipe(new Vector2(110, 700), new Vector2(970, 700));
        Assert.Equal(-Shot.slideAngle, Maths.DeltaAngle(Yaw.Of(PelmoraCamera.Instance.TargetDirection), Yaw.Of(PelmoraCamera.Instance.Direction)), 0.1f);
        Assert.True(Striker.IsToKick);
    });

    [Fact]
    public void AFeintMayGoAnywhereAndAForcedShotIsAlwaysAShot() => Isolated.Run(() => Open(), pitch =>
    {
        Shot.Feint(true);
        // The point is 3 m behind the ball and 1 m aside. False means that it is not out of the
        // sector, which a feint is allowed.
        Assert.False(Shot.AngleTest(Match.match.GetBallPos() + new Vector3(-3, 0, 1), Vector3.Zero, out _));
        Shot.Feint(false);

        float elevation = PelmoraCamera.Instance.CameraTan;
        Shot.Shoot(true);
        // The camera needs time to reach the elevation of 6, whereas the return is checked below
        // with no wait and no tolerance.
        pitch.Stage.WaitSeconds(0.6f);
        Assert.Equal(6, PelmoraCamera.Instance.CameraTan, 0.01f);
        Shot.Shoot(false);
        Assert.Equal(elevation, PelmoraCamera.Instance.CameraTan);

        Shot.Shoot(true);
        // The target is 6 m ahead of the ball, at about X = 47 and so well short of the goal line
        // at 55, yet it must come out as a shot.
        Assert.True(Shot.HitTest(shotCast: false, Match.match.GetBallPos() + new Vector3(6, 0, 0), Vector3.Zero, false, 0));
        Assert.Equal((InputFunction.Shot, true), (Shot.LastInput.Func, Shot.LastInput.ForceShoot));
    });

    [Theory]
    [InlineData(30, -1, -0.1f)]
    [InlineData(10, -0.0749f, -0.0333f)]
    [InlineData(-20, 0.674f, 0.0667f)]
    [InlineData(0, 0, 0)]
    public void ASwipesBendIsMeasuredAtItsApex(float apexX, float byAngle, float byDistance)
    {
        // The rows fit two formulas. By angle, it is the turn at the apex less 20 degrees, over 35
        // and capped at 1: an apex of 10 turns by 2 atan(10/50) = 22.62 degrees, and 2.62 / 35 =
        // 0.0749. By distance, it is the apex over three times the chord: 10 / 300 = 0.0333. An
        // apex to the right gives a negative bend.
        Vector2[] swipe = [new(0, 0), new(apexX, 50), new(0, 100)];
        Assert.Equal(byAngle, SwipeCurve.GetArcNormalizedAngle(swipe), 0.001f);
        Assert.Equal(byDistance, SwipeCurve.GetShootCurve(swipe).X, 0.001f);
    }

    [Fact]
    public void AStraightSwipeHasNoBendInAnyDirection() => Assert.All(Enumerable.Range(1, 200), slant =>
    {
        // The fractions make the points inexact, so rounding leaves tiny turns between them, and
        // the bend must still be exactly 0 at all 200 slants.
        Vector2[] swipe = [.. Enumerable.Range(0, 5).Select(i => new Vector2(540.3f + (i * slant), 700.7f + (i * 151.3f)))];
        Assert.Equal(0, SwipeCurve.GetArcNormalizedAngle(swipe));
    });

    [Fact]
    public void TheFingerTrailRestartsInItsOwnColoursAndClearsTheFrameAfterTheKickStepEnds() => Isolated.Run(() => Open(), pitch =>
    {
        Vector2 ball = Striker.BallOnScreen;
        var trail = Shot.GetTouchTrack().Require<Presentation.TouchTrail>();
        var line = trail.Require<LineRenderer>();
        for (int step = 0; step < 6; step++)
        {
            pitch.Stage.Hold(ball + new Vector2(0, 40 * step));
        }

        Assert.True(trail.Positions.Count > 2);
        // Spoils the colour on purpose, so that the white found after the restart must have been
        // set by the restart.
        line.StartColor = Color.White with { A = 0.5f };
        pitch.Stage.Hold(ball + new Vector2(0, 400));
        Assert.Equal((2, Color.White, Color.White), (trail.Positions.Count, line.StartColor, line.EndColor));

        pitch.Stage.Hold(ball + new Vector2(0, 440));
        // Ends the kick step while the finger stays down, so no release can be what clears the
        // trail. The next hold still shows the line and the one after it finds it empty.
        Shot.TargetMate(false);
        pitch.Stage.Hold(ball + new Vector2(0, 480));
        Assert.NotEmpty(line.Points);
        pitch.Stage.Hold(ball + new Vector2(0, 520));
        Assert.Empty(line.Points);
        Assert.Empty(trail.Positions);
    });
}
