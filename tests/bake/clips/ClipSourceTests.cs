/*
 * Checks the two ways in which animation is written as text. Key lists go through a shared reader,
 * which turns poses, repeats and phrases into timed beats, or throws an error that explains the
 * fault. Node clips go through the bake's own writer and the stage's reader, so a value must
 * survive the byte format to pass.
 */
using System.Numerics;
using PM.Bake.Clips;
using PM.Stage;
using PM.Stage.Animation;
using PM.Stage.Assets;

namespace PM.Bake.Tests;

public class ClipSourceTests
{
    /// <summary>
    /// The phrase echo names itself so that a case below can show such a loop being refused.
    /// </summary>
    private static readonly KeyReader Reader = new(
        new PoseBook([Parse("{stand: {}, wave: {rightHand: [.1, 0, .5]}, dip: {hips: [0, 0, .8]}}")]),
        Parse("{greet: [.5 wave side 1 turn 90], echo: [echo]}"));

    [Fact]
    public void PosesAreLaidTogetherAndMirroredByRepeatsAndPhrases()
    {
        // Seconds, steps and turns add up from beat to beat. The alternate plays greet and then
        // its mirror, so the turn goes 90, 0, and the last ~greet takes it to -90, while the place
        // goes 1, 0, -1 sideways.
        List<Beat> beats = Reader.Read(Parse("[0 dip wave, .2 same ~wave run 2, {alternate 2: [greet]}, ~greet]"));

        Assert.Equal([0, 0.2f, 0.7f, 1.2f, 1.7f], beats.Select(beat => MathF.Round(beat.Time, 3)));
        Assert.Equal([0.8f, 0.8f, 0.91f, 0.91f, 0.91f], beats.Select(beat => beat.Posture.Hips.Z));
        // A hand that a pose places stops its arm's swing: wave gives (1, 0), its mirror (0, 1),
        // and both together (0, 0).
        Assert.Equal([new(1, 0), new(0, 0), new(1, 0), new(0, 1), new(0, 1)], beats.Select(beat => beat.ArmSwing));
        Assert.Equal([new(0, 0), new(0, 2), new(1, 2), new(0, 2), new(-1, 2)], beats.Select(beat => beat.Place));
        Assert.Equal([0, 0, 90, 0, -90], beats.Select(beat => beat.Posture.Turn));
    }

    [Theory]
    [InlineData("[0 stand, .2 wvae]", "no pose \"wvae\"")]
    [InlineData("[0 stand, 0 wave]", "must begin with the seconds")]
    [InlineData("[0 stand, .2 wave 3]", "takes no number")]
    [InlineData("[0 stand, {twice: [.2 wave]}]", "repeat N")]
    [InlineData("[0 stand, bow]", "no phrase \"bow\"")]
    [InlineData("[0 stand, echo]", "contain itself")]
    public void AFaultyKeyIsExplained(string keys, string explanation) =>
        Assert.Contains(explanation, Assert.Throws<ContentException>(() => Reader.Read(Parse(keys))).Message);

    [Fact]
    public void ANodeClipKeepsLongTurnsEasesAndEventsThroughTheBake()
    {
        Datum source = Parse("""
            wrap: Loop
            tracks:
              Big Lid rotation: [[0, 0], [1, [0, 360, 0]]]
              scale: [[0, 0], [1, 2, InQuad]]
            events: [[1.5, Opened]]
            """);
        byte[] bytes = BakeContext.Encode(writer => ClipFormat.Write(writer, ClipsStep.ReadClip("open", source)));

        Clip clip = new ClipFormat().Read(new AssetFile("open.clip", bytes));

        // The length comes from the event at 1.5 seconds, as the last key is at 1.
        Assert.Equal(("open", 1.5f, WrapMode.Loop), (clip.Name, clip.Length, clip.Wrap));
        Assert.Equal([new ClipEvent(1.5f, "Opened")], clip.Events);
        Assert.Equal(["Big Lid", ""], clip.Tracks.Select(track => track.Target));
        // Keys at 0 and 360 degrees are the same orientation, so blending just the two ends would
        // show no turn at the half-way point.
        Assert.Equal(180, Quaternion.Angle(Quaternion.Identity, clip.Tracks[0].Sample(0.5f).AsQuaternion()), tolerance: 0.5);
        // InQuad squares the progress: 2 * 0.5 * 0.5 = 0.5, where a linear ease would give 1.
        Assert.Equal(0.5f, clip.Tracks[1].Sample(0.5f).X, tolerance: 0.01);
    }

    private static Datum Parse(string yaml) => Yaml.Parse(yaml, "test.yaml");
}
