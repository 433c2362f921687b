/*
 * Routes each kind of server notification to the social model. RegisterNotificationHandlers ties
 * every message type to the OnNotification overload for its payload, and each overload hands that
 * payload to Forward with a small delegate that calls the model. Forward is the one place that
 * decides whether a notification is delivered and what happens when the model throws. Supporting a
 * new kind takes a registration, an overload here and a matching overload on the model.
 */
using KV.Base.Diagnostics;
using KV.Framework.Core.ServiceType.Async;
using KV.Service.Social.Client.Sys.Messages;
using KV.Service.Social.Shared.Comm.Protocol.Message.Notification;

namespace KV.Service.Social.Client.Sys;

/// <summary>
/// The server's notifications, as the comm thread posts them to this thread. A model that throws on one is shut down
/// and later rebuilt.
/// </summary>
internal sealed partial class SocialClientSystemService
{
    /// <summary>
    /// The generic argument selects the message type, and the static type of message.Notification
    /// selects the overload at compile time. The lines run in the same order as the overloads
    /// below, thirty of each, which makes a forgotten one easy to spot.
    /// </summary>
    private void RegisterNotificationHandlers(AsynchronousServiceMessageHandlerRegistry registry)
    {
        // The ! on SrcQueue only quiets the compiler; no check happens at run time, and the queue
        // is passed on as it came.
        registry.Register<GenericProtocolNotificationMessage<ProtocolNotificationBlockedByUser>>(message => OnNotification(message.SrcQueue!, message.Notification));
        // As an example of the whole path, a friend invite message arrives here, goes to the
        // ProtocolNotificationFriendInvite overload, then through Forward, and ends in the model's
        // overload for the same type.
        registry.Register<GenericProtocolNotificationMessage<ProtocolNotificationFriendInvite>>(message => OnNotification(message.SrcQueue!, message.Notification));
        registry.Register<GenericProtocolNotificationMessage<ProtocolNotificationFriendInviteAccepted>>(message => OnNotification(message.SrcQueue!, message.Notification));
        registry.Register<GenericProtocolNotificationMessage<ProtocolNotificationFriendInviteDeclined>>(message => OnNotification(message.SrcQueue!, message.Notification));
        registry.Register<GenericProtocolNotificationMessage<ProtocolNotificationFriendInviteWithdrawn>>(message => OnNotification(message.SrcQueue!, message.Notification));
        registry.Register<GenericProtocolNotificationMessage<ProtocolNotificationFriendOffline>>(message => OnNotification(message.SrcQueue!, message.Notification));
        registry.Register<GenericProtocolNotificationMessage<ProtocolNotificationFriendOnline>>(message => OnNotification(message.SrcQueue!, message.Notification));
        registry.Register<GenericProtocolNotificationMessage<ProtocolNotificationFriendRemoved>>(message => OnNotification(message.SrcQueue!, message.Notification));
        registry.Register<GenericProtocolNotificationMessage<ProtocolNotificationPartyDestroyed>>(message => OnNotification(message.SrcQueue!, message.Notification));
        registry.Register<GenericProtocolNotificationMessage<ProtocolNotificationPartyInvite>>(message => OnNotification(message.SrcQueue!, message.Notification));
        registry.Register<GenericProtocolNotificationMessage<ProtocolNotificationPartyInviteRevoked>>(message => OnNotification(message.SrcQueue!, message.Notification));
        registry.Register<GenericProtocolNotificationMessage<ProtocolNotificationPartyJoinRequest>>(message => OnNotification(message.SrcQueue!, message.Notification));
        registry.Register<GenericProtocolNotificationMessage<ProtocolNotificationPartyJoinRequestRevoked>>(message => OnNotification(message.SrcQueue!, message.Notification));
        registry.Register<GenericProtocolNotificationMessage<ProtocolNotificationPartyMemberJoined>>(message => OnNotification(message.SrcQueue!, message.Notification));
        registry.Register<GenericProtocolNotificationMessage<ProtocolNotificationPartyMemberLeft>>(message => OnNotification(message.SrcQueue!, message.Notification));
        registry.Register<GenericProtocolNotificationMessage<ProtocolNotificationPartyMemberRemoved>>(message => OnNotification(message.SrcQueue!, message.Notification));
        registry.Register<GenericProtocolNotificationMessage<ProtocolNotificationPartyMemberPromoted>>(message => OnNotification(message.SrcQueue!, message.Notification));
        registry.Register<GenericProtocolNotificationMessage<ProtocolNotificationPartyPropertyUpdate>>(message => OnNotification(message.SrcQueue!, message.Notification));
        registry.Register<GenericProtocolNotificationMessage<ProtocolNotificationPartyMemberPropertyUpdate>>(message => OnNotification(message.SrcQueue!, message.Notification));
        registry.Register<GenericProtocolNotificationMessage<ProtocolNotificationUnblockedByUser>>(message => OnNotification(message.SrcQueue!, message.Notification));
        // Distinct from the PartyMemberPropertyUpdate registration above; the names are close, but
        // the payload types differ and so do the overloads they reach.
        registry.Register<GenericProtocolNotificationMessage<ProtocolNotificationPartyMemberUpdate>>(message => OnNotification(message.SrcQueue!, message.Notification));
        registry.Register<GenericProtocolNotificationMessage<ProtocolNotificationHandleChangeCooldownInfo>>(message => OnNotification(message.SrcQueue!, message.Notification));
        registry.Register<GenericProtocolNotificationMessage<ProtocolNotificationGameServerAddressChanged>>(message => OnNotification(message.SrcQueue!, message.Notification));
        registry.Register<GenericProtocolNotificationMessage<ProtocolNotificationServerMaintenance>>(message => OnNotification(message.SrcQueue!, message.Notification));
        registry.Register<GenericProtocolNotificationMessage<ProtocolNotificationClientVersionUpdate>>(message => OnNotification(message.SrcQueue!, message.Notification));
        registry.Register<GenericProtocolNotificationMessage<ProtocolNotificationServerAnnouncement>>(message => OnNotification(message.SrcQueue!, message.Notification));
        registry.Register<GenericProtocolNotificationMessage<ProtocolNotificationFriendHandleChanged>>(message => OnNotification(message.SrcQueue!, message.Notification));
        registry.Register<GenericProtocolNotificationMessage<ProtocolNotificationAccountDeletionStatus>>(message => OnNotification(message.SrcQueue!, message.Notification));
        registry.Register<GenericProtocolNotificationMessage<ProtocolNotificationPendingUserActionForceHandleChanged>>(message => OnNotification(message.SrcQueue!, message.Notification));
        registry.Register<GenericProtocolNotificationMessage<ProtocolNotificationPendingUserActionCleared>>(message => OnNotification(message.SrcQueue!, message.Notification));
    }

