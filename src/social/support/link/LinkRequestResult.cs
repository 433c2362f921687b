namespace KV.Service.Social.Client.Link;

/// <summary>The answer to a link start: the device code to show, with its expiry and poll interval, or why there is none.</summary>
public readonly record struct LinkRequestResult
{
    /// <summary>For a result without a code; a success needs the full form.</summary>
    public LinkRequestResult(SocialResult result)
    {
        if (result == SocialResult.Success)
        {
            throw new ArgumentException("Use the full constructor for successful results", nameof(result));
        }

        Result = result;
    }

    public LinkRequestResult(SocialResult result, ImmutableDeviceCode deviceCode, DateTimeOffset expiryTimeUTC, TimeSpan pollInterval) =>
        (Result, DeviceCode, ExpiryTimeUTC, PollInterval) = (result, deviceCode, expiryTimeUTC, pollInterval);

    public SocialResult Result { get; }
    public ImmutableDeviceCode DeviceCode { get; }
    public DateTimeOffset ExpiryTimeUTC { get; }
    public TimeSpan PollInterval { get; }
}
