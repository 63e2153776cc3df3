namespace PM.Stage.Rendering;

/// <summary>Writes every byte of a texture's rows of pixels, top row first, into memory that may hold anything.</summary>
public delegate void PixelFill(Span<byte> rgba);

/// <summary>
/// Writes the rows of a picture from <paramref name="firstRow"/> on, as many as <paramref name="rgba"/> holds. Like a texture's
/// decoder, a pure function of data that does not change: several bands may be asked for at once, on different threads.
/// </summary>
public delegate void RowFill(int firstRow, Span<byte> rgba);
