namespace KV.Service.Social.Client.Comm;

/// <summary>
/// The signed-in session with the social server and the account requests made through it. Every operation returns at once
/// and never throws: a refusal or failure comes back as a faulted task.
/// </summary>
internal interface ICommSocial : IBasicService
{
    /// <summary>
    /// Connects and signs in. The response's lifetime task ends with the connection; a session whose result is not a success
    /// is still open and is ended with <see cref="DestroySessionAsync"/>.
    /// </summary>
    Task<CreateSessionResponse> TryCreateSessionAsync(
        DnsEndPoint endPoint, IFreeThreadedCommSessionNotificationQueue notificationQueue, ImmutableUnauthenticatedUser unauthenticatedUser,
        ImmutableUserRegistrationInfo? userRegistrationInfo, ImmutableAppClientInfo appClientInfo,
        ImmutableAuthenticatedUserRefreshToken userRefreshToken, CancellationToken cancellationToken);

    /// <summary>Ends the active connection, a session or a link session; with none it does nothing.</summary>
    Task DestroySessionAsync();

    Task<ProtocolSetUserSettingsResponse> TrySetUserSettingsAsync(ImmutableUserSettingsVersioned settingsVersioned, CancellationToken cancellationToken);

    Task<ProtocolTryRequestAccountDeletionResponse> TryRequestAccountDeletionAsync(CancellationToken cancellationToken);

    Task<ProtocolTryCancelAccountDeletionResponse> TryCancelAccountDeletionAsync(bool cancelAll, CancellationToken cancellationToken);

    Task<ProtocolTryRequestHandleChangeResponse> TryRequestHandleChangeAsync(ImmutableUserHandle newHandle, CancellationToken cancellationToken);

    Task<ProtocolTryAcknowledgePendingUserActionResponse> TryAcknowledgePendingUserActionAsync(
        ImmutablePendingUserActionId id, CancellationToken cancellationToken);
}
