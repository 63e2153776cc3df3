/*
 * Compares vectors by the distance between them, so the tolerance limits the error of all three
 * components together.
 */
using System.Numerics;

namespace PM.TestSupport;

/// <summary>Assertions that allow for rounding.</summary>
public static class Near
{
    public static void Equal(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
    {
        // Negated instead of using >, so that a NaN distance fails as well.
        if (!(Vector3.Distance(expected, actual) <= tolerance))
        {
            throw new InvalidOperationException($"Expected {expected} to within {tolerance}, but found {actual}.");
        }
    }
}
