using System.Numerics;

namespace PM.Stage.Canvas;

/// <summary>A glyph of a typeface, with the index of the first character it stands for. Distances are in ems.</summary>
internal readonly record struct Glyph(ushort Id, int Character, Vector2 Offset, float Advance);
