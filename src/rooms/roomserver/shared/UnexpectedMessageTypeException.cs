namespace KV.NetRoom.Shared;

/// <summary>The peer sent a frame of another type than the one this step waits for.</summary>
public class UnexpectedMessageTypeException : InvalidMessageFormatException
{
    public UnexpectedMessageTypeException(byte messageTypeValue, ProtocolMessageType expectedMessageType)
        : base($"Expected a {expectedMessageType} message, the peer sent message type 0x{messageTypeValue:X2}") =>
        (MessageTypeValue, ExpectedMessageType) = (messageTypeValue, expectedMessageType);

    public byte MessageTypeValue { get; }
    public ProtocolMessageType ExpectedMessageType { get; }
}
