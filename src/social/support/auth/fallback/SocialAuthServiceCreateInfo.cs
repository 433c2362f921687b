using KV.Service.AsyncDatastore;

namespace KV.Service.Social.Client.Auth.Fallback;

/// <summary>Where the sign-in settings are stored, and the identity and handle that stand in for a platform sign-in.</summary>
internal readonly struct SocialAuthServiceCreateInfo
{
    public SocialAuthServiceCreateInfo(DataId dataId, ImmutableUnauthenticatedUser fallbackUser, ImmutableUserHandle fallbackUserHandle)
    {
        if (dataId.IsDefault)
        {
            throw new ArgumentException("must be valid", nameof(dataId));
        }

        if (fallbackUser.IsDefault)
        {
            throw new ArgumentException("must be valid", nameof(fallbackUser));
        }

        if (fallbackUserHandle.IsDefault)
        {
            throw new ArgumentException("must be valid", nameof(fallbackUserHandle));
        }

        (DataId, FallbackUser, FallbackUserHandle) = (dataId, fallbackUser, fallbackUserHandle);
    }

    public DataId DataId { get; }
    public ImmutableUnauthenticatedUser FallbackUser { get; }
    public ImmutableUserHandle FallbackUserHandle { get; }

    public bool IsDefault => DataId.IsDefault && FallbackUser.IsDefault && FallbackUserHandle.IsDefault;
}
