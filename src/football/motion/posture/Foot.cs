namespace PM.Football;

/// <summary>Where a foot is, in metres from the ground between the feet of the rest pose.</summary>
/// <param name="Out">Away from the centre line, on the foot's own side.</param>
/// <param name="Forward">Ahead.</param>
/// <param name="Up">The height of the sole.</param>
/// <param name="Point">Degrees by which the toes point down: against the ground when on it, against the shin when lifted.</param>
/// <param name="Splay">Degrees by which toes and knee are turned outwards.</param>
public record struct Foot(float Out, float Forward, float Up = 0, float Point = 0, float Splay = 8);
