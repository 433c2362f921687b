using KV.Base.Exceptions;

namespace KV.Service.Social.Shared.Model;

/// <summary>A user's request to join the party of one of its members.</summary>
[DirectPackVersioned(VersioningMethod.Versioned8, 1)]
public readonly struct ImmutablePartyJoinRequest
{
    [DirectPackConstructor]
    public ImmutablePartyJoinRequest(ImmutableUserId originUserId, ImmutableUserId targetUserId)
    {
        ValueCheck.Require(!originUserId.IsDefault, nameof(originUserId));
        ValueCheck.Require(!targetUserId.IsDefault, nameof(targetUserId));
        if (originUserId == targetUserId)
            throw new UsageErrorException("Origin can not be equal to the target");
        (OriginUserId, TargetUserId) = (originUserId, targetUserId);
    }

    public ImmutableUserId OriginUserId { get; }
    public ImmutableUserId TargetUserId { get; }
    public bool IsDefault => OriginUserId.IsDefault;

    public override string ToString() => $"OriginUserId:{OriginUserId} TargetUserId:{TargetUserId}";
}
