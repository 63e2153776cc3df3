using System.Numerics;

namespace PM.Football;

/// <summary>The idle of one <see cref="Stance"/>, and how much of it survives running and watching the ball.</summary>
internal sealed class StanceLoop
{
    private readonly PostureTrack _track;

    /// <param name="seconds">The length of the loop.</param>
    /// <param name="postures">Spread evenly over the loop. The first one's feet serve for all.</param>
    public StanceLoop(float seconds, params Posture[] postures)
    {
        Home = postures[0];
        IEnumerable<Posture> closed = postures.Append(Home);
        _track = new PostureTrack([.. closed.Select((posture, i) => new PostureKey(seconds * i / postures.Length, posture))]);
    }

    public readonly Posture Home;

    /// <summary>How freely the left and the right arm swing with the stride.</summary>
    public Vector2 ArmSwing { get; init; } = Vector2.One;

    /// <summary>How closely the head follows the ball.</summary>
    public float Attention { get; init; } = 1;

    public Posture Sample(float seconds) => _track.Sample(seconds - (_track.End * MathF.Floor(seconds / _track.End)));
}
