using System.Numerics;
using Common;
using PM.Engine;
using PM.Presentation;
using PM.Save;
using PM.Stage;
using PM.Stage.Rendering;
using PM.Ui;

namespace PM.Play;

/// <summary>The lucky shot's board of four rings. It watches the ball, and scores each shot once.</summary>
public partial class Target : Component
{
    protected const float BoardRadius = 1.14f;
    private const float LongestFlightSeconds = 2;

    /// <summary>The ring that each of the board's materials paints, counted from the outermost.</summary>
    private static readonly int[] RingOfMaterial = [0, 3, 2, 1];

    /// <summary>What each ring scores, outermost first.</summary>
    private int[] scores = [1, 2, 3, 4];

    private Node crackMask = null!;

    public static Vector3 WindPos { get; set; }

    public static Quaternion WindDir { get; set; } = Quaternion.Identity;

    /// <summary>The last shot hit a scoring area.</summary>
    public bool Collected { get; set; }

    /// <summary>The current shot is scored.</summary>
    public bool Finished { get; set; }

    public Node? BallTransform { get; set; }

    protected Vector3 BallPosition => BallTransform!.Position;

    protected bool IsBallAtBoard => MathF.Abs(BallPosition.X - Node.Position.X) <= 2 * Court.ballRadius;

    /// <summary>How far the ball is from the centre, in the board's plane.</summary>
    protected float BallOffCentre => ((BallPosition - Node.Position) with { X = 0 }).Length();

    protected virtual bool IsShotOver => IsBallAtBoard
        || Match.match.ballDestInput.CurrentInput is { SequenceId: not 0 }
        || Time.Now - PelmoraCamera.Instance.ShotTime > LongestFlightSeconds;

    protected override void OnStart()
    {
        crackMask = Node.Child("crack_mask");
        crackMask.Active = false;
        Prepare();
        if (Match.match.IsAlive())
        {
            Match.match.OnMatchInterrupt += CutShort;
        }
    }

    protected override void OnQuit() => CutShort();

    protected override void OnDestroy()
    {
        CutShort();
        if (Match.match.IsAlive())
        {
            Match.match.OnMatchInterrupt -= CutShort;
        }
    }

    protected override void OnUpdate()
    {
        if (Finished || !Match.match.IsAlive())
        {
            return;
        }

        if (!BallTransform.IsAlive())
        {
            BallTransform = Match.match.GetBall();
        }

        if (IsShotOver)
        {
            Finished = true;
            Match.match.RefreshTargetCamera();
            CheckTargetPoint();
        }
    }

    /// <summary>Readies a new board for its first shot.</summary>
    protected virtual void Prepare()
    {
        (uint[] colors, scores) = Win_LuckyShot.CalculateTargetColor(ui: false, LuckyShotRings.Kinds);
        foreach (var (material, ring) in Node.GetInChildren<MeshRenderer>()!.OwnMaterials.Zip(RingOfMaterial))
        {
            material?.Color = Util.HexToColor(colors[ring]);
        }

        Effects.Instance.Stop(EffectID.SG_Wind);
    }

    protected void MarkHit()
    {
        crackMask.Active = true;
        crackMask.Position = BallPosition;
        Match.match.ballDestInput.ClearLastTrailPoses();
    }
}
