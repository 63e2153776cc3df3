using System.Numerics;

namespace PM.Football;

/// <summary>
/// The dent that the ball makes in a net and the ripples that spread from it. It displaces vertices by where they are,
/// not by the panel they belong to, so the seams stay closed.
/// </summary>
internal struct NetBulge
{
    private const float Width = 1.15f;
    private const float Stiffness = 150;
    private const float Damping = 7;
    private const float RippleDecay = 0.972f;
    private const float RippleRate = 17;
    private const float RipplesPerMetre = 2.4f;

    /// <summary>The mesh is coarse: the dent must be deeper than the ball's reach for the ball to stay inside it.</summary>
    private const float Overshoot = 1.25f;

    private Vector3 _centre;
    private Vector3 _dent;
    private Vector3 _rate;
    private Vector3 _ripple;
    private float _age;

    public readonly bool IsAtRest => _ripple == Vector3.Zero;

    public void Step(Vector3 ball, Vector3 press)
    {
        if (press == Vector3.Zero && IsAtRest)
        {
            return;
        }

        _age += Frames.Seconds;
        _ripple *= RippleDecay;
        _rate -= ((_dent * Stiffness) + (_rate * Damping)) * Frames.Seconds;
        _dent += _rate * Frames.Seconds;
        if (press != Vector3.Zero)
        {
            Press(ball - press, press * Overshoot);
        }
        else if (_ripple.Length() + _dent.Length() < 0.002f)
        {
            this = default;
        }
    }

    public readonly void Write(NetMesh mesh, Span<Vector3> vertices)
    {
        mesh.Rest.CopyTo(vertices);
        if (IsAtRest)
        {
            return;
        }

        foreach (ref Vector3 vertex in vertices.Slice(_centre.X > 0 ? 0 : NetMesh.VerticesPerNet, NetMesh.VerticesPerNet))
        {
            float distance = Vector3.Distance(vertex, _centre);
            float slack = Math.Clamp((MathF.Abs(vertex.X) - mesh.Front) * 2, 0, 1);
            float dent = MathF.Exp(-distance * distance / (Width * Width));
            float ripple = MathF.Sin((_age * RippleRate) - (distance * RipplesPerMetre)) * (1 - dent) / (1 + (distance * 0.4f));
            vertex += ((_dent * dent) + (_ripple * ripple * MathF.Min(vertex.Z, 1))) * slack;
            vertex.Z = MathF.Max(vertex.Z, 0);
        }
    }

    private void Press(Vector3 centre, Vector3 dent)
    {
        _centre = centre;
        if (Vector3.Dot(dent - _dent, dent) > 0)
        {
            _dent = dent;
            _rate = Vector3.Zero;
        }

        Vector3 ripple = dent * 0.3f;
        _ripple = ripple.LengthSquared() > _ripple.LengthSquared() ? ripple : _ripple;
    }
}
