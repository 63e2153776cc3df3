using System.Numerics;
using PM.Stage;

namespace PM.App;

/// <summary>Where a ray met a <see cref="SimpleBounds"/>.</summary>
public readonly record struct SimpleRaycastHit(Vector3 point, float distance, SimpleBounds bounds, Node transform);
