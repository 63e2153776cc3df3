using System.Numerics;
using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Presentation;

/// <summary>
/// A player's ghost: loose triangles of his pose, each of which travels back along his path with a delay and a speed of its own.
/// Times are fractions of the whole rewind.
/// </summary>
public sealed partial class ReplayPlayerEffect : Component
{
    private Vector3[] _fromVertices = [];
    private Vector3[] _currentVertices = [];
    private Vector3[] _frames = [];
    private TriangleData[] _triangleDataArray = [];

    public enum EGridState
    {
        Waiting,
        Moving,
        Settled,
    }

    /// <summary>The longest delay of the triangles that are made from now on.</summary>
    public static float _maxWaitingDuration { get; set; } = 0.4f;

    /// <summary>The longest travel of the triangles that are made from now on.</summary>
    public static float _maxMovingDuration { get; set; } = 1;

    public ReadOnlySpan<TriangleData> Triangles => _triangleDataArray;

    /// <summary>Takes the player's path: where in the scene he stood in each frame, newest first.</summary>
    public void SetupFrames(Vector3[] frames) => _frames = Array.ConvertAll(frames, position => position - Node.Position);

    /// <summary>A triangle that is not on its way stays where it was last put.</summary>
    public void UpdateTransition(float percentage)
    {
        foreach (ref TriangleData triangle in _triangleDataArray.AsSpan())
        {
            float travelled = (percentage - triangle.waitingDuration) / triangle.movingDuration;
            triangle.state = travelled < 0 ? EGridState.Waiting : travelled < 1 ? EGridState.Moving : EGridState.Settled;
            if (triangle.state == EGridState.Moving)
            {
                Vector3 offset = _frames[(int)(travelled * (_frames.Length - 1))];
                _currentVertices[triangle.index0] = _fromVertices[triangle.index0] + offset;
                _currentVertices[triangle.index1] = _fromVertices[triangle.index1] + offset;
                _currentVertices[triangle.index2] = _fromVertices[triangle.index2] + offset;
            }
        }

        Require<MeshRenderer>().OwnMesh.Vertices = _currentVertices;
    }

    /// <summary>One loose triangle. No other has any of its vertices.</summary>
    public record struct TriangleData(float waitingDuration, float movingDuration, int index0, int index1, int index2)
    {
        public EGridState state { get; set; }
    }
}
