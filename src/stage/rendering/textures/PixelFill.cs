namespace PM.Stage.Rendering;

/// <summary>Writes every byte of a texture's rows of pixels, top row first, into memory that may hold anything.</summary>
public delegate void PixelFill(Span<byte> rgba);
