namespace PM.Playtest;

/// <summary>
/// What the remote flags may change of the play camera: the field of view that its look length and a level's posed tilt are
/// worked out for, the elevation of a level that poses none, and the height looked at above the ball. The usual values are
/// those of every level.
/// </summary>
internal readonly record struct Lens(float FieldOfView = Lens.UsualFieldOfView, float Elevation = 25, float LookAtY = 3)
{
    public const float UsualFieldOfView = 40;

    public static readonly Lens Usual = new(UsualFieldOfView);
}
