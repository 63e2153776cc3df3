namespace PM.Presentation;

/// <summary>An engine message that waits its turn.</summary>
/// <param name="Message">The decoded payload: a protocol message, a frame, or nothing.</param>
public record struct BufferMessage(OpCode Opcode, object? Message)
{
    /// <summary>The frame at which the message is due; -1 when it is simply due in order.</summary>
    public int FrameCount { get; set; } = -1;
}
