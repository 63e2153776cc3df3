using System.Numerics;
using PM.Play;
using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Presentation;

/// <summary>Keeps a node in front of the UI camera, just over where a player's head is seen.</summary>
public sealed class FollowOnUI : Component
{
    private const float AboveHead = 0.8f;
    private const float Depth = 110;

    private Node? head;

    public void Follow(Node target)
    {
        head = target.Find(BonePaths.Head) ?? target;
        OnLateUpdate();
    }

    protected override void OnLateUpdate()
    {
        if (head is not null && Camera.Main is { } camera)
        {
            Vector2 seen = camera.WorldToScreenPoint(head.Position + (Vector3.Up * AboveHead)).XY;
            Node.Position = Match.match.gameView.uiCamera.ScreenToWorldPoint(seen.WithZ(Depth));
            Node.Rotation = Quaternion.Identity;
        }
    }
}
