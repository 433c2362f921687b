namespace KV.Service.Social.Client.Sys;

/// <summary>Requests about the signed-in account; each answers a result and never throws for an expected failure.</summary>
public interface ISocialAccountClient : IBasicService
{
    Task<SocialResult> TryRequestAccountDeletionAsync();

    Task<SocialResult> TryCancelAccountDeletionAsync(bool cancelAll);

    Task<SocialResult> TryRequestHandleChangeAsync(ImmutableUserHandle newHandle);

    Task<SocialResult> TryAcknowledgePendingUserActionAsync(ImmutablePendingUserActionId id);

    Task<ClientClaimDeviceCodeResponse> TryClaimDeviceCodeAsync(ImmutableDeviceCode deviceCode, CancellationToken cancellationToken);

    Task<SocialResult> TryAcceptDeviceCodeAsync(ImmutableDeviceCode deviceCode, CancellationToken cancellationToken);
}
