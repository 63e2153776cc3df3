using Google.Protobuf;

namespace PM.Presentation;

/// <summary>Copies protocol messages whose type is not known.</summary>
public static class MessageExtension
{
    /// <summary>A deep copy, made by encoding the message and parsing it again.</summary>
    public static IMessage Clone(this IMessage message) => message.Descriptor.Parser.ParseFrom(message.ToByteArray());
}
