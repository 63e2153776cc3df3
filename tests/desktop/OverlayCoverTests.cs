/*
 * Checks where OverlayCover.FirstSeen says the visible part of a draw list begins: at the last
 * quad that surely hides all that was drawn before it, or null where there is none. Each row of
 * the table adds its own quads to a list that already holds a small badge, and the helpers build
 * quads from raw vertices where AddQuad could not give the shape wanted.
 */
using System.Numerics;
using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Desktop.Tests;

public sealed class OverlayCoverTests
{
    private static readonly Vector2 Extent = new(1080, 1920);
    private static readonly Rect Screen = new(0, 0, 1080, 1920);
    private static readonly Rect AllOfUv = new(0, 0, 1, 1);
    private static readonly Texture Badge = new(2, 2, new byte[16]);
    /// <summary>
    /// Only the IsOpaque mark tells this picture from the ones that must not count as a cover.
    /// </summary>
    private static readonly Texture Opaque = new(1, 1, [10, 20, 30, 255]) { IsOpaque = true };

    /// <summary>
    /// The number is the place in the list, counting the badge as 0, so a lone cover is at 1 and
    /// one laid over another cover is at 2. A fade, a clip, a mask, a material or an uncovered
    /// strip each rules a quad out on its own. The canvas row falls short by 0.004 of a pixel at
    /// either side and must still count. The slightly turned quad has its lower left corner at x =
    /// 40, which leaves the screen's own corner bare, while the larger turned one holds all four
    /// corners.
    /// </summary>
    public static TheoryData<string, Action<DrawList>, int?> Lists => new()
    {
        { "nothing over the picture", _ => { }, null },
        { "an opaque background", list => list.AddQuad(null, Screen, AllOfUv, Color.Black), 1 },
        { "a white one past the edges", list => list.AddQuad(Texture.White, new Rect(-5, -5, 1100, 1940), AllOfUv, Color.Black), 1 },
        { "the later of two", list => { Cover(list); list.AddQuad(Texture.White, Screen, AllOfUv, Color.Black); }, 2 },
        { "a see-through backdrop", list => list.AddQuad(null, Screen, AllOfUv, Color.Black.WithAlpha(0.6f)), null },
        { "a picture", list => list.AddQuad(new Texture(2, 2, new byte[16]), Screen, AllOfUv, Color.White), null },
        { "an opaque picture over a cover", list => { Cover(list); list.AddQuad(Opaque, Screen, AllOfUv, Color.White); }, 2 },
        { "an opaque picture, faded", list => list.AddQuad(Opaque, Screen, AllOfUv, Color.White.WithAlpha(0.5f)), null },
        { "an opaque picture, clipped", list => { list.Clip = new Rect(0, 0, 500, 500); list.AddQuad(Opaque, Screen, AllOfUv, Color.White); }, null },
        { "a panel short of the top", list => list.AddQuad(null, new Rect(0, 0, 1080, 1900), AllOfUv, Color.Black), null },
        { "its own material", list => list.AddQuad(null, Screen, AllOfUv, Color.Black, new Material("Pm/Overlay")), null },
        { "clipped", list => { list.Clip = new Rect(0, 0, 500, 500); Cover(list); }, null },
        { "masked", list => { list.MaskDepth = 1; Cover(list); }, null },
        { "laid as a canvas lays it, rounded", list => AddCanvasQuad(list, new Vector2(0.004f, 0), new Vector2(1079.996f, 1920)), 1 },
        { "two triangles that leave half open", list => AddTriangles(list, [0, 1, 2, 0, 1, 2]), null },
        { "turned a little", list => AddQuad(list, new(40, -30), new(-30, 1900), new(1040, 1950), new(1110, 20)), null },
        { "turned, and larger", list => AddQuad(list, new(-300, 0), new(0, 2200), new(1400, 1920), new(1080, -300)), 1 },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void WhatIsSeenBeginsAtTheLastOpaquePlainQuadOverTheWholeScreen(
        string name, Action<DrawList> add, int? firstSeen)
    {
        var list = new DrawList();
        // Something has to lie beneath the cover, or a cover at 0 could not be told from a list
        // seen from its start.
        list.AddQuad(Badge, new Rect(100, 100, 200, 200), AllOfUv, Color.White);
        add(list);

        Assert.True(OverlayCover.FirstSeen(list, Extent) == firstSeen, name);
    }

    private static void Cover(DrawList list) => list.AddQuad(null, Screen, AllOfUv, Color.Black);

    /// <summary>Bottom left, top left, top right, bottom right, on the diagonal from the first to the third.</summary>
    private static void AddCanvasQuad(DrawList list, Vector2 min, Vector2 max) => list.AddTriangles(
        null,
        [Corner(min.X, min.Y), Corner(min.X, max.Y), Corner(max.X, max.Y), Corner(max.X, min.Y)],
        [0, 1, 2, 2, 3, 0]);

    /// <summary>
    /// Takes the indices from the caller, so that a list of the right length can repeat one
    /// triangle and leave the half below the diagonal open.
    /// </summary>
    private static void AddTriangles(DrawList list, int[] triangles) => list.AddTriangles(
        null, [Corner(0, 0), Corner(0, 1920), Corner(1080, 1920), Corner(1080, 0)], triangles);

    private static void AddQuad(DrawList list, Vector2 bottomLeft, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight) =>
        list.AddTriangles(
            null,
            [Corner(bottomLeft.X, bottomLeft.Y), Corner(topLeft.X, topLeft.Y), Corner(topRight.X, topRight.Y),
                Corner(bottomRight.X, bottomRight.Y)],
            [0, 1, 2, 2, 3, 0]);

    /// <summary>
    /// Packed black is opaque, so the rows built from corners turn on their geometry alone.
    /// </summary>
    private static OverlayVertex Corner(float x, float y) => new(new Vector2(x, y), Vector2.Zero, Color.Black.Packed);
}