    /// <summary>
    /// T is inferred from the overload's parameter, so the delegate already knows the concrete type
    /// and no cast or type switch is needed. The call is synchronous: the model has finished with
    /// one notification before Forward returns.
    /// </summary>
    private void Forward<T>(ConnectionNotificationQueue sourceQueue, in T notification, Action<Impl.SocialClientSystem, ConnectionNotificationQueue, T> apply)
        where T : struct
    {
        // With no model, or after disposal, the notification is dropped here and not kept for a
        // later model. The pattern also copies the field into a local, so the same model is used
        // throughout even if the field changes during the call.
        if (m_isServiceDisposed || m_socialSystem is not { } model)
            return;
        try
        {
            // The notification comes in by reference but is copied here, because Action takes its
            // arguments by value.
            apply(model, sourceQueue, notification);
        }
        catch (Exception ex)
        {
            // Catching everything keeps a failing model from throwing into the message dispatch
            // that called the handler.
            ExceptionLog.Add(LogEntryType.Error, ex, "Restarting service");
            // The model may have stopped halfway through an update, so it is given up instead of
            // being fed further notifications as if it were intact.
            SafeScheduleShutdownService();
        }
    }

    /// <summary>
    /// The static lambda captures nothing: model, queue and record arrive as arguments, so no
    /// closure is allocated per notification. The same holds for the overloads that follow.
    /// </summary>
    public void OnNotification(ConnectionNotificationQueue sourceQueue, ProtocolNotificationBlockedByUser notification) =>
        Forward(sourceQueue, notification, static (model, queue, record) => model.OnNotification(queue, record));

