using System.Numerics;

namespace PM.Football;

/// <summary>How a ball leaves the boot so as to reach its aim point after <paramref name="Frames"/> frames.</summary>
internal readonly record struct Launch(Vector3 Velocity, float Curl, int Frames);
