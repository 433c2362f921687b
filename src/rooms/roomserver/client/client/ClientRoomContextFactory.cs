using System.Net;
using KV.Base.Diagnostics;
using KV.NetRoom.Client.Service.Network;
using KV.NetRoom.Client.Service.Network.Heartbeat;

namespace KV.NetRoom.Client.Client;

/// <summary>Asks the network service for a room and, when the server grants one, wraps what the room needs in a context.</summary>
internal sealed class ClientRoomContextFactory : IDisposable
{
    private readonly ThreadSafeHeartbeatStatus m_heartbeatStatus;
    private NetworkServiceProxy? m_networkServiceProxy;

    public ClientRoomContextFactory(ThreadSafeHeartbeatStatus heartbeatStatus) =>
        m_heartbeatStatus = heartbeatStatus ?? throw new ArgumentNullException(nameof(heartbeatStatus));

    /// <summary>The proxy of the latest request.</summary>
    public NetworkServiceProxy? NetworkServiceProxy => m_networkServiceProxy;

    public async Task<CreateClientRoomContextResult> TryCreateRoomRequestAsync(
        NetworkServiceProxy networkServiceProxy,
        DnsEndPoint remoteEP,
        int callerRequestId,
        ImmutableRoomCreateInfo roomCreateInfo,
        CancellationToken cancellationToken)
    {
        m_networkServiceProxy = networkServiceProxy;
        var content = new ProtocolClientRoomRequest.Content(callerRequestId, roomCreateInfo);
        NetworkCreateRoomResult result;
        try
        {
            result = await networkServiceProxy.CreateRoom(remoteEP, content, cancellationToken);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            // An owner that gives the request up stops the network service at once, and the service's end fails what it still
            // holds, however far its connect had come. That is the cancellation, and no fault.
            if (cancellationToken.IsCancellationRequested)
            {
                throw new OperationCanceledException("The room request was given up", e, cancellationToken);
            }

            ExceptionLog.Add(LogEntryType.Error, e);
            throw;
        }

        if (cancellationToken.IsCancellationRequested)
        {
            return new(RoomErrorInformation.Unspecified, result.LogDescription);
        }

        if (result.Content.Response.IsDefault || result.MessagePool is null || result.MessageQueue is null)
        {
            return new(result.ErrorInformation, result.LogDescription);
        }

        var response = result.Content.Response;
        return new(new ClientRoomContext(
            networkServiceProxy, result.MessagePool, result.MessageQueue, response.RoomInfo, response.Reconnect, m_heartbeatStatus));
    }

    public void Dispose()
    {
    }
}
