using PM.Stage;
using PM.Stage.Cameras;

namespace PM.Presentation;

/// <summary>What a celebration's camera action works with, and keeps from one frame to the next.</summary>
/// <param name="speed">The speed of an orbit, in degrees a second.</param>
/// <param name="direction">The way round of an orbit, 1 or -1.</param>
/// <param name="cameraTransform">The camera.</param>
/// <param name="lookAtTarget">The scorer's root bone.</param>
/// <param name="lookTargetAdaptor">The proxy that trails that bone.</param>
/// <param name="isFirstFrame">Whether the action has yet to place the camera.</param>
/// <param name="vcam">The camera's lens and aim.</param>
public record struct CelebrationCameraInfo(
    float speed,
    int direction,
    Node cameraTransform,
    Node lookAtTarget,
    Node lookTargetAdaptor,
    bool isFirstFrame,
    VirtualCamera vcam);