    /// <summary>
    /// The call inside the lambda is to the model's own OnNotification, not to this method, so it
    /// does not recurse.
    /// </summary>
    public void OnNotification(ConnectionNotificationQueue sourceQueue, ProtocolNotificationFriendInvite notification) =>
        Forward(sourceQueue, notification, static (model, queue, record) => model.OnNotification(queue, record));

    public void OnNotification(ConnectionNotificationQueue sourceQueue, ProtocolNotificationFriendInviteAccepted notification) =>
        Forward(sourceQueue, notification, static (model, queue, record) => model.OnNotification(queue, record));

    public void OnNotification(ConnectionNotificationQueue sourceQueue, ProtocolNotificationFriendInviteDeclined notification) =>
        Forward(sourceQueue, notification, static (model, queue, record) => model.OnNotification(queue, record));

    public void OnNotification(ConnectionNotificationQueue sourceQueue, ProtocolNotificationFriendInviteWithdrawn notification) =>
        Forward(sourceQueue, notification, static (model, queue, record) => model.OnNotification(queue, record));

    /// <summary>
    /// Offline and online are separate payloads with no ordering logic here; the model sees them in
    /// the order in which these methods are called.
    /// </summary>
    public void OnNotification(ConnectionNotificationQueue sourceQueue, ProtocolNotificationFriendOffline notification) =>
        Forward(sourceQueue, notification, static (model, queue, record) => model.OnNotification(queue, record));

    public void OnNotification(ConnectionNotificationQueue sourceQueue, ProtocolNotificationFriendOnline notification) =>
        Forward(sourceQueue, notification, static (model, queue, record) => model.OnNotification(queue, record));

    public void OnNotification(ConnectionNotificationQueue sourceQueue, ProtocolNotificationFriendRemoved notification) =>
        Forward(sourceQueue, notification, static (model, queue, record) => model.OnNotification(queue, record));

    /// <summary>
    /// Nothing is cleaned up at this level; what the end of a party means for stored state is left
    /// to the model.
    /// </summary>
    public void OnNotification(ConnectionNotificationQueue sourceQueue, ProtocolNotificationPartyDestroyed notification) =>
        Forward(sourceQueue, notification, static (model, queue, record) => model.OnNotification(queue, record));

    public void OnNotification(ConnectionNotificationQueue sourceQueue, ProtocolNotificationPartyInvite notification) =>
        Forward(sourceQueue, notification, static (model, queue, record) => model.OnNotification(queue, record));

    /// <summary>
    /// A revoked invite has its own payload type, separate from the friend invite withdrawal above.
    /// </summary>
    public void OnNotification(ConnectionNotificationQueue sourceQueue, ProtocolNotificationPartyInviteRevoked notification) =>
        Forward(sourceQueue, notification, static (model, queue, record) => model.OnNotification(queue, record));

    public void OnNotification(ConnectionNotificationQueue sourceQueue, ProtocolNotificationPartyJoinRequest notification) =>
        Forward(sourceQueue, notification, static (model, queue, record) => model.OnNotification(queue, record));

    public void OnNotification(ConnectionNotificationQueue sourceQueue, ProtocolNotificationPartyJoinRequestRevoked notification) =>
        Forward(sourceQueue, notification, static (model, queue, record) => model.OnNotification(queue, record));

    public void OnNotification(ConnectionNotificationQueue sourceQueue, ProtocolNotificationPartyMemberJoined notification) =>
        Forward(sourceQueue, notification, static (model, queue, record) => model.OnNotification(queue, record));

    /// <summary>
    /// Leaving and being removed stay two kinds all the way to the model, so it can treat them
    /// differently.
    /// </summary>
    public void OnNotification(ConnectionNotificationQueue sourceQueue, ProtocolNotificationPartyMemberLeft notification) =>
        Forward(sourceQueue, notification, static (model, queue, record) => model.OnNotification(queue, record));

    public void OnNotification(ConnectionNotificationQueue sourceQueue, ProtocolNotificationPartyMemberRemoved notification) =>
        Forward(sourceQueue, notification, static (model, queue, record) => model.OnNotification(queue, record));

