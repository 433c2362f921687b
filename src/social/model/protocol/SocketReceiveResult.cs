using System.Net.Sockets;

namespace KV.Service.Social.Shared.Comm.Protocol;

/// <summary>What one receive gave: an error code (success is 0) and the bytes received.</summary>
public readonly record struct SocketReceiveResult(SocketError SocketErrorCode, int BytesReceived);
