namespace KV.Service.Social.Shared.Comm.Protocol.Message;

/// <summary>The signed-in user as kept on the device between runs; never sent.</summary>
[ProtocolDirectPackMessage(ProtocolMessageType.LocalSessionCache, VersioningMethod.Versioned16, 1)]
public readonly struct ProtocolLocalSessionCache
{
    public ProtocolLocalSessionCache(ImmutableSessionUser sessionUser)
    {
        ValueCheck.Require(!sessionUser.IsDefault, nameof(sessionUser));
        SessionUser = sessionUser;
    }

    public ImmutableSessionUser SessionUser { get; }

    public bool IsDefault => SessionUser.IsDefault;
}
