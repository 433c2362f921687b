namespace KV.Service.Social.Shared.Comm.Protocol.Message;

[ProtocolDirectPackMessage(ProtocolMessageType.TrySearchForUserRequest, VersioningMethod.Versioned8, 1)]
public readonly struct ProtocolTrySearchForUserRequest
{
    public const int MaxSuggestions = 10;

    public ProtocolTrySearchForUserRequest(ImmutableSearchUserTag searchUserTag, int desiredSearchSuggestionCount)
    {
        ValueCheck.Require(!searchUserTag.IsDefault, nameof(searchUserTag));
        if (desiredSearchSuggestionCount is < 0 or > MaxSuggestions)
            throw new ArgumentOutOfRangeException(nameof(desiredSearchSuggestionCount), $"must be in [0, {MaxSuggestions}]");
        SearchUserTag = searchUserTag;
        DesiredSearchSuggestionCount = desiredSearchSuggestionCount;
    }

    public ImmutableSearchUserTag SearchUserTag { get; }
    public int DesiredSearchSuggestionCount { get; }

    public override string ToString() => $"DesiredSearchSuggestionCount:{DesiredSearchSuggestionCount}";
}
