/*
 * Describes the wanted room by its range of participants, privacy, variant and app data. There are
 * two ways in: the constructor also demands a valid app id, while CreateLegacy does without one.
 * The range checks live in CreateLegacy alone, and the constructor reaches them by calling it.
 * Both therefore leave MaxParticipants at 1 or more, on which IsDefault depends.
 */
using KV.Service.Social.Shared.Model.Authentication;

namespace KV.NetRoom.Shared.Model;

/// <summary>The room that a client wants.</summary>
[DirectPackVersioned(VersioningMethod.Versioned16, 1)]
public readonly record struct ImmutableMatchMakingRoomInfo
{
    public ImmutableMatchMakingRoomInfo(
        int minParticipants,
        int maxParticipants,
        NetRoomPrivacy roomPrivacy,
        ImmutableAppRoomVariantType appRoomVariantType,
        ImmutableAppMatchMakingInfo appMatchMakingInfo,
        AuthenticationAppId authenticationAppId)
    {
        // Overwrites the whole struct, so it has to run before the app id is assigned below, or
        // that assignment would be lost.
        this = CreateLegacy(minParticipants, maxParticipants, roomPrivacy, appRoomVariantType, appMatchMakingInfo);
        ValueCheck.Require(
            authenticationAppId != AuthenticationAppId.Invalid, nameof(authenticationAppId), "must be a valid AuthenticationAppId");
        AuthenticationAppId = authenticationAppId;
    }

    /// <summary>
    /// The private init lets CreateLegacy fill the value with an initializer, while code outside
    /// can't bypass the checks with one or with a with expression.
    /// </summary>
    public int MinParticipants { get; private init; }
    public int MaxParticipants { get; private init; }
    public NetRoomPrivacy RoomPrivacy { get; private init; }
    public ImmutableAppRoomVariantType AppRoomVariantType { get; private init; }
    [DirectPackNullableStruct]
    public ImmutableAppMatchMakingInfo AppMatchMakingInfo { get; private init; }
    /// <summary>
    /// Only the constructor can set this, so a value from CreateLegacy keeps the enum's default.
    /// </summary>
    public AuthenticationAppId AuthenticationAppId { get; }
    /// <summary>
    /// Zero, the maximum of an uninitialized value, can't pass the checks, so no separate flag is
    /// needed.
    /// </summary>
    public bool IsDefault => MaxParticipants < 1;

    /// <summary>For the protocol versions that carry no app id.</summary>
    public static ImmutableMatchMakingRoomInfo CreateLegacy(
        int minParticipants,
        int maxParticipants,
        NetRoomPrivacy roomPrivacy,
        ImmutableAppRoomVariantType appRoomVariantType,
        ImmutableAppMatchMakingInfo appMatchMakingInfo)
    {
        ValueCheck.Require(minParticipants >= 0, nameof(minParticipants), "must be >= 0");
        ValueCheck.Require(maxParticipants >= 1, nameof(maxParticipants), "must be >= 1");
        // For example, 0 to 4 and 4 to 4 pass, while 5 to 4 throws.
        ValueCheck.Require(minParticipants <= maxParticipants, nameof(minParticipants), "Must be 0 <= value <= maxParticipants");
        return new()
        {
            MinParticipants = minParticipants,
            MaxParticipants = maxParticipants,
            RoomPrivacy = roomPrivacy,
            AppRoomVariantType = appRoomVariantType,
            AppMatchMakingInfo = appMatchMakingInfo,
        };
    }

    /// <summary>
    /// Uses the full constructor, so besides the range the source's app id is checked again, and
    /// Invalid throws.
    /// </summary>
    public static ImmutableMatchMakingRoomInfo PatchAppRoomVariantType(
        in ImmutableMatchMakingRoomInfo src, ImmutableAppRoomVariantType value) =>
        new(src.MinParticipants, src.MaxParticipants, src.RoomPrivacy, value, src.AppMatchMakingInfo, src.AuthenticationAppId);

    public override string ToString() =>
        $"MinParticipants:{MinParticipants} MaxParticipants:{MaxParticipants} RoomPrivacy:{RoomPrivacy} " +
        $"AppRoomVariantType:{AppRoomVariantType} AppMatchMakingInfo:{AppMatchMakingInfo} AuthenticationAppId:{AuthenticationAppId}";
}
