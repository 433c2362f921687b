namespace KV.Service.Social.Shared.Model.Authentication;

/// <summary>Opens a later session without another sign-in.</summary>
public readonly record struct ImmutableAuthenticatedUserRefreshToken
{
    public ImmutableAuthenticatedUserRefreshToken(string content) => Content = ValueCheck.Token(content, Config.MaxRefreshTokenLength);

    public string Content { get; }
    public bool IsDefault => Content is null;

    public override string ToString() => IsDefault ? "<none>" : "<redacted>";
}
