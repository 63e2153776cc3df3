using System.Numerics;
using PM.Stage.Rendering;

namespace PM.Desktop;

/// <summary>
/// Finds where a window that fills the screen with an opaque background hides all that lies under it: the cameras' picture
/// and the windows below. A software driver would shade every one of those pixels only to paint over them.
/// </summary>
internal static class OverlayCover
{
    private const uint OpaqueAlpha = 0xFF00_0000;

    /// <summary>
    /// The batch from which on the list's picture shows: the last that lays an opaque quad over the whole of
    /// <paramref name="extent"/>, plain or of a picture with no see-through pixel, such as a loading screen's backdrop over its
    /// plain cover. Null when nothing covers it all, and the cameras' picture shows through.
    /// </summary>
    public static int? FirstSeen(DrawList list, Vector2 extent)
    {
        ReadOnlySpan<DrawBatch> batches = list.Batches;
        for (int i = batches.Length - 1; i >= 0; i--)
        {
            if (HidesWhatIsUnder(batches[i]) && HasCover(list, batches[i], extent))
            {
                return i;
            }
        }

        return null;
    }

    /// <summary>
    /// Of the plain overlay material, neither clipped nor masked, and untextured, white, or of an opaque picture: wherever its
    /// corners are opaque, so is all that it draws.
    /// </summary>
    private static bool HidesWhatIsUnder(in DrawBatch batch) =>
        batch is { Renderer: null, State: { Material: null, Clip: null, MaskDepth: 0, MaskAction: MaskAction.None } }
        && (batch.State.Texture is null || batch.State.Texture == Texture.White || batch.State.Texture.IsOpaque);

    /// <summary>Nearer than this to an edge, in the list's pixels, a corner is on it: placing a node leaves a trace of rounding.</summary>
    private const float Slack = 0.01f;

    /// <summary>Whether one of the batch's quads, two triangles on a diagonal, is opaque and covers the extent.</summary>
    private static bool HasCover(DrawList list, in DrawBatch batch, Vector2 extent)
    {
        ReadOnlySpan<int> indices = list.Indices.Slice(batch.FirstIndex, batch.IndexCount);
        ReadOnlySpan<OverlayVertex> vertices = list.Vertices;
        for (int start = 0; start + 6 <= indices.Length; start += 3)
        {
            if (Covers(vertices, indices.Slice(start, 6), extent))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Two triangles with four opaque corners, each on or beyond a different corner of the extent, which share a diagonal: each
    /// side of the quad they make then lies outside a side of the extent, and together they fill it.
    /// </summary>
    private static bool Covers(ReadOnlySpan<OverlayVertex> vertices, ReadOnlySpan<int> triangles, Vector2 extent)
    {
        Span<int> corners = stackalloc int[6];
        int seen = 0;
        for (int i = 0; i < 6; i++)
        {
            OverlayVertex vertex = vertices[triangles[i]];
            Vector2 at = vertex.Position;
            bool left = at.X <= Slack;
            bool bottom = at.Y <= Slack;
            if ((vertex.Color & OpaqueAlpha) != OpaqueAlpha
                || (!left && at.X < extent.X - Slack)
                || (!bottom && at.Y < extent.Y - Slack))
            {
                return false;
            }

            // Which corner of the extent, as a bit for each edge.
            corners[i] = (left ? 0 : 1) | (bottom ? 0 : 2);
            seen |= 1 << corners[i];
        }

        // All four corners, and the second triangle turns on the first one's diagonal: two opposite corners in both.
        return seen == 0b1111 && SharesDiagonal(corners[..3], corners[3..]);
    }

    private static bool SharesDiagonal(ReadOnlySpan<int> first, ReadOnlySpan<int> second)
    {
        int shared = 0;
        foreach (int corner in first)
        {
            shared |= second.Contains(corner) ? 1 << corner : 0;
        }

        return shared is 0b1001 or 0b0110;
    }
}
