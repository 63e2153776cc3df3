namespace PM.Desktop;

/// <summary>What the device holds for one texture: how it is stored, how many levels, and in how many bytes.</summary>
internal readonly record struct PictureFootprint(string Format, int Levels, long Bytes);
