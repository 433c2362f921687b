/*
 * Reports a client and server whose protocol versions differ, with both versions in the message.
 */
namespace KV.Service.Social.Shared.Comm.Protocol;

public class IncompatibleProtocolVersionException(ProtocolVersion clientVersion, ProtocolVersion serverVersion)
    : ProtocolMessageException($"Incompatible protocol version: client {clientVersion} does not match server {serverVersion}");
