/*
 * Lets stage tests build a UI tree in a few calls: Create makes the root, Box hangs nodes under it
 * from place strings, and AssertOnScreen checks where they ended up.
 */
using System.Numerics;
using PM.Stage.Canvas;

namespace PM.Stage.Tests;

/// <summary>Builds canvases on which one unit is one screen pixel.</summary>
internal static class TestCanvas
{
    public static Node Create()
    {
        var root = new Node("Canvas");
        root.Add(new UiCanvas { ReferenceResolution = Screen.Size });
        return root;
    }

    public static Node Box(this Node parent, string place, params Component[] components)
    {
        // The place string is also the node's name, which tests use in their expected events.
        var node = new Node(place, parent);
        node.Add(new UiRect { At = RectPlace.Parse(place) });
        Array.ForEach(components, component => node.Add(component));
        return node;
    }

    public static void AssertOnScreen(this Node node, float x, float y, float width, float height)
    {
        Rect area = node.Rect.ScreenArea;
        // Position and size errors are added up and must stay below 0.1 together.
        Assert.True(
            Vector2.Distance(area.Min, new(x, y)) + Vector2.Distance(area.Size, new(width, height)) < 0.1f, $"It is at {area}.");
    }
}
