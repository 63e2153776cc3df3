/*
 * Checks how the message pool hands queued messages to a handler: batching, clearing, failures and
 * the reuse of parsed objects. Append fills a pooled buffer with an opcode and payload and queues
 * it; Dispatch then runs the handler over the queue, and assertions read what the handler left
 * behind.
 */
using Common;
using EngineMessages;
using PM.App;
using Srv;

namespace PM.Game.Tests;

public sealed class MessagePoolTests
{
    private readonly MessagePool pool = new();
    private readonly List<int> seen = [];

    [Fact]
    public void AHandlerThatThrowsLosesOnlyItsOwnMessage()
    {
        Append(1);
        // 0xFF is an unfinished varint, so Parse throws before the opcode is noted; an empty
        // payload parses as a default message.
        Append(2, 0xFF);
        Append(3);

        pool.Dispatch(message =>
        {
            message.Parse<UpdateInfo>();
            seen.Add(message.OpCode);
        });

        Assert.Equal([1, 3], seen);
    }

    [Fact]
    public void WhatArrivesDuringADispatchWaitsForTheNext()
    {
        Append(1);
        pool.Dispatch(_ => Append(2));
        Append(3);

        pool.Dispatch(message => seen.Add(message.OpCode));

        Assert.Equal([2, 3], seen);
    }

    [Fact]
    public void AHandlerCanDropTheRestOfItsBatch()
    {
        Append(1);
        Append(2);

        pool.Dispatch(message =>
        {
            pool.Clear();
            seen.Add(message.OpCode);
        });

        Assert.Equal([1], seen);
    }

    [Fact]
    public void CopiesOutliveTheMessageAndUnknownFieldsAreDropped()
    {
        (UpdateInfo Parsed, Google.FlatBuffers.ByteBuffer Flat)? kept = null;
        // Field 1 is 5; field 2 is unknown to UpdateInfo and would break the equality below if it
        // were kept.
        Append(1, 0x08, 0x05, 0x10, 0x07);

        pool.Dispatch(message => kept = (message.Parse<UpdateInfo>(), message.flatByteBuffer));

        Assert.Equal(new UpdateInfo { Version = 5 }, kept?.Parsed);
        Assert.Equal([0x08, 0x05, 0x10, 0x07], kept?.Flat.ToArray(0, 4));
    }

    [Fact]
    public void APooledMessageIsReusedAndDropsUnknownFieldsToo()
    {
        List<MatchStatistics> parsed = [];
        Append(1, 0x10, 0x05);
        // Field 2 is 6 and field 8 is unknown. The first object is released before this parse, so
        // a leftover 5 would show in the reused one.
        Append(1, 0x10, 0x06, 0x40, 0x07);

        pool.Dispatch(message =>
        {
            parsed.ForEach(ObjectPool<MatchStatistics>.Instance.Release);
            parsed.Add(message.ParseFromPool<MatchStatistics>());
        });

        Assert.Same(parsed[0], parsed[1]);
        Assert.Equal(new MatchStatistics { TeamStatistics = { 6 } }, parsed[1]);
    }

    private void Append(byte code, params byte[] payload)
    {
        var buffer = ObjectPool<ByteBuffer>.Instance.GetFromPool();
        buffer.Put([code, 0, .. payload]);
        pool.Append(buffer);
    }
}
