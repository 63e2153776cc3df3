using Google.Protobuf;

namespace PM.Football;

/// <summary>The parser of a message from the game. Fields that this engine does not know are dropped, not kept.</summary>
internal static class Incoming<T>
    where T : IMessage<T>, new()
{
    public static readonly MessageParser<T> Parser = new MessageParser<T>(() => new T()).WithDiscardUnknownFields(true);
}
