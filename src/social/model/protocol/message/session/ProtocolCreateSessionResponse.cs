using KV.Service.Social.Shared.Model.Authentication;

namespace KV.Service.Social.Shared.Comm.Protocol.Message;

/// <summary>The server's answer to a session request: the signed-in user on success, else the result and perhaps a wait.</summary>
[ProtocolDirectPackMessage(ProtocolMessageType.CreateSessionResponse, VersioningMethod.Versioned16, 1)]
public readonly struct ProtocolCreateSessionResponse
{
    [DirectPackConstructor]
    public ProtocolCreateSessionResponse(
        SocialResult result, TimeSpan retryAfter, ImmutableSessionUser user, ImmutableAuthenticatedUserRefreshToken userRefreshToken,
        ProtocolVersion expectedVersion)
    {
        if ((result == SocialResult.Success) == user.IsDefault)
            throw new ArgumentException("invalid arguments");
        Result = result;
        RetryAfter = SaneRetryAfter(retryAfter);
        User = user;
        UserRefreshToken = userRefreshToken;
        ExpectedVersion = expectedVersion;
    }

    public ProtocolCreateSessionResponse(ImmutableSessionUser user, ImmutableAuthenticatedUserRefreshToken userRefreshToken)
        : this(SocialResult.Success, TimeSpan.Zero, ValidUser(user), userRefreshToken, ProtocolVersion.Unknown)
    {
    }

    public ProtocolCreateSessionResponse(SocialResult result)
        : this(result, TimeSpan.Zero)
    {
    }

    public ProtocolCreateSessionResponse(SocialResult result, TimeSpan retryAfter)
    {
        (Result, RetryAfter) = (result, SaneRetryAfter(retryAfter));
    }

    /// <summary>The server speaks another version, which it names.</summary>
    public ProtocolCreateSessionResponse(ProtocolVersion expectedVersion)
    {
        (Result, ExpectedVersion) = (SocialResult.IncompatibleVersion, expectedVersion);
    }

    /// <summary>
    /// The longest wait that a server's answer can impose. A wait comes as any tick count, and one that a clock can't add
    /// would stop whoever schedules the next attempt; a negative one is no wait.
    /// </summary>
    public static TimeSpan MaxRetryAfter { get; } = TimeSpan.FromHours(1);

    private static TimeSpan SaneRetryAfter(TimeSpan retryAfter) =>
        retryAfter < TimeSpan.Zero ? TimeSpan.Zero : retryAfter > MaxRetryAfter ? MaxRetryAfter : retryAfter;

    private static ImmutableSessionUser ValidUser(ImmutableSessionUser user)
    {
        ValueCheck.Require(!user.IsDefault, nameof(user));
        return user;
    }

    public SocialResult Result { get; }
    public TimeSpan RetryAfter { get; }

    [DirectPackNullableStruct]
    public ImmutableSessionUser User { get; }

    [DirectPackNullableStruct]
    public ImmutableAuthenticatedUserRefreshToken UserRefreshToken { get; }

    public ProtocolVersion ExpectedVersion { get; }

    public override string ToString() =>
        $"Result:{Result} User:{User} UserRefreshToken:{(UserRefreshToken.IsDefault ? "<none>" : "<redacted>")} ExpectedVersion:{ExpectedVersion}";
}
