using System.Buffers.Binary;
using Common;
using PM.Stage;

namespace PM.App;

/// <summary>Hands message buffers from producer threads to the main thread. No producer ever waits for a handler.</summary>
public sealed class MessagePool
{
    private readonly Queue<ByteBuffer>[] _messages = [new(), new()];
    private readonly GameMessage _tempMessage = new();
    private int _currentBuffer;

    /// <summary>Queues a buffer of code and payload, from any thread. The pool owns it from here on.</summary>
    public void Append(ByteBuffer buffer)
    {
        lock (_messages)
        {
            _messages[_currentBuffer].Enqueue(buffer);
        }
    }

    /// <summary>
    /// Delivers what was appended before this call, in order. A handler that throws is logged and loses only its own message.
    /// </summary>
    public void Dispatch(Action<GameMessage>? handler)
    {
        Queue<ByteBuffer> batch;
        lock (_messages)
        {
            batch = _messages[_currentBuffer];
            if (batch.Count == 0)
            {
                return;
            }

            _currentBuffer ^= 1;
        }

        while (TakeFrom(batch) is { } buffer)
        {
            Deliver(buffer, handler);
            ObjectPool<ByteBuffer>.Instance.Release(buffer);
        }
    }

    /// <summary>
    /// Drops everything undelivered, the rest of a running dispatch included. Any thread or handler may call it.
    /// </summary>
    public void Clear()
    {
        lock (_messages)
        {
            foreach (var queue in _messages)
            {
                while (queue.TryDequeue(out var buffer))
                {
                    ObjectPool<ByteBuffer>.Instance.Release(buffer);
                }
            }
        }
    }

    private ByteBuffer? TakeFrom(Queue<ByteBuffer> batch)
    {
        lock (_messages)
        {
            return batch.TryDequeue(out var buffer) ? buffer : null;
        }
    }

    private void Deliver(ByteBuffer buffer, Action<GameMessage>? handler)
    {
        try
        {
            _tempMessage.buffer = buffer;
            _tempMessage.OpCode = BinaryPrimitives.ReadUInt16LittleEndian(buffer.GetBuffer().AsSpan(0, (int)buffer.Length));
            _tempMessage.Offset = WireFrame.CodeSize;
            handler?.Invoke(_tempMessage);
        }
        catch (Exception error)
        {
            Log.Error($"handling message {_tempMessage.OpCode} failed: {error}");
        }
    }
}
