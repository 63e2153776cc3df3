/*
 * Carries one sprite's packed picture and settings to and from a baked file, and turns them into a
 * Sprite on an atlas page.
 */
using System.Numerics;
using PM.Stage.Rendering;

namespace PM.Stage.Assets;

/// <summary>A baked sprite: its picture inside a margin that keeps its neighbours in the atlas from showing through.</summary>
public sealed record SpriteTile(string Name, PackedPixels Pixels, SpriteBorder Border, Vector2 Pivot, float PixelsPerUnit)
{
    public const int Margin = 4;

    /// <summary>
    /// Border and pivot are each stored as an array of one, with its count in front.
    /// </summary>
    public static SpriteTile Read(BinaryReader reader) => new(
        reader.ReadString(),
        PackedPixels.Read(reader),
        reader.ReadArray<SpriteBorder>()[0],
        reader.ReadArray<Vector2>()[0],
        reader.ReadSingle());

    public void Write(BinaryWriter writer)
    {
        writer.Write(Name);
        Pixels.Write(writer);
        writer.WriteArray([Border]);
        writer.WriteArray([Pivot]);
        writer.Write(PixelsPerUnit);
    }

    /// <summary>
    /// Pixels includes the margin on both sides: a 40 by 20 tile at (100, 50) gives the rectangle
    /// (104, 54, 32, 12).
    /// </summary>
    internal Sprite ToSprite(Texture page, int x, int y) =>
        new(page, new Rect(x + Margin, y + Margin, Pixels.Width - (2 * Margin), Pixels.Height - (2 * Margin)))
        {
            Name = Name,
            Border = Border,
            Pivot = Pivot,
            PixelsPerUnit = PixelsPerUnit,
        };
}
