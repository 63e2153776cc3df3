namespace PM.Stage.Rendering;

/// <summary>Writes every byte of a texture's RGBA rows, top row first, into memory that may hold anything.</summary>
public delegate void PixelFill(Span<byte> rgba);
