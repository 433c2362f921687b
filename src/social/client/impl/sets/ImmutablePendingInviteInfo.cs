namespace KV.Service.Social.Client.Sys.Impl;

/// <summary>A pending friend invite of the signed-in user, with the mark of a request that is handling it.</summary>
public readonly record struct ImmutablePendingInviteInfo
{
    internal ImmutablePendingInviteInfo(ImmutablePendingInvite source, ImmutableASyncHandle asyncHandle) =>
        (Source, AsyncHandle) = (source, asyncHandle);

    internal ImmutablePendingInviteInfo(ImmutableUserData user, PendingInviteDirection direction, ImmutableASyncHandle asyncHandle)
        : this(new ImmutablePendingInvite(user, direction), asyncHandle)
    {
    }

    public ImmutablePendingInvite Source { get; }

    /// <summary>Non-zero while a withdraw, accept or decline request for this invite is in flight.</summary>
    internal ImmutableASyncHandle AsyncHandle { get; }

    /// <summary>A screen shows such an invite as busy.</summary>
    public bool IsHandled => AsyncHandle.Value != 0;

    public bool IsDefault => Source.IsDefault;

    internal static ImmutablePendingInviteInfo PatchAsyncHandle(in ImmutablePendingInviteInfo src, ImmutableASyncHandle asyncHandle) =>
        new(src.Source, asyncHandle);

    public override string ToString() => $"Source:{Source} AsyncHandle:{AsyncHandle}";
}
