namespace KV.Service.Social.Client.CommAuth;

/// <summary>A development account: its handle and the sign-in identity with which it connects.</summary>
internal readonly record struct ImmutableCustomAccountInfo
{
    public ImmutableCustomAccountInfo(ImmutableUserHandle userHandle, ImmutableUnauthenticatedProviderAppUserToken unauthenticatedProviderAppUserToken)
    {
        if (userHandle.IsDefault)
            throw new ArgumentException("must be valid", nameof(userHandle));
        if (unauthenticatedProviderAppUserToken.IsDefault)
            throw new ArgumentException("must be valid", nameof(unauthenticatedProviderAppUserToken));
        UserHandle = userHandle;
        UnauthenticatedUser = new ImmutableUnauthenticatedUser(AuthenticationProviderId.Custom, unauthenticatedProviderAppUserToken);
    }

    public ImmutableUserHandle UserHandle { get; }
    public ImmutableUnauthenticatedUser UnauthenticatedUser { get; }

    public bool IsDefault => UserHandle.IsDefault;

    // The token is a credential: it stays out of any text.
    public override string ToString() => $"UserHandle:{UserHandle}";
}
