/*
 * Checks the cameras of a running game: the height of the match camera, the choice and lenses of
 * the replay and cinematic cameras, the depth blur by graphic level, and the flight over a
 * stadium. Each test opens a pitch and calls the camera objects directly, reached through the
 * static PelmoraCamera.Instance and Match.match. Where a move or an effect takes time, the stage
 * has to be stepped before the result is read.
 */
using System.Numerics;
using PM.App;
using PM.Engine;
using PM.Play;
using PM.Presentation;
using PM.Save;
using PM.Stage;
using PM.Stage.Rendering;
using PM.TestSupport;

namespace PM.Game.Tests;

public sealed class CameraTests
{
    [Fact]
    public void AMoveDownStopsAtTheMiddleAndAMoveUpRunsToTheTop() => Isolated.Run(() => Pitch.Open(), pitch =>
    {
        PelmoraCamera camera = PelmoraCamera.Instance;
        camera.SetNormalizeCameraHeight(0.8f);
        camera.StartGoDown(0.5f, 0.2f);
        pitch.Stage.WaitSeconds(1);
        Assert.Equal(25, camera.LengthPos2Lookat, 0.01f);

        // Scrolling by -2 brings the camera 4 m nearer, from 25 to 21, so the move up starts from
        // another place than the one where the move down stopped.
        Input.Feed.Scrolled(-2);
        pitch.Stage.Step();
        Assert.Equal(21, camera.LengthPos2Lookat, 0.01f);

        camera.StartGoDefaultHeight();
        pitch.Stage.WaitSeconds(1);
        Assert.Equal(35, camera.LengthPos2Lookat, 0.01f);
    });

    [Fact]
    public void ReplaysNeverRepeatACameraAndACinematicKeepsItsOwn() => Isolated.Run(() => Pitch.Open(), _ =>
    {
        ReplayCameraGroup replay = Match.match.replayCameraGroup;
        var chosen = new List<string>();
        for (int i = 0; i < 20; i++)
        {
            replay.StartReplayCamera();
            chosen.Add(replay.selectCamera!.Node.Name);
        }

        // Pairs each name with its follower, 19 pairs for 20 starts. A camera may come back later,
        // but not twice in a row.
        Assert.DoesNotContain(chosen.Zip(chosen.Skip(1)), pair => pair.First == pair.Second);
        Assert.DoesNotContain("Goal_Left", chosen);

        LocalDataBase.SetCineCamera(-5, 99);
        Match.match.cineCameraGroup.StartCineCamera(-5);
        // Whatever index the start settles on when 99 is stored, the stored one must agree with it
        // afterwards.
        Assert.Equal(CineCameraGroup.currentRandomIndex, LocalDataBase.GetCineCamera(-5));
    });

    [Fact]
    public void OnASmallCourtTheReplayCamerasComeNearerAndWidenTheirLensesToShowAsMuch() => Isolated.Run(
        () => Pitch.Open(new() { Progress = 4 }),
        _ =>
        {
            const float FullPitchLens = 22;
            Vector3 fullPitchPlace = new(14, 9, 38);
            ReplayCameraGroup replay = Match.match.replayCameraGroup;
            replay.StartReplayCamera();
            float[] lenses = [.. replay.Node.GetAllInChildren<Camera>(includeInactive: true).Select(camera => camera.FieldOfView)];
            // The second start must leave the lenses as the first set them; a widening that built
            // up with each replay would show in the comparison below.
            replay.StartReplayCamera();

            Camera side = replay.Node.Find("Side_1")!.Require<Camera>();
            Assert.True(Court.IsSmallCourt);
            Assert.Equal(lenses, replay.Node.GetAllInChildren<Camera>(includeInactive: true).Select(camera => camera.FieldOfView));
            Assert.Equal(
                Span(FullPitchLens, fullPitchPlace.Flat.Length()),
                Span(side.FieldOfView, (side.Node.Position - Match.match.Node.Position).Flat.Length()),
                0.01f);

            // Half the width seen at a distance. The full pitch has tan(11°) × 40.5 m, about 7.9
            // m; from half as far the same width needs a lens of about 42.5 degrees instead of 22.
            static float Span(float lens, float distance) => MathF.Tan(lens * 0.5f * Maths.Deg2Rad) * distance;
        });

    /// <summary>The match camera's effect is enabled before the level is known, at level 0, and must come on later.</summary>
    [Fact]
    public void TheMatchReplayAndCinematicCamerasFocusOnThePlayFromTheSecondLevelUp() => Isolated.Run(() => Pitch.Open(), pitch =>
    {
        FastDepthOfField kicker = PelmoraCamera.Instance.Require<FastDepthOfField>();
        // Goes to level 0 first, so that the effect is known to be off before level 2 has to turn
        // it on.
        AutoGraphicQuality.OnGraphicLevelChanged(0, applyExpensiveChanges: false);
        Assert.False(kicker.Enabled);
        AutoGraphicQuality.OnGraphicLevelChanged(2, applyExpensiveChanges: false);
        Assert.True(kicker.Enabled);
        pitch.Stage.Step();
        // The first level's ball lies 14 m out from the goal line of a 55 m half, on the middle line: 41 m from the centre spot.
        Assert.Equal(41 - 40, kicker.focusDistance, 0.01f);

        PelmoraCamera.Instance.DisableSelf();
        Match.match.replayCameraGroup.StartReplayCamera();
        FastDepthOfField replay = Match.match.replayCameraGroup.selectCamera!.Require<FastDepthOfField>();
        Match.match.cineCameraGroup.StartCineCamera(-5);
        FastDepthOfField cinematic = Match.match.cineCameraGroup.selectCamera!.Require<FastDepthOfField>();
        Assert.All([replay, cinematic], blur => Assert.True(blur.Enabled));

        // Measured from a goal to about the ball, and 27.9 m more: the default of 10 m is gone.
        Assert.All([replay, cinematic], blur => Assert.InRange(blur.focusDistance, 27.9f, 27.9f + 130));

        // Level 1 must turn the effect off again, which puts the threshold at level 2 for all
        // three cameras.
        AutoGraphicQuality.OnGraphicLevelChanged(1, applyExpensiveChanges: false);
        Assert.All([kicker, replay, cinematic], blur => Assert.False(blur.Enabled));
    });

    [Fact]
    public void AStadiumIsFlownOverOnce() => Isolated.Run(() => Pitch.Open(new() { Flags = { ["cutscene"] = "1" } }), pitch =>
    {
        // The name has to be set before the restart, which brings up the scene whose flight is
        // awaited.
        SceneSetting.currentStadiumName = "ship_tolvar";
        Pitch.View.RestartGame(switchScene: true);
        pitch.Stage.WaitSeconds(1);
        Assert.Same(Match.match.CutsceneCamera.vcam, PelmoraCamera.Instance.VirtualCameraBrain.Live);

        pitch.Stage.WaitSeconds(4);
        Assert.Same(Match.match.mainVCam, PelmoraCamera.Instance.VirtualCameraBrain.Live);
        // The flight over this stadium has been shown, so a second request must return false and
        // must not run its callback.
        Assert.False(Match.match.CutsceneCamera.PlayCutscene("ship_tolvar", () => Assert.Fail("Nothing is due.")));
    });
}
