using System.Collections.Immutable;

namespace KV.Service.Social.Shared.Comm.Protocol.Message;

[ProtocolDirectPackMessage(ProtocolMessageType.TrySearchForUserResponse, VersioningMethod.Versioned16, 1)]
public readonly struct ProtocolTrySearchForUserResponse
{
    public const int MaxSuggestedUsers = 10;

    [DirectPackConstructor]
    public ProtocolTrySearchForUserResponse(SocialResult result, ImmutableArray<ImmutableSearchUserData> suggestedUsers)
    {
        if ((result == SocialResult.Success) == suggestedUsers.IsDefault)
            throw new ArgumentException("invalid arguments");
        if (!suggestedUsers.IsDefault)
        {
            foreach (var entry in suggestedUsers)
                ValueCheck.Require(!entry.IsDefault, nameof(suggestedUsers), "suggestedUsers entries must be valid");
        }
        Result = result;
        SuggestedUsers = suggestedUsers;
    }

    public ProtocolTrySearchForUserResponse(ImmutableArray<ImmutableSearchUserData> suggestedUsers)
        : this(SocialResult.Success, suggestedUsers)
    {
    }

    public ProtocolTrySearchForUserResponse(SocialResult result)
        : this(result, default)
    {
    }

    public SocialResult Result { get; }

    [DirectPackNullableStruct]
    [DirectPackMaxLength(10)]
    public ImmutableArray<ImmutableSearchUserData> SuggestedUsers { get; }

    public override string ToString() =>
        $"Result:{Result} SuggestedUsers:{(SuggestedUsers.IsDefault ? "" : SuggestedUsers.Length.ToString(System.Globalization.CultureInfo.InvariantCulture))}";
}
