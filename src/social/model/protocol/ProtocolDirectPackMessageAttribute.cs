namespace KV.Service.Social.Shared.Comm.Protocol;

/// <summary>Declares a social message: its id, the width of its length field and its message version (1 or more).</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct)]
internal sealed class ProtocolDirectPackMessageAttribute(ProtocolMessageType value, VersioningMethod packMethod, uint version)
    : DirectPackMessageAttribute(value, packMethod, version);
