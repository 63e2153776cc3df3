/*
 * Turns the bytes received on one link into messages in the pool. Each receive writes behind the
 * unfinished frame that TakeFrames left at the front of the buffer. An end of stream, a socket
 * error or a malformed length ends the loop through OnDisconnected.
 */
namespace PM.App;

public sealed partial class Client
{
    public const int MAX_BUFFER_SIZE = 1024 * 1024;

    private const int ReadSize = 1024;

    private async Task ReadLoop(Link link)
    {
        var buffer = GC.AllocateUninitializedArray<byte>(MAX_BUFFER_SIZE);
        int held = 0;
        try
        {
            int received;
            // An unfinished frame holds at most 2 + 65535 - 1 = 65536 bytes, so ReadSize more
            // still fit into the buffer.
            while ((received = await link.Socket.ReceiveAsync(buffer.AsMemory(held, ReadSize))) > 0)
            {
                held = TakeFrames(link, buffer, held, received);
            }

            OnDisconnected(link, "bytesRead > 0");
        }
        catch (Exception error)
        {
            OnDisconnected(link, Reason(error));
        }
    }

    /// <summary>Queues the complete frames, moves the unfinished one to the front, and returns its length.</summary>
    private int TakeFrames(Link link, byte[] buffer, int held, int received)
    {
        lock (_streamLock)
        {
            // Checked under the lock, so that a replaced link cannot add messages after Open has
            // cleared the pool for its successor.
            if (link != _link)
            {
                return 0;
            }

            var bytes = link.ResetReadBuffer ? buffer.AsSpan(held, received) : buffer.AsSpan(0, held + received);
            link.ResetReadBuffer = false;

            var tail = bytes[WireFrame.Decode(bytes, _messagePool)..];
            tail.CopyTo(buffer);
            return tail.Length;
        }
    }
}
