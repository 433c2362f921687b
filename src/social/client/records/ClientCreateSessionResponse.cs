namespace KV.Service.Social.Client.Sys;

/// <summary>The answer to a session creation, with how long the server asks the client to wait before trying again.</summary>
public readonly record struct ClientCreateSessionResponse(SocialResult Result, TimeSpan RetryAfter)
{
    public ClientCreateSessionResponse(SocialResult result)
        : this(result, TimeSpan.Zero)
    {
    }

    public override string ToString() => $"Result:{Result} RetryAfter:{RetryAfter}";
}
