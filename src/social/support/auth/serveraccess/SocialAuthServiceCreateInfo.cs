using KV.Service.AsyncDatastore;

namespace KV.Service.Social.Client.Auth.ServerAccess;

/// <summary>Where the sign-in settings are stored.</summary>
public readonly struct SocialAuthServiceCreateInfo
{
    public SocialAuthServiceCreateInfo(DataId dataId) =>
        DataId = dataId.IsDefault ? throw new ArgumentException("must be valid", nameof(dataId)) : dataId;

    public DataId DataId { get; }

    public bool IsDefault => DataId.IsDefault;
}
