using System.Numerics;
using PM.Play;
using PM.Save;
using PM.Stage;
using PM.Stage.Physics;
using PM.Stage.Rendering;

namespace PM.Presentation;

/// <summary>The line that follows the finger during a swipe, either on the pitch or in front of the UI camera.</summary>
public sealed class TouchTrail : Component
{
    private const float POSITION_TOLERANCE = 0.01f;

    /// <summary>Away from the kick step, a touch this near an edge of the screen is not followed.</summary>
    private const float EdgeMargin = 100;

    /// <summary>What is followed when no finger is down: it ends the trail.</summary>
    private static readonly Touch NoTouch = new(TouchPhase.Ended, Vector2.Zero, Vector2.Zero);

    /// <summary>White would be lost on the snow.</summary>
    private static readonly Color OnSnow = Color.Rgb(0xFFB618);

    /// <summary>The distance at which a new point is fixed.</summary>
    [Authored] private float m_MinVertexDistance = 0.1f;

    /// <summary>The age at which a point is dropped.</summary>
    [Authored] private float duration = 1.5f;

    private readonly List<Vector3> m_positions = [];
    private readonly List<float> m_times = [];
    private readonly RayHit[] hits = new RayHit[5];
    private LineRenderer lineRenderer = null!;
    private Camera camera = null!;
    private bool onPitch;
    private Color startColor = Color.White;

    /// <summary>Not zero: the trail is cleared on the next frame.</summary>
    private float startTime;

    private bool slide;
    private Vector2 _lastTouch;

    /// <summary>A colour that a developer has picked; anything but white overrules the stadium's.</summary>
    public static Color PickedColor { get; set; } = Color.White;

    /// <summary>Relative to this node, oldest first.</summary>
    public IReadOnlyList<Vector3> Positions => m_positions;

    /// <summary>Extends the line to the touch. Its last point moves with the finger until it is far enough to be fixed.</summary>
    public void ShowFingerTrail(Touch touch)
    {
        if (lineRenderer.StartColor.A != 1)
        {
            ClearPoints();
        }

        (lineRenderer.StartColor, lineRenderer.EndColor) = (startColor, Color.White);
        if (PointUnder(touch.Position) is not { } world)
        {
            return;
        }

        if (m_positions.Count == 0)
        {
            Node.Position = world;
            Append(Vector3.Zero);
            Append(Vector3.Zero);
            return;
        }

        Vector3 point = world - Node.Position;
        if (Vector3.Distance(point, m_positions[^2]) > m_MinVertexDistance)
        {
            m_positions[^1] = point;
            if (m_positions.Count > 2)
            {
                m_positions[^2] = (point + (2 * m_positions[^2]) + m_positions[^3]) / 4;
            }

            Append(point);
        }
        else if (Vector3.Distance(point, m_positions[^1]) > POSITION_TOLERANCE)
        {
            m_positions[^1] = point;
        }
    }

    /// <summary>Clears the line.</summary>
    public void Fade()
    {
        ClearPoints();
        startTime = 0;
    }

    /// <summary>Gives the line the picked colour, or else the stadium's.</summary>
    public void Tint() =>
        Require<LineRenderer>().OwnMaterial.Color = PickedColor == Color.White && Ground.IsSnow ? OnSnow : PickedColor;

    protected override void OnWake()
    {
        lineRenderer = Require<LineRenderer>();
        startColor = lineRenderer.StartColor;
        onPitch = ABTest.Line3D;
        camera = onPitch ? PelmoraCamera.Instance.ControlCamera : Match.match.gameView.uiCamera;
        if (onPitch)
        {
            Node.Layer = Layers.Default;
            lineRenderer.StartWidth = lineRenderer.EndWidth = 0.15f;
        }
    }

    protected override void OnEnable()
    {
        Fade();
        Tint();
    }

    protected override void OnDisable() => Fade();

    /// <summary>
    /// Shows the points of the last frame, then follows the touch. A lifted finger, or a touch outside the kick step, clears
    /// the trail on the next frame.
    /// </summary>
    protected override void OnLateUpdate()
    {
        lineRenderer.Points.Clear();
        lineRenderer.Points.AddRange(m_positions);
        if (startTime != 0)
        {
            Fade();
        }

        bool kicking = Match.match.ballDestInput.InputStep == BallDestInput.INPUT_STATE.KICK_BALL;
        Touch touch = Followed(kicking);
        if (touch.Phase == TouchPhase.Ended)
        {
            slide = false;
            startTime = startTime == 0 || !kicking ? Time.Now : startTime;
        }
        else
        {
            slide |= touch.Phase is TouchPhase.Began or TouchPhase.Moved;
            if (slide && kicking)
            {
                ShowFingerTrail(touch);
                startTime = touch.Phase == TouchPhase.Began ? 0 : startTime;
            }

            startTime = kicking ? startTime : Time.Now;
        }

        _lastTouch = touch.Position;
        DropOldPoints(keepAll: slide && kicking);
    }

    /// <summary>The touch nearest the one followed last, of those that count; the first on a tie.</summary>
    private Touch Followed(bool kicking)
    {
        Touch? nearest = null;
        foreach (Touch touch in Input.Touch is { } current ? [current] : Array.Empty<Touch>())
        {
            bool counts = kicking || (touch.Position.X > EdgeMargin && touch.Position.X < Screen.Width - EdgeMargin
                && touch.Position.Y > EdgeMargin && touch.Position.Y < Screen.Height - EdgeMargin);
            if (counts && (nearest is not { } best
                || Vector2.Distance(touch.Position, _lastTouch) < Vector2.Distance(best.Position, _lastTouch)))
            {
                nearest = touch;
            }
        }

        return nearest ?? NoTouch;
    }

    private void ClearPoints()
    {
        m_positions.Clear();
        m_times.Clear();
        lineRenderer.Points.Clear();
    }

    private Vector3? PointUnder(Vector2 screenPoint)
    {
        if (!onPitch)
        {
            return camera.ScreenToWorldPoint(screenPoint.WithZ(1));
        }

        Ray ray = camera.ScreenPointToRay(screenPoint);
        foreach (RayHit hit in hits.AsSpan(0, Rays.CastAll(ray, hits)))
        {
            if (hit.Node.Name.Contains("ground", StringComparison.Ordinal))
            {
                return ray.PointAt(hit.Distance - 0.3f);
            }
        }

        return null;
    }

    private void Append(Vector3 point)
    {
        m_positions.Add(point);
        m_times.Add(Time.UnscaledNow);
    }

    /// <summary>Drops the points that are too old; two always remain, and a finger that rests keeps its whole line.</summary>
    private void DropOldPoints(bool keepAll)
    {
        int old = 0;
        while (old < m_times.Count && Time.UnscaledNow - m_times[old] > duration)
        {
            old++;
        }

        if (old == 0 || (old == m_times.Count && keepAll))
        {
            return;
        }

        if (old == m_times.Count)
        {
            ClearPoints();
            return;
        }

        if (old == m_times.Count - 1)
        {
            old--;
            (m_positions[old], m_times[old]) = (m_positions[^1], m_times[^1]);
        }

        m_positions.RemoveRange(0, old);
        m_times.RemoveRange(0, old);
    }
}
