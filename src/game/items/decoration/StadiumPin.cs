using System.Numerics;
using PM.Stage;
using PM.Stage.Canvas;

namespace PM.Items;

/// <summary>Keeps a button over a place in the stadium, or at the screen's side while that is out of view.</summary>
public sealed class StadiumPin : Component
{
    [Authored] public Vector3 place;

    protected override void OnLateUpdate()
    {
        UiRect area = Node.Parent!.Rect;
        Vector3 onScreen = InBuildingCamera.Instance.ControlCamera.WorldToScreenPoint(place);
        if (area.TryScreenToLocal(onScreen.XY, out Vector2 point))
        {
            Vector2 half = Node.Rect.Size / 2;
            Node.LocalPosition = new Vector3(Vector2.Clamp(point, area.Area.Min + half, area.Area.Max - half), 0);
        }
    }
}
