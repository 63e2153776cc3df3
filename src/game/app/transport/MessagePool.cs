using System.Buffers.Binary;
using Common;
using Google.Protobuf;
using PM.Stage;

namespace PM.App;

/// <summary>
/// Hands message buffers from producer threads to the main thread. No producer ever waits for a handler.
/// </summary>
/// <param name="mostWaiting">
/// How many messages may wait for the main thread. A peer that sends faster than the game handles would otherwise take all
/// memory; what comes beyond is dropped, and the first drop after each <see cref="Clear"/> (each connection) is logged.
/// </param>
/// <param name="mostBytes">How many bytes of code and payload may wait, as a bound of the same kind.</param>
public sealed class MessagePool(int mostWaiting = int.MaxValue, long mostBytes = long.MaxValue)
{
    private readonly Queue<ByteBuffer>[] _messages = [new(), new()];
    private readonly GameMessage _tempMessage = new();
    private int _currentBuffer;
    private long _waitingBytes;
    private long _dropped;

    /// <summary>Set from the first drop until the pool is cleared: a flood, however it comes in bursts, is one log line.</summary>
    private bool _isDropping;

    /// <summary>The messages dropped since the pool was made, as more were waiting than it holds.</summary>
    public long Dropped => Interlocked.Read(ref _dropped);

    /// <summary>Queues a buffer of code and payload, from any thread. The pool owns it from here on, also when it drops it.</summary>
    public void Append(ByteBuffer buffer)
    {
        bool isFull;
        bool isFirstDrop = false;
        lock (_messages)
        {
            isFull = _messages[0].Count + _messages[1].Count >= mostWaiting || _waitingBytes + buffer.Length > mostBytes;
            if (!isFull)
            {
                _messages[_currentBuffer].Enqueue(buffer);
                _waitingBytes += buffer.Length;
            }
            else
            {
                isFirstDrop = !_isDropping;
                _isDropping = true;
            }
        }

        if (isFull)
        {
            Interlocked.Increment(ref _dropped);
            ObjectPool<ByteBuffer>.Instance.Release(buffer);
        }

        if (isFirstDrop)
        {
            Log.Error($"Messages come faster than they are handled; beyond {mostWaiting} of them or {mostBytes / 1024} KiB waiting, they are dropped.");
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

            _waitingBytes = 0;
            _isDropping = false;
        }
    }

    private ByteBuffer? TakeFrom(Queue<ByteBuffer> batch)
    {
        lock (_messages)
        {
            if (!batch.TryDequeue(out var buffer))
            {
                return null;
            }

            _waitingBytes -= buffer.Length;
            return buffer;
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
        catch (InvalidProtocolBufferException error)
        {
            // A peer's fault, not the game's: one line says which message, with no trace of the game's code.
            Log.Error($"The message {_tempMessage.OpCode} of {_tempMessage.buffer.Length - WireFrame.CodeSize} bytes cannot be read: {error.Message}");
        }
        catch (Exception error)
        {
            Log.Error($"handling message {_tempMessage.OpCode} failed: {error}");
        }
    }
}