    public void OnNotification(ConnectionNotificationQueue sourceQueue, ProtocolNotificationPartyMemberPromoted notification) =>
        Forward(sourceQueue, notification, static (model, queue, record) => model.OnNotification(queue, record));

    public void OnNotification(ConnectionNotificationQueue sourceQueue, ProtocolNotificationPartyPropertyUpdate notification) =>
        Forward(sourceQueue, notification, static (model, queue, record) => model.OnNotification(queue, record));

    /// <summary>
    /// The parameter type alone decides the route. Changing it to
    /// ProtocolNotificationPartyMemberUpdate would clash with the overload of that type further
    /// down.
    /// </summary>
    public void OnNotification(ConnectionNotificationQueue sourceQueue, ProtocolNotificationPartyMemberPropertyUpdate notification) =>
        Forward(sourceQueue, notification, static (model, queue, record) => model.OnNotification(queue, record));

    public void OnNotification(ConnectionNotificationQueue sourceQueue, ProtocolNotificationUnblockedByUser notification) =>
        Forward(sourceQueue, notification, static (model, queue, record) => model.OnNotification(queue, record));

    public void OnNotification(ConnectionNotificationQueue sourceQueue, ProtocolNotificationPartyMemberUpdate notification) =>
        Forward(sourceQueue, notification, static (model, queue, record) => model.OnNotification(queue, record));

    public void OnNotification(ConnectionNotificationQueue sourceQueue, ProtocolNotificationHandleChangeCooldownInfo notification) =>
        Forward(sourceQueue, notification, static (model, queue, record) => model.OnNotification(queue, record));

    /// <summary>
    /// No address cache is cleared here. GetGameServerAddresses compares the current social address
    /// with the cached one on each call and rebuilds its list when they differ.
    /// </summary>
    public void OnNotification(ConnectionNotificationQueue sourceQueue, ProtocolNotificationGameServerAddressChanged notification) =>
        Forward(sourceQueue, notification, static (model, queue, record) => model.OnNotification(queue, record));

    /// <summary>
    /// News about the server as a whole takes the same path as friend and party events, so it too
    /// is dropped while there is no model.
    /// </summary>
    public void OnNotification(ConnectionNotificationQueue sourceQueue, ProtocolNotificationServerMaintenance notification) =>
        Forward(sourceQueue, notification, static (model, queue, record) => model.OnNotification(queue, record));

    public void OnNotification(ConnectionNotificationQueue sourceQueue, ProtocolNotificationClientVersionUpdate notification) =>
        Forward(sourceQueue, notification, static (model, queue, record) => model.OnNotification(queue, record));

    public void OnNotification(ConnectionNotificationQueue sourceQueue, ProtocolNotificationServerAnnouncement notification) =>
        Forward(sourceQueue, notification, static (model, queue, record) => model.OnNotification(queue, record));

    /// <summary>
    /// Concerns a friend's handle; the player's guest handle in m_socialConfig is not touched by
    /// this method.
    /// </summary>
    public void OnNotification(ConnectionNotificationQueue sourceQueue, ProtocolNotificationFriendHandleChanged notification) =>
        Forward(sourceQueue, notification, static (model, queue, record) => model.OnNotification(queue, record));

    public void OnNotification(ConnectionNotificationQueue sourceQueue, ProtocolNotificationAccountDeletionStatus notification) =>
        Forward(sourceQueue, notification, static (model, queue, record) => model.OnNotification(queue, record));

    /// <summary>
    /// Unrelated to HasPendingUserConfigurationRequest, which is worked out from the two
    /// chosen-by-user flags in m_socialConfig and not from this notification.
    /// </summary>
    public void OnNotification(ConnectionNotificationQueue sourceQueue, ProtocolNotificationPendingUserActionForceHandleChanged notification) =>
        Forward(sourceQueue, notification, static (model, queue, record) => model.OnNotification(queue, record));

    /// <summary>
    /// Likewise separate from ClearPendingUserConfigurationRequest, which acts on the local
    /// configuration, whereas this hands the server's message to the model.
    /// </summary>
    public void OnNotification(ConnectionNotificationQueue sourceQueue, ProtocolNotificationPendingUserActionCleared notification) =>
        Forward(sourceQueue, notification, static (model, queue, record) => model.OnNotification(queue, record));
}
