using System.Numerics;
using PM.App;
using PM.Engine;
using PM.Play;
using PM.Stage;
using PM.Stage.Rendering;

namespace PM.DevTools;

/// <summary>
/// Beside the shot input: shoots at a grid of points across the goal, taking each shot back, and marks which of them score.
/// </summary>
public sealed class BallDestAutoInput : Component
{
    private const int Rows = 11;
    private const int Columns = 20;

    [Authored] public bool working;
    [Authored] public bool autoIncrement = true;
    [Authored] public int hitIndex;

    /// <summary>A shot's cue and its game over may both arrive before it is taken back; only the first counts.</summary>
    private bool awaitsResult;

    /// <summary>A shot is taken back between two batches of messages, so that none of its frames or cues is left over.</summary>
    private bool hasResult;

    public IReadOnlyList<Vector3> targetPoints { get; } =
    [
        .. Enumerable.Range(0, Rows * Columns)
            .Select(i => new Vector3(55, i / Columns * 0.251f, -3.73f + (i % Columns * 0.3926316f))),
    ];

    /// <summary>For each target: 0 untried, 1 a goal, -1 none.</summary>
    public int[] rets { get; } = new int[Rows * Columns];

    /// <summary>A cube on each target, in an editing host: white untried, blue a goal, red none.</summary>
    private readonly List<MeshRenderer> markers = [];

    private BallDestInput destInput => Require<BallDestInput>();

    public void ReceiveMessage(GameMessage message)
    {
        var code = (OpCode)message.OpCode;
        if (!working || code is OpCode.FrameDetail or OpCode.ScCineSelectAnim)
        {
            return;
        }

        Log.Info("recv " + code);
        if (awaitsResult && ResultOf(code) is not 0 and var result)
        {
            Note(result);
        }
    }

    public void TryNextTarget()
    {
        hitIndex += autoIncrement ? 1 : 0;
        working = hitIndex < targetPoints.Count;
        if (working)
        {
            Match.match.remoteMatch?.ClearGameBuffer(clearGameBuff: true);
            Match.match.gameView.RetryStep(debug: true);
        }
        else
        {
            Match.match.Pause();
        }
    }

    protected override void OnWake() => Connection.Instance.AddListener(ReceiveMessage);

    protected override void OnUpdate()
    {
        if (working && markers.Count == 0)
        {
            PlaceMarkers();
        }

        markers.ForEach(marker => marker.Node.Active = Device.IsEditor);
        if (hasResult)
        {
            hasResult = false;
            TryNextTarget();
        }
        else if (working && destInput is { Waitinput: true, InputStep: BallDestInput.INPUT_STATE.WAITING_INPUT })
        {
            awaitsResult = destInput.HitTest(shotCast: true, targetPoints[hitIndex], Vector3.Zero, isFalseTriggering: false, 0);
            if (!awaitsResult)
            {
                Note(-1);
            }
        }
    }

    protected override void OnDestroy() => Connection.Instance.RemoveListener(ReceiveMessage);

    private static int ResultOf(OpCode code) => code switch
    {
        OpCode.ScCommNormalGoal or OpCode.ScCommLongGoal or OpCode.ScCommHeaderGoal or OpCode.ScCommOwnGoal => 1,
        (>= OpCode.ScCommInterfere and <= OpCode.ScCommCatch) or OpCode.ScCommOverSideline or OpCode.ScCommClearance
            or OpCode.ScCommInterception or OpCode.ScPmGameOver => -1,
        _ => 0,
    };

    private void Note(int result)
    {
        (awaitsResult, hasResult, rets[hitIndex]) = (false, true, result);
        if (markers.Count == 0)
        {
            PlaceMarkers();
        }

        markers[hitIndex].OwnMaterial.Color = result > 0 ? Color.Blue : Color.Red;
    }

    private void PlaceMarkers()
    {
        foreach (Vector3 target in targetPoints)
        {
            MeshRenderer marker = DrawCube.Marker(Node);
            (marker.Node.Position, marker.Node.LocalScale) = (target, new Vector3(0.25f));
            marker.OwnMaterial.Color = Color.White;
            marker.Node.Active = Device.IsEditor;
            markers.Add(marker);
        }
    }
}
