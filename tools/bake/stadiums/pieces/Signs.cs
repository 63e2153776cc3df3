using System.Numerics;
using PM.Bake.Modelling;

namespace PM.Bake.Stadiums;

/// <summary>The rows of content/textures/stadiums/signs.svg, each eight times as wide as it is high.</summary>
internal static class Signs
{
    public const int Pelmora = 0, Goal = 1, Juice = 2, Surf = 3, Boots = 4, Airways = 5, Pizza = 6, Cup = 7;
    public const int Neon = 8, Robots = 9, Cocoa = 10, Cruises = 11, Graffiti = 12, StreetKings = 13, Market = 14, Academy = 15;

    private const int Rows = 16;

    /// <summary>Keeps the neighbouring rows from showing at the edges.</summary>
    private const float Margin = 0.04f;

    /// <summary>Stands on the origin and faces -z.</summary>
    public static Shape Pane(int row, float width, float height) => Blocks.Pane(width, height, 0xFFFFFF).Glowing()
        .With(vertex =>
            vertex with { Uv = new Vector2(vertex.Uv.X, 1 - ((row + float.Lerp(1 - Margin, Margin, vertex.Uv.Y)) / Rows)) });
}
