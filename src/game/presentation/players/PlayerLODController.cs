using System.Numerics;
using PM.Play;
using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Presentation;

/// <summary>
/// Five times a second, chooses a player's level of detail from how far he is from the camera and from its focus.
/// </summary>
public sealed class PlayerLODController : Component
{
    public const int Highest = 3;

    private const int Coarsest = 2;
    private const float Interval = 0.2f;
    private const float MaxOffset = 625;

    /// <summary>The limits are distances as seen through this lens; a wider one makes a player smaller, and so coarser.</summary>
    private const float ReferenceFieldOfView = 15;

    // The squared distances at which levels 0 and 1 end.
    private static readonly float[] _lodDistSQQuality0 = [64, 225];
    private static readonly float[] _lodDistSQQuality1 = [144, 400];
    private static readonly float[] _lodDistSQQuality3 = [625, 1600];
    private static readonly float[] _lodDistSQQuality5 = [1225, float.MaxValue];
    private static readonly float[][] _lodDistSQs =
        [_lodDistSQQuality0, _lodDistSQQuality1, _lodDistSQQuality3, _lodDistSQQuality5];

    private static float curOffset;
    private static bool offsetUpdateCompleted;

    /// <summary>Holds the player at the coarsest level.</summary>
    [Authored] public bool ForceLOD3;
    [Authored] public bool distOffsetSwitch = true;
    [Authored] public int debugQualityIdx = 5;
    [Authored] public bool isDebug;

    private int _curLevel = -1;
    private Camera? mainCam;
    private float dt;
    private Vector2 screenCenterPos;
    private Rect focusRect;

    public event Action<int>? OnSetLodLevel;

    /// <summary>Announces the level even if it is the current one.</summary>
    public void SetCurrentLevel(int v)
    {
        _curLevel = v;
        OnSetLodLevel?.Invoke(v);
    }

    public void CancelForceLOD3()
    {
        ForceLOD3 = false;
        dt = 0;
    }

    /// <summary>Has no effect: only <see cref="ForceLOD3"/> forces a level.</summary>
    public void ForceChangeLOD3()
    {
    }

    /// <summary>The digit after the first "lod" in a node's name.</summary>
    internal static int? LevelIn(string name) =>
        name.IndexOf("lod", StringComparison.Ordinal) is >= 0 and var at
            && name.AsSpan(at + 3) is [>= '0' and <= '9' and var digit, ..]
            ? digit - '0'
            : null;

    protected override void OnWake()
    {
        screenCenterPos = Screen.Center;
        focusRect = Rect.FromCorners(Screen.Size / 4, Screen.Size * 3 / 4);
    }

    protected override void OnStart() => mainCam = Camera.Main;

    protected override void OnUpdate()
    {
        dt += Time.Delta;
        if (dt < Interval)
        {
            return;
        }

        dt -= Interval;
        mainCam = mainCam is { IsActiveAndEnabled: true } ? mainCam : Camera.Main;
        if (mainCam is not null && (ForceLOD3 ? Coarsest : LevelSeenBy(mainCam)) is var level && level != _curLevel)
        {
            SetCurrentLevel(level);
        }
    }

    protected override void OnLateUpdate() => offsetUpdateCompleted = false;

    private static Vector3? GroundAt(Camera camera, Vector2 screenPoint)
    {
        Ray ray = camera.ScreenPointToRay(screenPoint);
        return ray.Direction.Y < 0 ? ray.Origin - (ray.Direction * (ray.Origin.Y / ray.Direction.Y)) : null;
    }

    private int LevelSeenBy(Camera camera)
    {
        Vector3 place = Get<PlayerRenderers>() is { uniforms: [var uniform, ..] } ? uniform.Bounds.Center : Node.Position;
        float zoom = camera.FieldOfView / ReferenceFieldOfView;
        float distance = (Vector3.DistanceSquared(camera.Node.Position, place) * zoom * zoom) + Offset(camera, place);
        int quality = isDebug ? debugQualityIdx : PM.App.AutoGraphicQuality.curQualityIndex;
        float[] limits = _lodDistSQs[Math.Clamp(quality, 0, Highest)];
        return distance < limits[0] ? 0 : distance < limits[1] ? 1 : Coarsest;
    }

    /// <summary>Brings players in the middle of the screen nearer, and pushes those at its edges away.</summary>
    private float Offset(Camera camera, Vector3 place)
    {
        if (!distOffsetSwitch)
        {
            return 0;
        }

        if (!offsetUpdateCompleted)
        {
            offsetUpdateCompleted = true;
            Vector3? depth = GroundAt(camera, screenCenterPos) - GroundAt(camera, screenCenterPos with { Y = 0 });
            curOffset = MathF.Min(depth?.LengthSquared() ?? MaxOffset, MaxOffset);
        }

        Vector2 outwards = Vector2.Abs(camera.WorldToScreenPoint(place).XY - screenCenterPos) / (focusRect.Size / 2);
        float beyondFocus = MathF.Min(MathF.Pow(MathF.Max(outwards.X, outwards.Y), 2), 2) - 1;
        float offset = curOffset * (beyondFocus <= 0 ? beyondFocus : beyondFocus / 3);

        if (isDebug)
        {
            Node.GetOrAdd<PlayerDebugInfo2>().SetProperty(offset);
        }
        return offset;
    }
}
