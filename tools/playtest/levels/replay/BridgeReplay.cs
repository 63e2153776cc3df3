/*
 * Plays a line of kicks against the linked engine and reports whether it wins. Wins starts the
 * match and pumps the connection until Receive has set a result, or throws when none comes in
 * time. Receive keeps the engine supplied with frame requests and hands each request for input to
 * Answer, which takes the next kick from the queue. Connection and engine are shared, so replays
 * must run one at a time.
 */
using System.Numerics;
using EngineMessages;
using PM.App;
using PM.Engine;
using PM.Football;

namespace PM.Playtest;

/// <summary>Plays one line as the game would: as messages through the bridge, to whichever engine it is linked to.</summary>
internal sealed class BridgeReplay
{
    private const int FramesPerRequest = 1000;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly Queue<Kick> _kicks;
    private int _framesOwed;
    /// <summary>
    /// Null while the match is still going; any value ends the wait in Wins.
    /// </summary>
    private bool? _won;

    private BridgeReplay(Kick[] line) => _kicks = new Queue<Kick>(line);

    /// <summary>Whether the engine reports a win. A kick outside the sector that it asks for counts as a loss.</summary>
    public static bool Wins(LevelCase level, Kick[] line)
    {
        var replay = new BridgeReplay(line);
        Connection link = Connection.Instance;
        link.Connect();
        link.AddListener(replay.Receive);
        SoccerMatchAI.StartMatch(level.Config);
        replay.AskForFrames();
        bool ended = SpinWait.SpinUntil(
            () =>
            {
                link.OnUpdate();
                return replay._won is not null;
            },
            Patience);
        link.RemoveListener(replay.Receive);
        // Silence throws instead of counting as a loss, so that a stuck engine is not taken for a
        // bad line.
        return ended ? replay._won == true : throw new TimeoutException($"The engine went silent in level {level.Name}.");
    }

    private void Receive(GameMessage message)
    {
        switch ((OpCode)message.OpCode)
        {
            // The guard itself counts down at each frame message, and the last one owed triggers
            // the next request.
            case OpCode.FrameDetail when --_framesOwed == 0:
                AskForFrames();
                break;
            case OpCode.ScPmWaitInput:
                Answer(message.Parse<PmInput>());
                break;
            case OpCode.ScPmGameOver:
                _won = message.Parse<PmGameOver>().Win;
                break;
        }
    }

    private void AskForFrames(int before = 0)
    {
        _framesOwed = before + FramesPerRequest;
        SoccerMatchAI.DoStep(new InputData { NeedFramecount = FramesPerRequest });
    }

    private void Answer(PmInput request)
    {
        var view = new AimView(new Vector3([.. request.Vec]), Planar.Along(-request.Angle * Planar.Degrees));
        // A line that has run out of kicks is a loss too.
        if (!_kicks.TryDequeue(out Kick kick) || !view.Allows(kick.Aim))
        {
            _won = false;
            return;
        }

        SoccerMatchAI.DoStep(new InputData { NeedFramecount = kick.Wait });
        Vector3 toCamera = kick.SeenFrom(view.Camera).ToCamera;
        Connection.Instance.WriteMessage(OpCode.CsPmInput, new PmInput
        {
            Func = kick.IsShot ? InputFunction.Shot : InputFunction.Longpass,
            Vec = { kick.Aim.X, kick.Aim.Y, kick.Aim.Z, toCamera.X, toCamera.Y, toCamera.Z },
            Angle = kick.Curve,
            PlayerId = request.PlayerId,
            TargetId = -1,
        });
        // The frames of the wait, asked for above, are still owed: a wait of 20 makes 1020.
        AskForFrames(before: kick.Wait);
    }
}
