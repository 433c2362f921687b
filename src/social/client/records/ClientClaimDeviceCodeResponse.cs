namespace KV.Service.Social.Client.Sys;

/// <summary>The answer to a device-code claim: who asks to be linked, and until when. The claim token stays in the client.</summary>
public readonly record struct ClientClaimDeviceCodeResponse
{
    public ClientClaimDeviceCodeResponse(SocialResult result)
    {
        if (result == SocialResult.Success)
            throw new ArgumentException("Use the full constructor for successful results", nameof(result));
        (Result, RequestingAppId, RequestingProviderId, ExpiryTimeUTC) = (result, AuthenticationAppId.Invalid, AuthenticationProviderId.System, default);
    }

    public ClientClaimDeviceCodeResponse(
        SocialResult result, AuthenticationAppId requestingAppId, AuthenticationProviderId requestingProviderId, DateTimeOffset expiryTimeUTC) =>
        (Result, RequestingAppId, RequestingProviderId, ExpiryTimeUTC) = (result, requestingAppId, requestingProviderId, expiryTimeUTC);

    public SocialResult Result { get; }
    public AuthenticationAppId RequestingAppId { get; }
    public AuthenticationProviderId RequestingProviderId { get; }
    public DateTimeOffset ExpiryTimeUTC { get; }
}
