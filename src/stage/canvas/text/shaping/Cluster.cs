namespace PM.Stage.Canvas;

/// <summary>The glyphs of a letter with its marks: the smallest thing that lines are made of.</summary>
/// <param name="Start">The index of its first character in the plain text.</param>
/// <param name="Level">Its embedding level; an odd one runs from right to left.</param>
/// <param name="Typeface">Null when no font has the character.</param>
/// <param name="Glyphs">From left to right.</param>
/// <param name="Style">What the markup says about it.</param>
/// <param name="Advance">In ems of the label's size.</param>
internal readonly record struct Cluster(int Start, int Level, Typeface? Typeface, Glyph[] Glyphs, SpanStyle Style, float Advance);
