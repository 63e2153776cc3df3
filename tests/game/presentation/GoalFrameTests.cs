using System.Numerics;
using PM.Play;
using PM.Playtest;
using PM.Presentation;
using PM.Stage;
using PM.Stage.Rendering;
using PM.TestSupport;
using static PM.Game.Tests.Pitch;
using ConfigText = PM.Football.ConfigText;
using MatchSettings = PM.Football.MatchSettings;

namespace PM.Game.Tests;

/// <summary>The goal that is drawn is the goal that the ball meets: posts and bar where the match engine has them.</summary>
public sealed class GoalFrameTests
{
    /// <summary>A logical pixel, in which the two may differ by the tube's facets.</summary>
    private const float Pixel = 1;

    [Theory]
    [InlineData(1, "the beach")]
    [InlineData(5, "a small court")]
    [InlineData(13, "the cut-back's view across the goal")]
    [InlineData(28, "the stadium")]
    [InlineData(100, "the cage")]
    public void TheDrawnPostsAndBarStandWhereTheEnginesDo(int scene, string where) => Isolated.Run(() => Open(new() { Progress = scene }), _ =>
    {
        var engine = new MatchSettings(new ConfigText(RemoteMatch.GetMatchConfig(GameView.CurrentLevelData).ConfigString));
        float line = engine.Pitch.HalfLength;
        float postEdge = engine.Goal.HalfWidth - engine.Goal.PostRadius;
        float barEdge = engine.Goal.Height - engine.Goal.PostRadius;
        (Vector3 At, Vector3 Facing)[] frame = DrawnFrameNear(line);

        // The edge of a tube that faces the mouth is where its vertices face the middle of the goal.
        float drawnBar = frame.Where(vertex => vertex.Facing.Y < -0.99f && vertex.At.Y > barEdge / 2).Min(vertex => vertex.At.Y);
        float[] drawnPosts =
        [
            frame.Where(vertex => vertex.At.Z > 0 && vertex.Facing.Z < -0.99f && vertex.At.Y < barEdge / 2).Min(vertex => vertex.At.Z),
            frame.Where(vertex => vertex.At.Z < 0 && vertex.Facing.Z > 0.99f && vertex.At.Y < barEdge / 2).Max(vertex => vertex.At.Z),
        ];
        Camera lens = PelmoraCamera.Instance.ControlCamera;
        List<string> apart = [];
        foreach (float height in (float[])[0.5f, 1.5f])
        {
            Compare($"right post at {height} m", new(line, height, postEdge), new(line, height, drawnPosts[0]));
            Compare($"left post at {height} m", new(line, height, -postEdge), new(line, height, drawnPosts[1]));
        }

        Compare("bar", new(line, barEdge, 0), new(line, drawnBar, 0));
        Assert.True(apart.Count == 0, $"In {where}: {string.Join("; ", apart)}");

        void Compare(string part, Vector3 played, Vector3 drawn)
        {
            Vector2 a = lens.WorldToScreenPoint(Match.match.Node.TransformPoint(played)).XY;
            Vector2 b = lens.WorldToScreenPoint(Match.match.Node.TransformPoint(drawn)).XY;
            if (Vector2.Distance(a, b) > Pixel)
            {
                apart.Add($"the {part} is played at {played} and drawn at {drawn}, {Vector2.Distance(a, b):0.0} pixels apart");
            }
        }
    });

    /// <summary>
    /// The vertices of the drawn frame of the attacked goal that lie within a post's reach of its line, and the way that each
    /// faces, in match space.
    /// </summary>
    private static (Vector3 At, Vector3 Facing)[] DrawnFrameNear(float line)
    {
        Node match = Match.match.Node;
        GoalScalar goal = Match.GetGoalScalars()
            .Where(each => each.normalCage.ActiveInHierarchy)
            .MinBy(each => Vector3.Distance(match.InverseTransformPoint(each.Node.Position), new Vector3(line, 0, 0)))!;
        MeshRenderer model = goal.normalCage.Require<MeshRenderer>();
        Mesh mesh = model.Mesh!;
        (Vector3 At, Vector3 Facing)[] vertices =
        [
            .. mesh.Vertices.ToArray().Zip(mesh.Normals.ToArray(), (at, facing) => (
                match.InverseTransformPoint(model.Node.TransformPoint(at)),
                match.InverseTransformDirection(model.Node.TransformDirection(facing)).Normalized)),
        ];
        return [.. vertices.Where(vertex => MathF.Abs(vertex.At.X - line) < 0.6f)];
    }
}
