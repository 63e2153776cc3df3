using System.Numerics;

namespace PM.Football;

/// <summary>Keeps a player's eyes on something, as far as neck and shoulders turn.</summary>
internal struct Gaze
{
    private const float Quickness = 0.09f;

    /// <summary>Degrees down and to the left.</summary>
    private Vector2 _angles;

    public void Step(in Placement body, Vector3 target)
    {
        Vector2 own = body.ToOwn(target.AsVector2() - body.Position);
        float distance = own.Length() + 0.3f;
        float down = Curves.Limit(35 * (Skeleton.HeadCentreHeight - target.Z) / distance, -30, 28);

        // The sine of the bearing stands in for it, and lets the head come back to the front for what is right behind.
        float left = own.X / distance * (own.Y > 0 ? 70 - (10 * own.Y / distance) : 70);
        _angles = Vector2.Lerp(_angles, new Vector2(down, left), Quickness);
    }

    public readonly void Apply(ref Posture posture, float attention)
    {
        var angles = new Vector3(_angles.X, 0, _angles.Y) * attention;
        posture.Head += angles * 0.75f;
        posture.Chest += angles * 0.25f;
    }
}
