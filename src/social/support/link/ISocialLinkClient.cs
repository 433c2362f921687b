namespace KV.Service.Social.Client.Link;

/// <summary>
/// Links this device to an existing social account by device code: the code is shown here and accepted on another device.
/// One flow at a time; main thread only.
/// </summary>
public interface ISocialLinkClient : IBasicService
{
    SocialLinkState State { get; }

    /// <summary>Grows by one with every change of <see cref="State"/>.</summary>
    ulong StateRevision { get; }

    /// <summary>The code's expiry while polling, which a poll answer may move; the default value in every other state.</summary>
    DateTimeOffset ExpiryTimeUTC { get; }

    Task<LinkRequestResult> TryStartLinkAsync(
        AuthenticationAppId appId, ImmutableUnauthenticatedUser unauthenticatedUser, CancellationToken cancellationToken);

    /// <summary>The flow's outcome; cancelled when the flow was; <see cref="SocialResult.UsageError"/> when there is no outcome to wait for.</summary>
    Task<SocialResult> TryWaitForCompletionAsync(CancellationToken cancellationToken);

    /// <summary>Ends the flow as cancelled and waits for its clean-up; a success also when there was nothing to cancel.</summary>
    Task<SocialResult> TryCancelAsync(CancellationToken cancellationToken);

    /// <summary>As <see cref="TryCancelAsync"/>, then back to <see cref="SocialLinkState.Idle"/> at once.</summary>
    Task ResetAsync(CancellationToken cancellationToken);
}
