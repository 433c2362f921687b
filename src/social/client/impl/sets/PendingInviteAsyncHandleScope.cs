namespace KV.Service.Social.Client.Sys.Impl;

/// <summary>Proof that one request holds the mark of one pending friend invite; a failed begin gives the default.</summary>
internal readonly record struct PendingInviteAsyncHandleScope(ImmutableASyncHandle AsyncHandle, ImmutableUserId UserId)
{
    public bool IsDefault => UserId.IsDefault;
}
