using KV.Base.Exceptions;

namespace KV.Service.Social.Shared.Comm.Protocol;

/// <summary>A send on a socket that is shutting down.</summary>
internal sealed class SocketShutdownException(string description) : LogicErrorException(description);
