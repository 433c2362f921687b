/*
 * Answers ProtocolTryRequestHandleChangeRequest with a result, the new tag and the earliest time
 * of the next change, the two values that ImmutableSessionUser.PatchHandleChange takes.
 */
namespace KV.Service.Social.Shared.Comm.Protocol.Message;

[ProtocolDirectPackMessage(ProtocolMessageType.TryRequestHandleChangeResponse, VersioningMethod.Versioned8, 1)]
public readonly struct ProtocolTryRequestHandleChangeResponse
{
    [DirectPackConstructor]
    public ProtocolTryRequestHandleChangeResponse(SocialResult result, ImmutableUserTag newTag, DateTimeOffset nextAllowedChangeTime)
    {
        Result = result;
        NewTag = newTag;
        NextAllowedChangeTime = nextAllowedChangeTime;
    }

    /// <summary>
    /// Leaves the tag at default and the time at DateTimeOffset's minimum, in year 1, so neither
    /// should be copied into a session user.
    /// </summary>
    public ProtocolTryRequestHandleChangeResponse(SocialResult result)
        : this(result, default, default)
    {
    }

    public SocialResult Result { get; }
    public ImmutableUserTag NewTag { get; }
    public DateTimeOffset NextAllowedChangeTime { get; }

    public override string ToString() => $"Result:{Result} NewTag:{NewTag} NextAllowedChangeTime:{NextAllowedChangeTime}";
}
