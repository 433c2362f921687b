namespace KV.Service.Social.Client.Comm;

/// <summary>
/// Linking a second device by device code. The device-code requests need no signed-in session: they are answered on a
/// session and on a bare link session alike, and with no connection at all their result is <see cref="SocialResult.UsageError"/>.
/// </summary>
internal interface ICommSocialLink : IBasicService
{
    /// <summary>Opens a connection without signing in. Refused with <see cref="SocialResult.UsageError"/> while a session is active.</summary>
    Task<SocialResult> TryCreateLinkSessionAsync(DnsEndPoint endPoint, CancellationToken cancellationToken);

    /// <summary>Ends the active connection, whatever its kind.</summary>
    Task<bool> DestroyLinkSessionAsync();

    Task<ProtocolTryRequestDeviceCodeResponse> TryRequestDeviceCodeAsync(
        AuthenticationAppId appId, ImmutableUnauthenticatedUser unauthenticatedUser, CancellationToken cancellationToken);

    Task<ProtocolTryPollDeviceCodeResponse> TryPollDeviceCodeAsync(
        ImmutableDeviceCode deviceCode, ImmutableDeviceCodeSessionToken sessionToken, CancellationToken cancellationToken);

    Task<ProtocolTryCancelDeviceCodeResponse> TryCancelDeviceCodeAsync(
        ImmutableDeviceCode deviceCode, ImmutableDeviceCodeSessionToken sessionToken, CancellationToken cancellationToken);

    Task<ProtocolTryClaimDeviceCodeResponse> TryClaimDeviceCodeAsync(ImmutableDeviceCode deviceCode, CancellationToken cancellationToken);

    Task<ProtocolTryAcceptDeviceCodeResponse> TryAcceptDeviceCodeAsync(
        ImmutableDeviceCode deviceCode, ImmutableDeviceCodeClaimToken claimToken, CancellationToken cancellationToken);
}
