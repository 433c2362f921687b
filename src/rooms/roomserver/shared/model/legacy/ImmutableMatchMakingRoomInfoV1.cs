/*
 * Describes a wanted room without an app id, and leaves the validation to the current room info
 * type. The constructor builds such an info through CreateLegacy only to check the arguments, then
 * keeps the values and drops the info. An exception raised there leaves no value behind.
 */
namespace KV.NetRoom.Shared.Model.Legacy;

/// <summary>The wanted room as the versions before app ids describe it.</summary>
internal readonly record struct ImmutableMatchMakingRoomInfoV1
{
    public ImmutableMatchMakingRoomInfoV1(
        int minParticipants,
        int maxParticipants,
        NetRoomPrivacy roomPrivacy,
        ImmutableAppRoomVariantType appRoomVariantType,
        ImmutableAppMatchMakingInfo appMatchMakingInfo)
    {
        var checkedInfo = ImmutableMatchMakingRoomInfo.CreateLegacy(
            minParticipants, maxParticipants, roomPrivacy, appRoomVariantType, appMatchMakingInfo);
        (MinParticipants, MaxParticipants, RoomPrivacy) = (checkedInfo.MinParticipants, checkedInfo.MaxParticipants, roomPrivacy);
        (AppRoomVariantType, AppMatchMakingInfo) = (appRoomVariantType, appMatchMakingInfo);
    }

    /// <summary>
    /// Both participant counts are read back from the checked info; the other three properties hold
    /// the arguments as passed.
    /// </summary>
    public int MinParticipants { get; }
    public int MaxParticipants { get; }
    public NetRoomPrivacy RoomPrivacy { get; }
    public ImmutableAppRoomVariantType AppRoomVariantType { get; }
    public ImmutableAppMatchMakingInfo AppMatchMakingInfo { get; }
    /// <summary>
    /// The struct's default has a maximum of 0 and so counts as default; a maximum of 1 already
    /// counts as present.
    /// </summary>
    public bool IsDefault => MaxParticipants < 1;

    public override string ToString() =>
        $"MinParticipants:{MinParticipants} MaxParticipants:{MaxParticipants} RoomPrivacy:{RoomPrivacy} " +
        $"AppRoomVariantType:{AppRoomVariantType} AppMatchMakingInfo:{AppMatchMakingInfo}";
}
