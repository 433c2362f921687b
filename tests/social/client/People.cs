/*
 * Builds the model values that the client tests feed in and compare against, from a few short
 * arguments each. Id and Tag are the base; Data, Info and Member wrap them, and Party and
 * SessionUser combine the results into whole server-side pictures. The values depend on the
 * arguments and fixed constants, so a test can call a builder again with the same arguments to
 * state what it expects.
 */
using System.Collections.Immutable;
using KV.Base;
using KV.Service.Social.Shared.Model;
using KV.Service.Social.Shared.Model.App;
using KV.Service.Social.Shared.Model.Authentication;

namespace KV.Service.Social.Tests.Client;

/// <summary>Users, members and parties for the client tests, named by handle and numbered by id.</summary>
internal static class People
{
    /// <summary>
    /// Online and Offline share avatar, version and platform and differ in the Online bit alone,
    /// which lets a test pin a change to that bit.
    /// </summary>
    public static readonly ImmutableUserEphemeralData Online = Live(UserStateFlags.Online | UserStateFlags.MultiplayerCompatible, 1);
    public static readonly ImmutableUserEphemeralData Offline = Live(UserStateFlags.MultiplayerCompatible, 1);

    /// <summary>
    /// The arguments come low half first, while the id's constructor takes the high half first.
    /// Id(5) is high 0, low 5.
    /// </summary>
    public static ImmutableUserId Id(ulong low, ulong high = 0) => new(new ImmutableUuidV7(high, low));

    /// <summary>
    /// The default identifier makes Tag("bob") read as bob#1000, the text that the order tests
    /// expect.
    /// </summary>
    public static ImmutableUserTag Tag(string handle, uint identifier = 1000) =>
        new(new ImmutableUserHandle(handle), new ImmutableUserTagIdentifier(identifier));

    public static ImmutableUserData Data(ulong id, string handle, uint identifier = 1000) => new(Id(id), Tag(handle, identifier));

    public static ImmutableUserEphemeralData Live(UserStateFlags flags, uint avatar) =>
        new(AuthenticationAppId.Undefined, new ImmutableVersion(1, 0, 0), new ImmutableAvatarId(avatar), ClientPlatform.Linux, flags,
            ImmutableUserRichPresence.Undefined);

    /// <summary>
    /// A user without explicit data counts as online.
    /// </summary>
    public static ImmutableUserInfo Info(ulong id, string handle, uint identifier = 1000, ImmutableUserEphemeralData? data = null) =>
        new(Id(id), Tag(handle, identifier), data ?? Online);

    public static ImmutablePartyMember Member(ulong id, string handle, int properties = 0, uint identifier = 1000) =>
        new(Info(id, handle, identifier), new ImmutablePartyMemberState(PartyMemberStateFlags.None), Packed(properties));

    /// <summary>
    /// Makes one content byte per entry: Packed(3) holds the bytes 0, 1, 2 and three public entries
    /// numbered 0, 1, 2. A count of 0 gives empty content and no entries.
    /// </summary>
    public static ImmutablePackedProperties Packed(int count)
    {
        var content = ImmutableArray.CreateRange(Enumerable.Range(0, count).Select(i => (byte)i));
        var entries = ImmutableArray.CreateRange(Enumerable.Range(0, count).Select(i => new ImmutablePackedProperty(PropertyVisibility.Public, i)));
        return ImmutablePackedProperties.Create(content, entries);
    }

    public static ImmutableProperty Property(params byte[] bytes) =>
        new(PropertyVisibility.Public, new KV.Base.Container.Immutable.ImmutableArraySegment<byte>(ImmutableArray.Create(bytes)));

    /// <summary>
    /// The leader is passed apart from the members and isn't checked against them here, so a caller
    /// has to include a matching member itself.
    /// </summary>
    public static ImmutableParty Party(ulong partyId, ulong leader, params ImmutablePartyMember[] members) =>
        new(new ImmutablePartyId(partyId), Id(leader), new ImmutableRevision(1), [.. members], Packed(SocialConfig.MaxPartyProperties),
            CreatePartyFlags.AllowInvites);

    /// <summary>
    /// Lists left null become empty. A concurrencyToken of 0 passes a default token, after which
    /// the versioned settings come out as default; other values give usable settings with avatar 3,
    /// which differs from the avatar 1 of Online.
    /// </summary>
    public static ImmutableSessionUser SessionUser(
        ulong id, string handle, ImmutableUserInfo[]? friends = null, ImmutableUserData[]? blocked = null,
        ImmutablePendingInvite[]? invites = null, uint concurrencyToken = 7) =>
        new(Id(id), new ImmutableSessionToken([1, 2, 3]), Tag(handle), UserPermissionFlags.Normal, [.. friends ?? []], [.. blocked ?? []],
            [.. invites ?? []], UserFlags.None,
            ImmutableUserSettingsVersioned.TryCreate(
                new ImmutableUserSettings(FriendInvitePermissions.Anyone, PartyJoinability.Friends, new ImmutableAvatarId(3)),
                concurrencyToken == 0 ? default : new ImmutableConcurrencyToken(concurrencyToken)),
            default);
}
