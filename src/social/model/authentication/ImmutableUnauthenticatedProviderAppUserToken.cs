namespace KV.Service.Social.Shared.Model.Authentication;

/// <summary>A sign-in provider's opaque token, not yet checked by the server.</summary>
public readonly record struct ImmutableUnauthenticatedProviderAppUserToken
{
    public ImmutableUnauthenticatedProviderAppUserToken(string value) => Value = ValueCheck.Token(value, Config.MaxUnauthenticatedProviderAppUserTokenLength);

    public string Value { get; }
    public bool IsDefault => Value is null;

    public override string ToString() => IsDefault ? "<none>" : "<redacted>";
}
