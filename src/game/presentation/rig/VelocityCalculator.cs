using System.Numerics;

namespace Common;

/// <summary>The velocity of a point, from the oldest and the newest of its last few positions.</summary>
public struct VelocityCalculator(int size)
{
    private readonly Vector3[] positions = new Vector3[size];
    private int currentIndex;

    public Vector3 Velocity { get; private set; }

    public void RecordPosition(Vector3 position, float detlaTime)
    {
        positions[currentIndex] = position;
        currentIndex = (currentIndex + 1) % positions.Length;
        UpdateVelocity(detlaTime);
    }

    /// <summary>Without two samples and a positive time the velocity stays what it was.</summary>
    public void UpdateVelocity(float deltaTime)
    {
        if (positions.Length >= 2 && deltaTime > 0)
        {
            Vector3 newest = positions[(positions.Length + currentIndex - 1) % positions.Length];
            Velocity = (newest - positions[currentIndex]) / deltaTime;
        }
    }
}
