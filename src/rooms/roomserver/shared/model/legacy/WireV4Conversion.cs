/*
 * Lifts a version-4 request into the current model from the leaves up: the overload for the room
 * create info calls those for player, client and match making info, which in turn reach the ones
 * for user, party, members, tokens and ids. Absent optional values have to be caught by the
 * IsDefault tests, because current constructors such as those of the party and user info throw on
 * default parts. The newGamesOnly flag is not read from the old values; the caller supplies it and
 * it travels down to the search info.
 */
using System.Collections.Immutable;
using KV.Platform;
using KV.Service.Social.Shared.Model.App;
using KV.Service.Social.Shared.Model.Authentication;

namespace KV.NetRoom.Shared.Model.Legacy;

/// <summary>
/// Turns the values of protocol version 4 and older into the current ones. Each older default becomes the current
/// default unchecked; everything else passes through the current constructions and their checks.
/// </summary>
internal static class WireV4Conversion
{
    /// <summary>
    /// The old value becomes the second argument of the wider id, with 0 as the first.
    /// </summary>
    public static ImmutableUserId ToCurrent(ImmutableUserIdV4 value) =>
        value.IsDefault ? default : new(new ImmutableUuidV7(0, value.Value));

    public static ImmutablePartyId ToCurrent(ImmutablePartyIdV4 value) => value.IsDefault ? default : new(value.Value);
    public static ImmutableTeamId ToCurrent(ImmutableTeamIdV4 value) => value.IsDefault ? default : new(value.Value);

    public static ImmutableSessionToken ToCurrent(ImmutableSessionTokenV4 value) =>
        value.IsDefault ? default : new(value.Content);

    public static ImmutablePartyMemberToken ToCurrent(ImmutablePartyMemberTokenV4 value) =>
        value.IsDefault ? default : new(value.Content);

    public static ImmutableUserHandle ToCurrent(ImmutableUserHandleV4 value) => value.IsDefault ? default : new(value.Value);

    public static ImmutableUserTagIdentifier ToCurrent(ImmutableUserTagIdentifierV4 value) =>
        value.IsDefault ? default : new(value.Value);

    /// <summary>
    /// A missing identifier converts to default and stays optional, while a default handle would
    /// make the current constructor throw.
    /// </summary>
    public static ImmutableNetUserTag ToCurrent(ImmutableNetUserTagV4 value) =>
        value.IsDefault ? default : ImmutableNetUserTag.SafeCreate(ToCurrent(value.Handle), ToCurrent(value.Identifier));

    public static NetPlayerInfo ToCurrent(NetPlayerInfoV4 value) =>
        value.IsDefault ? default : new(value.AvatarId, ToCurrent(value.UserTag));

    /// <summary>
    /// The cast keeps the number, so both enums must number the platforms from Windows to Browser
    /// alike. A number outside that range becomes Undefined instead of an unnamed ClientPlatform.
    /// </summary>
    public static ClientPlatform ToCurrent(OperatingSystemType value) =>
        value is >= OperatingSystemType.Windows and <= OperatingSystemType.Browser ? (ClientPlatform)(int)value : ClientPlatform.Undefined;

    public static ImmutableVersion ToCurrent(VersionRecord value) => new(value.Major, value.Minor, value.Patch);

    public static NetClientInfo ToCurrent(NetClientInfoV4 value) =>
        new(ToCurrent(value.OsType), ToCurrent(value.OsVersion), ToCurrent(value.GameVersion));

    /// <summary>
    /// Needs no default test, since the current search info counts every value as present; an
    /// absent team wish stays default.
    /// </summary>
    public static ImmutableMatchMakingSearchInfo ToCurrent(ImmutableMatchMakingSearchInfoV4 value, bool newGamesOnly) =>
        new(value.RoomToken, value.Flags, ToCurrent(value.DesiredTeamId), newGamesOnly);

    public static ImmutableMatchMakingPartyMemberInfo ToCurrent(ImmutableMatchMakingPartyMemberInfoV4 value) =>
        value.IsDefault ? default : new(ToCurrent(value.UserId), ToCurrent(value.DesiredTeamId));

    public static ImmutableMatchMakingPartyMembers ToCurrent(ImmutableMatchMakingPartyMembersV4 value)
    {
        // Only a default list ends here. An empty one goes on and becomes an empty, non-default
        // list, which the current party info demands of a member who isn't the leader.
        if (value.IsDefault)
        {
            return default;
        }

        // The capacity must equal the final count, or MoveToImmutable below throws.
        var members = ImmutableArray.CreateBuilder<ImmutableMatchMakingPartyMemberInfo>(value.Length);
        foreach (var member in value)
        {
            members.Add(ToCurrent(member));
        }

        return new(members.MoveToImmutable());
    }

    /// <summary>
    /// The party id is built directly from its value, without the default shortcut of the overload
    /// above. The constructor then checks id, token and members together.
    /// </summary>
    public static ImmutableMatchMakingPartyInfo ToCurrent(ImmutableMatchMakingPartyInfoV4 value) =>
        value.IsDefault
            ? default
            : new(new ImmutablePartyId(value.PartyId.Value), ToCurrent(value.PartyMemberToken), value.IsPartyLeader, ToCurrent(value.Members));

    public static ImmutableMatchMakingUserInfo ToCurrent(ImmutableMatchMakingUserInfoV4 value) =>
        value.IsDefault ? default : new(ToCurrent(value.SessionToken), ToCurrent(value.UserId), ToCurrent(value.Party));

    public static ImmutableMatchMakingInfo ToCurrent(ImmutableMatchMakingInfoV4 value, bool newGamesOnly) =>
        value.IsDefault ? default : new(value.Room, ToCurrent(value.User), ToCurrent(value.Search, newGamesOnly));

    /// <summary>
    /// An old request gets no reconnect token and no rejoin wish.
    /// </summary>
    public static ImmutableRoomCreateInfo ToCurrent(in ImmutableRoomCreateInfoV4 value, bool newGamesOnly) =>
        value.IsDefault
            ? default
            : new(
                ToCurrent(value.PlayerInfo),
                ToCurrent(value.ClientInfo),
                ToCurrent(value.MatchMakingInfo, newGamesOnly),
                value.AppRoomInfo,
                default,
                false);
}
