/*
 * Holds what the read and write loops of one connection share. Closing means that no further frame
 * is accepted while queued ones may still drain. Closed means that the socket is being released,
 * and OnDisconnected then reports nothing.
 */
using System.Net.Sockets;
using System.Threading.Channels;
using Common;

namespace PM.App;

public sealed partial class Client
{
    /// <summary>One connection: its socket, and the frames that wait to be written to it.</summary>
    private sealed class Link(bool nodelay) : IDisposable
    {
        public Socket Socket { get; } = new(SocketType.Stream, ProtocolType.Tcp) { NoDelay = nodelay };

        public Channel<ByteBuffer> Outbox { get; } = Channel.CreateUnbounded<ByteBuffer>(new() { SingleReader = true });

        public bool ResetReadBuffer { get; set; }

        public bool Closing { get; private set; }

        public bool Closed { get; private set; }

        public void FinishWriting()
        {
            Closing = true;
            // Dispose may follow an earlier FinishWriting, and Complete would throw the second
            // time.
            Outbox.Writer.TryComplete();
        }

        public void Dispose()
        {
            Closed = true;
            FinishWriting();
            Socket.Dispose();
        }
    }
}
