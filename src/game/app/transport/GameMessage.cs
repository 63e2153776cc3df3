using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Common;
using Google.Protobuf;

namespace PM.App;

/// <summary>
/// A received message. It is valid only during the listener call: keep what it decodes to, never the message or its buffer.
/// </summary>
public sealed class GameMessage
{
    private static readonly Dictionary<Type, MessageParser> parsers = [];

    public ushort OpCode { get; set; }

    public ByteBuffer buffer { get; set; } = new();

    /// <summary>Where the payload starts in <see cref="buffer"/>.</summary>
    public int Offset { get; set; }

    /// <summary>A copy of the payload for FlatBuffers tables to read; the caller owns it.</summary>
    public Google.FlatBuffers.ByteBuffer flatByteBuffer
    {
        get
        {
            var copy = FlatBuffers.ByteBufferPool.Create(Payload.Length);
            Payload.CopyTo(copy.ToArraySegment(0, Payload.Length));
            return copy;
        }
    }

    private ReadOnlySpan<byte> Payload => buffer.GetBuffer().AsSpan(Offset, (int)buffer.Length - Offset);

    public byte[] GetBufferBytes() => Payload.ToArray();

    /// <summary>Decodes the payload, dropping fields that the type does not define.</summary>
    [return: NotNullIfNotNull(nameof(type))]
    public IMessage? Parse(Type? type) => type == null ? null : ParserOf(type).ParseFrom(Payload);

    public T Parse<T>()
        where T : IMessage => (T)Parse(typeof(T));

    /// <summary>Decodes like <see cref="Parse{T}"/>, but into a pooled object, which the caller releases.</summary>
    public T ParseFromPool<T>()
        where T : class, IMessage<T>, IRecycleable, new() => Pooled<T>.Parser.ParseFrom(Payload);

    private static MessageParser ParserOf(Type type)
    {
        if (!parsers.TryGetValue(type, out var parser))
        {
            parser = type.GetProperty("Parser", BindingFlags.Public | BindingFlags.Static)?.GetValue(null) as MessageParser
                ?? throw new ArgumentException($"{type.Name} is not a protobuf message.", nameof(type));
            parsers[type] = parser = parser.WithDiscardUnknownFields(true);
        }

        return parser;
    }

    private static class Pooled<T>
        where T : class, IMessage<T>, IRecycleable, new()
    {
        public static readonly MessageParser<T> Parser =
            new MessageParser<T>(() => ObjectPool<T>.Instance.GetFromPool()).WithDiscardUnknownFields(true);
    }
}
