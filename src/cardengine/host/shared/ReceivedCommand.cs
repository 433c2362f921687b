using CardEngine.Shadow.Shared;

namespace CardEngine.Host.Shared;

/// <summary>One frame for a handler. The packet stands at its payload; a handler that clears it drops the frames that follow.</summary>
public readonly record struct ReceivedCommand(
    byte Sender, NetCommand Cmd, int ContentLength, FixedSerializedArray Packet, object? Tag, bool Verbose, string LogDescription);
