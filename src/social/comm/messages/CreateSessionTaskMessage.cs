/*
 * Holds the arguments of a session request between SYS_Construct, which fills them and then binds
 * the reply source, and SYS_Destruct, which empties them before the message is used again. It
 * stores its six values itself, as the generic CommTaskMessage classes carry four at most.
 */
namespace KV.Service.Social.Client.Comm.Messages;

/// <summary>Carries one call of <c>ICommSocial.TryCreateSessionAsync</c> to the comm thread; pooled, and cleared when given back.</summary>
internal sealed class CreateSessionTaskMessage : CommTaskMessageBase<CreateSessionResponse>
{
    /// <summary>
    /// MessagePool.Acquire demands a parameterless constructor, so the type code is fixed here; it
    /// has to equal the code under which the pool shelves this class.
    /// </summary>
    public CreateSessionTaskMessage()
        : base(MessageType.CreateSessionTask)
    {
    }

    /// <summary>A field, not a property: written by <see cref="SYS_Construct"/> and read by the comm service.</summary>
    public DnsEndPoint? EndPoint;

    public IFreeThreadedCommSessionNotificationQueue? NotificationQueue { get; private set; }

    public ImmutableUnauthenticatedUser UnauthenticatedUser { get; private set; }

    public ImmutableUserRegistrationInfo? UserRegistrationInfo { get; private set; }

    public ImmutableAppClientInfo AppClientInfo { get; private set; }

    public ImmutableAuthenticatedUserRefreshToken UserRefreshToken { get; private set; }

    public void SYS_Construct(
        DnsEndPoint endPoint, IFreeThreadedCommSessionNotificationQueue notificationQueue,
        ImmutableUnauthenticatedUser unauthenticatedUser, ImmutableUserRegistrationInfo? userRegistrationInfo,
        ImmutableAppClientInfo appClientInfo, ImmutableAuthenticatedUserRefreshToken userRefreshToken, CancellationToken cancellationToken,
        CustomTaskCompletionSource<CreateSessionResponse> taskCompletionSource)
    {
        EndPoint = endPoint;
        NotificationQueue = notificationQueue;
        UnauthenticatedUser = unauthenticatedUser;
        UserRegistrationInfo = userRegistrationInfo;
        AppClientInfo = appClientInfo;
        UserRefreshToken = userRefreshToken;
        // Comes last, so that the fields are already set when the reply source is bound.
        Bind(cancellationToken, taskCompletionSource);
    }

    public override void SYS_Destruct()
    {
        // An idle message would otherwise keep the notification queue and the user's tokens alive.
        EndPoint = default;
        NotificationQueue = default;
        UnauthenticatedUser = default;
        UserRegistrationInfo = default;
        AppClientInfo = default;
        UserRefreshToken = default;
        base.SYS_Destruct();
    }
}
