/*
 * Turns the engine's messages into the state that a level's run waits for, and answers or records
 * its requests for a kick. ReceiveMessage sets finished, which ends the stepping of a level, and
 * haveInput, which makes it pass; it also keeps the frame count and frame rates for the report.
 * CheckLevel resets the flags before each level, so a message counts for whichever level is
 * current when it arrives.
 */
using System.Numerics;
using EngineMessages;
using PM.App;
using PM.Engine;
using PM.Stage;

namespace PM.DevTools;

public sealed partial class LevelChecker
{
    /// <summary>
    /// The names must stay in the order of the columns array in OnRequest, fifteen in each.
    /// </summary>
    private const string DumpHeader = "关卡ID 帧数 角度 球员ID 目标ID SequenceId Feint ForceShoot Func 球坐标X 球坐标Y 球坐标Z 方向X 方向Y 方向Z";

    /// <summary>
    /// Keyed by level, so a later report replaces an earlier one. CheckLevels does not empty it,
    /// and the reported rates therefore cover earlier runs too.
    /// </summary>
    private readonly Dictionary<int, PMFps> fpses = [];
    private int currLevel;
    private int updateFrameCount;
    private bool finished;
    private bool haveInput;

    /// <summary>The dump of the current, or last, run; null when that writes none.</summary>
    public string? levelsIntoPath { get; private set; }

    public void ReceiveMessage(GameMessage message)
    {
        var code = (OpCode)message.OpCode;
        switch (code)
        {
            case OpCode.FrameDetail:
                updateFrameCount = FrameDetail.GetRootAsFrameDetail(message.flatByteBuffer).FrameCount;
                break;
            case OpCode.ScPmWaitInput:
                OnRequest(message.Parse<PmInput>());
                break;
            case OpCode.ScPmRetry or OpCode.ScPmGameOver:
                finished = true;
                // With automatic play a won match passes the level even if no request came. The
                // opcode is tested first, so a retry is never parsed as a PmGameOver.
                haveInput |= code == OpCode.ScPmGameOver && autoPlayCount > 0 && message.Parse<PmGameOver>().Win;
                Log.Info(code.ToString());
                break;
            case OpCode.ScPmFps:
                PMFps report = fpses[currLevel] = message.Parse<PMFps>();
                Log.Info($"AI fps {report.Fps} record frame {report.RecordFrame}");
                break;
        }
    }

    private static string CreateDump()
    {
        string path = Path.Combine(World.Host.DataFolder, $"levels-{Clock.LocalNow:MMddHHmm}.info");
        File.WriteAllText(path, DumpHeader + "\n");
        return path;
    }

    /// <summary>A shot into the near top corner, or the pass that the engine suggests.</summary>
    private static PmInput Answer(PmInput request)
    {
        // Vec must hold the ball's position in its first three numbers and, for anything but a
        // shot, a direction in the next three. A shot from (40, 5, 0) aims at (55, 3.5, 2.2), so
        // way is (15, -1.5, 2.2) scaled to length 1.
        float[] vec = [.. request.Vec];
        var ball = new Vector3(vec);
        Vector3 target = request.Func == InputFunction.Shot
            ? new Vector3(55, ball.Y > 0 ? 3.5f : -3.5f, 2.2f)
            : ball + new Vector3(vec.AsSpan(3));
        Vector3 way = (target - ball).Normalized;
        return new PmInput
        {
            Func = request.Func,
            TargetId = request.TargetId,
            Vec = { target.X, target.Y, target.Z, way.X, way.Y, way.Z },
        };
    }

    private void OnRequest(PmInput request)
    {
        haveInput = true;
        // A check needs only the first request and stops there; a profiling run answers it and
        // plays on.
        finished = !profile;
        if (profile)
        {
            Connection.Instance.WriteMessage(OpCode.CsPmInput, Answer(request));
        }
        else if (levelsIntoPath is not null && request.Vec is [var x, var y, var z, var dx, var dy, var dz, ..])
        {
            // The engine's third coordinate is the height, which the dump puts second: a ball at
            // (50, 2, 0.3) is written as 50 0.3 2.
            object[] columns =
            [
                currLevel, request.FrameCount, request.Angle, request.PlayerId, request.TargetId, request.SequenceId,
                request.Feint, request.ForceShoot, request.Func, x, z, y, dx, dz, dy,
            ];
            File.AppendAllText(levelsIntoPath, string.Join(' ', columns) + "\n");
        }
    }
}
