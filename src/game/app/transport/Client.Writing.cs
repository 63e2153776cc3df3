/*
 * Serialises messages and queues them as frames, which WriteLoop writes to the socket in order.
 * Send copies the payload into a pooled frame under _streamLock, so a caller does not wait for the
 * network. The loop ends when the outbox is completed and drained, or when a write fails.
 */
using System.Net.Sockets;
using Common;
using Google.Protobuf;
using PM.Stage;

namespace PM.App;

public sealed partial class Client
{
    private readonly ByteBuffer serilizeBuffer = new();

    /// <summary>Sends a code without payload.</summary>
    public void WriteMessage(ushort code) => Send(code, [], "WriteMessage");

    /// <summary>Sends a message as it is now. One that does not fit into a frame is refused with a logged error.</summary>
    public void WriteMessage<T>(ushort code, T message, bool useGZip = false)
        where T : IMessage
    {
        lock (_streamLock)
        {
            // WriteTo needs a span of exactly the message's size. The buffer is shared, so the
            // lock is held until Send has copied it; Send enters the same lock again, which its
            // owner may do.
            serilizeBuffer.SetLength(message.CalculateSize());
            var payload = serilizeBuffer.GetBuffer().AsSpan(0, (int)serilizeBuffer.Length);
            message.WriteTo(payload);
            Send(code, useGZip ? Util.GZipCompress(payload.ToArray()) : payload, "WriteMessage<T>");
        }
    }

    private void Send(ushort code, ReadOnlySpan<byte> payload, string operation)
    {
        lock (_streamLock)
        {
            if (!Connected)
            {
                Log.Info("no connect before write msg");
            }
            else if (_link == null)
            {
                Connected = false;
                ReportDisconnect($"{operation} failed: stream is null");
            }
            else if (payload.Length > WireFrame.MaxPayload)
            {
                // The limit is 65535 - 2 = 65533 bytes, measured after any compression.
                Log.Error($"message {code} not sent: {payload.Length} bytes exceed a frame's {WireFrame.MaxPayload}");
            }
            else
            {
                _link.Outbox.Writer.TryWrite(WireFrame.Encode(code, payload));
            }
        }
    }

    private async Task WriteLoop(Link link)
    {
        try
        {
            await using var stream = new NetworkStream(link.Socket);
            await foreach (var frame in link.Outbox.Reader.ReadAllAsync())
            {
                await stream.WriteAsync(frame.GetBuffer().AsMemory(0, (int)frame.Length));
                // Released only after the write has finished, because the pool may hand the buffer
                // out again at once.
                ObjectPool<ByteBuffer>.Instance.Release(frame);
            }

            // Tells the peer that nothing more comes, while ReadLoop goes on receiving until the
            // peer closes. The stream does not own the socket, so disposing it leaves that open.
            link.Socket.Shutdown(SocketShutdown.Send);
        }
        catch (Exception error)
        {
            // After Disconnect or Dispose a failure here is expected, so it is not logged as an
            // error.
            if (!link.Closing)
            {
                Log.Error(Reason(error));
            }

            OnDisconnected(link, Reason(error));
        }
    }
}
