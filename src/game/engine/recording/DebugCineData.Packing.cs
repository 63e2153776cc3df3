/*
 * Turns the recorded kick into the FlatBuffers bytes that Save compresses and uploads. Save calls
 * Pack only when IsWhole holds, because Pack and the Describe overloads index the first touch, the
 * first animation and each slot from zero without checking. Pack finds the earliest tick, sets
 * TotalTick, and then lets the Describe overloads rebase ticks to that start and leave out what
 * begins after the limit.
 */
using Google.FlatBuffers;
using PM.Play;
using PMLevel;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace PM.Engine;

public static partial class DebugCineData
{
    /// <summary>
    /// In engine ticks, counted from the earliest recorded event; it caps TotalTick.
    /// </summary>
    private const int LongestRecording = 1000;
    private const int SwipePoints = 10;

    /// <summary>A recorder that was switched on in the middle of a kick has no touch, or lacks some of the players.</summary>
    private static bool IsWhole =>
        BallTouchList.Count > 0 && PlayerAnimList[0].Count > 0
        && PlayerAnimList.All(team => Enumerable.Range(0, team.Count).All(team.ContainsKey));

    public static Vector3T ConvertVector3(Vector3 vector) => new() { X = vector.X, Y = vector.Y, Z = vector.Z };

    /// <summary>At most ten points, spread evenly.</summary>
    internal static IEnumerable<Vector2> Thin(IReadOnlyList<Vector2> swipe)
    {
        // Each point adds ten divided by the point count to due, and a point is kept once due has
        // caught up with the number taken. With 20 points the step is 0.5, so indices 0, 2, 4 up
        // to 18 are kept; with 4 points the step is 2.5 and all stay. An empty swipe yields
        // nothing.
        float due = 0;
        int taken = 0;
        foreach (Vector2 point in swipe)
        {
            if (due >= taken)
            {
                taken++;
                yield return point;
            }

            due += (float)SwipePoints / swipe.Count;
        }
    }

    internal static byte[] Pack()
    {
        int now = Match.match.FrameCount;
        // The first animation of each slot is enough, since animations are appended as they are
        // reported.
        int start = PlayerAnimList.SelectMany(team => team.Values, (_, anims) => anims[0].tick)
            .Append(BallTouchList[0].tick)
            .Append(now)
            .Min();
        // Must be set before the touches and players are described, as both cut-offs read it. With
        // a start of 480 and a current frame of 1700, the span of 1220 is cut to 1000, so tick
        // 1480 is the last one let in.
        TotalTick = Math.Min(now - start, LongestRecording);
        LevelData level = GameView.CurrentLevelData.Level.Required();
        IEnumerable<Vector2> swipe = Thin(Match.match.ballDestInput.Gestures);
        var cine = new CineDataT
        {
            TotalTick = TotalTick,
            Offside = Offside,
            BallPosition = ConvertVector3(BallTouchList[0].position),
            BallTouches =
                [.. BallTouchList.TakeWhile(touch => touch.tick <= start + TotalTick).Select(touch => Describe(touch, start))],
            Team1DatabaseId = level.Team1DatabaseId,
            Team2DatabaseId = level.Team2DatabaseId,
            Team1Players = Describe(PlayerAnimList[0], start),
            Team2Players = Describe(PlayerAnimList[1], start),

            // The format has no place for the swipe, so its pixels travel in the sound cues' two numbers.
            Sfx = [.. swipe.Select(point => new CineSfxDataT { Tick = (int)point.X, OpCode = (int)point.Y })],
            CineCameraPos = ConvertVector3(CameraPos),
            CineCameraFOV = PelmoraCamera.Instance.ControlCamera.FieldOfView,
            HeroId = level.HeroId,
        };
        // 1024 is only the initial size in bytes; the builder grows when the recording needs more.
        var builder = new FlatBufferBuilder(1024);
        CineData.FinishCineDataBuffer(builder, CineData.Pack(builder, cine));
        return builder.SizedByteArray();
    }

    private static CineBallTouchDataT Describe(BallTouch touch, int start) => new()
    {
        Tick = touch.tick - start,
        Position = ConvertVector3(touch.position),
        Momentum = ConvertVector3(touch.momentum),
        Rotation = ConvertVector3(touch.rotation),
        Bias = touch.bias,
    };

    /// <summary>
    /// Stops at the first slot whose first animation lies past the limit, so later slots are left
    /// out too and the Ids stay consecutive from zero.
    /// </summary>
    private static List<CinePlayerDataT> Describe(Dictionary<int, List<Anim>> team, int start) =>
    [
        .. Enumerable.Range(0, team.Count)
            .TakeWhile(slot => team[slot][0].tick <= start + TotalTick)
            .Select(slot => Describe(slot, team[slot], start)),
    ];

    private static CinePlayerDataT Describe(int slot, List<Anim> anims, int start) => new()
    {
        Id = slot,
        Position = ConvertVector3(anims[0].position),
        Angle = anims[0].angle,
        AnimList = anims.ConvertAll(anim => Describe(anim, start)),
    };

    private static CineAnimDataT Describe(Anim anim, int start) =>
        new() { Id = anim.id, Tick = anim.tick - start, Position = ConvertVector3(anim.position), Angle = anim.angle };
}
