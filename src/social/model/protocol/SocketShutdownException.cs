using KV.Base.Exceptions;

namespace KV.Service.Social.Shared.Comm.Protocol;

/// <summary>A send on a socket that is shutting down.</summary>
public sealed class SocketShutdownException(string description) : LogicErrorException(description);
