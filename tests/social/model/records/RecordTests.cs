/*
 * Checks the rules that the social model's immutable records and protocol messages enforce: bounds
 * on sizes and counts, required members, equality, and how patches are applied. Most tests build a
 * record just inside and just outside a limit and compare the exception's type with its message or
 * parameter name. The shared users and the Packed and Member helpers supply valid parts, so that a
 * constructor fails only for the one argument a test makes wrong.
 */
using System.Collections.Immutable;
using KV.Base;
using KV.Base.Exceptions;
using KV.Service.Social.Shared.Comm.Protocol.Message;
using KV.Service.Social.Shared.Comm.Protocol.Message.Party;
using KV.Service.Social.Shared.Model;
using KV.Service.Social.Shared.Model.Auth;
using KV.Service.Social.Shared.Model.Authentication;

namespace KV.Service.Social.Tests.Records;

public sealed class RecordTests
{
    private static readonly ImmutableUserId g_user = new(new(1, 2));
    /// <summary>
    /// Never placed in the party below, which makes it the leader who is not a member.
    /// </summary>
    private static readonly ImmutableUserId g_other = new(new(3, 4));
    private static readonly ImmutableUserTag g_tag = ImmutableUserTag.Parse("Ace#1234");
    private static readonly ImmutableUserInfo g_info = ImmutableUserInfo.CreateUnknownState(new(g_user, g_tag));

    /// <summary>
    /// Builds a valid set of count properties of one byte each: count zero bytes with the offsets 0
    /// to count - 1.
    /// </summary>
    private static ImmutablePackedProperties Packed(int count) =>
        ImmutablePackedProperties.Create([.. new byte[count]], [.. Enumerable.Range(0, count).Select(i => new ImmutablePackedProperty(PropertyVisibility.Public, i))]);

    private static ImmutablePartyMember Member(ImmutableUserInfo user) => new(user, ImmutablePartyMemberState.Undefined, ImmutablePackedProperties.Empty);

    [Fact]
    public void A_packed_set_hands_out_each_propertys_own_bytes()
    {
        byte[] content = [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11];
        // A property stores only its start; its length is the next start minus its own, and the
        // last one runs to the end of the content. Here that gives 3 - 0, 3 - 3, 7 - 3, 10 - 7 and
        // 12 - 10. Equal offsets are legal and mean an empty property.
        var set = ImmutablePackedProperties.Create(
            [.. content], [.. new[] { 0, 3, 3, 7, 10 }.Select(offset => new ImmutablePackedProperty(PropertyVisibility.Member, offset))]);
        Assert.Equal([3, 0, 4, 3, 2], Enumerable.Range(0, 5).Select(index => set.GetPropertyAtIndex(index).Data.Length));
        Assert.Equal([7, 8, 9], set[3].Data.ToArray());
        Assert.Throws<IndexOutOfRangeException>(() => set.GetPropertyAtIndex(5));
    }

    /// <summary>
    /// Without offsets the content must be empty, since its bytes would belong to no property.
    /// Falling or negative offsets are invalid, and so is 10 in 9 bytes. An offset equal to the
    /// length is valid: the last property is then empty.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 0, true)]
    [InlineData(new int[0], 1, false)]
    [InlineData(new[] { 4, 2 }, 9, false)]
    [InlineData(new[] { -1 }, 9, false)]
    [InlineData(new[] { 0, 10 }, 9, false)]
    [InlineData(new[] { 0, 10 }, 10, true)]
    public void A_packed_set_is_valid_when_its_offsets_rise_within_its_content(int[] offsets, int length, bool valid) =>
        Assert.Equal(valid, ImmutablePackedProperties.IsValid(
            [.. new byte[length]], [.. offsets.Select(offset => new ImmutablePackedProperty(PropertyVisibility.Public, offset))]));

    [Fact]
    public void A_property_id_stores_its_index_plus_one()
    {
        // Value gives back the index, while the text shows the stored form, one higher. Storing
        // index plus one leaves 0 free for the default, invalid id.
        var first = new ImmutablePropertyId(0);
        Assert.Equal((0u, false, "1"), (first.Value, first.IsDefault, first.ToString()));
        // The largest uint has no stored form, as adding one overflows. TryCreate answers with the
        // default id where the constructor throws.
        Assert.True(ImmutablePropertyId.TryCreate(uint.MaxValue).IsDefault);
        Assert.Throws<ArgumentException>(() => new ImmutablePropertyId(uint.MaxValue));

        // The unchecked form stores the index plus one as it comes: the index with no stored form wraps to the invalid id.
        Assert.Equal(first, new ImmutablePropertyId(0, OptimizationInternal.Internal));
        Assert.True(new ImmutablePropertyId(uint.MaxValue, OptimizationInternal.NoCheck).IsDefault);
        Assert.False(ImmutableProperty.EmptyPublic.IsDefault);
    }

    [Fact]
    public void A_party_is_led_by_a_member_and_carries_five_properties()
    {
        // The only member is g_user. Each failing call breaks one rule: first a leader from
        // outside with five properties, then the right leader with four.
        var members = ImmutableArray.Create(Member(g_info));
        var error = Assert.Throws<ArgumentException>(() => new ImmutableParty(new(1), g_other, default, members, Packed(5), default));
        Assert.StartsWith("leader must be a member", error.Message);
        error = Assert.Throws<ArgumentException>(() => new ImmutableParty(new(1), g_user, default, members, Packed(4), default));
        Assert.StartsWith("did not contain the expected amount of properties (expected:5 got:4)", error.Message);
        Assert.False(new ImmutableParty(new(1), g_user, default, members, Packed(5), default).IsDefault);
    }

    /// <summary>
    /// The rows lie just outside the range, and the body shows that 8 itself is accepted.
    /// StartsWith is used because ArgumentException appends the parameter name to its message when
    /// it has one.
    /// </summary>
    [Theory]
    [InlineData(1, "maxPartyMembers >= $2")]
    [InlineData(9, "maxPartyMembers <= $8")]
    public void A_party_setup_takes_two_to_eight_members(ushort members, string message)
    {
        Assert.StartsWith(message, Assert.Throws<ArgumentException>(() => new ImmutablePartySetup(members, default)).Message);
        Assert.Equal(8, new ImmutablePartySetup(8, default).MaxPartyMembers);
    }

    [Fact]
    public void A_join_request_names_two_different_users() =>
        Assert.Equal("Origin can not be equal to the target", Assert.Throws<UsageErrorException>(() => new ImmutablePartyJoinRequest(g_user, g_user)).Message);

    [Fact]
    public void A_member_token_holds_at_most_512_bytes()
    {
        Assert.Equal(512, new ImmutablePartyMemberToken([.. new byte[512]]).Content.Length);
        var error = Assert.Throws<ArgumentException>(() => new ImmutablePartyMemberToken([.. new byte[513]]));
        Assert.StartsWith("Token exceeded maximum length of 512. Got 513", error.Message);
    }

    [Fact]
    public void A_member_update_changes_only_what_it_carries_and_differs()
    {
        var data = g_info.Data;
        // Carries the avatar the data already has and a new flag value. The avatar makes no
        // difference, so the true result comes from the flags, and the presence, which is not
        // carried, stays as it was.
        var update = new ImmutablePartyMemberUpdate(new(1), g_user, data.AppAvatarId, UserStateFlags.Online, null, null);
        var patched = default(ImmutableUserEphemeralData);
        Assert.True(UserUpdateHelper.TryPatch(in data, in update, ref patched));
        Assert.Equal((data.AppAvatarId, UserStateFlags.Online, data.Presence), (patched.AppAvatarId, patched.StateFlags, patched.Presence));

        // With nothing to change the result is false, yet patched, which still held the Online
        // flag from the call before, must equal data again. The target is therefore written in
        // both cases, and callers can use it without looking at the result.
        var nothing = new ImmutablePartyMemberUpdate(new(1), g_user, null, null, null, null);
        Assert.False(UserUpdateHelper.TryPatch(in data, in nothing, ref patched));
        Assert.Equal(data, patched);

        var state = ImmutablePartyMemberState.Undefined;
        // The same variable is the input and the target.
        Assert.True(UserUpdateHelper.TryPatch(state, new ImmutablePartyMemberUpdate(new(1), g_user, PartyMemberStateFlags.Ready), ref state));
        Assert.Equal(PartyMemberStateFlags.Ready, state.Flags);
    }

    [Fact]
    public void Flag_values_change_only_where_the_mask_says()
    {
        var flags = PartyMemberStateFlags.Ready;
        // An empty mask asks for nothing, so this holds for any flags.
        Assert.True(flags.IsFlagged(PartyMemberStateFlags.None));
        // PatchValue takes the mask first and the new values second. An empty mask keeps Ready; a
        // mask of Ready with the value None clears it.
        Assert.Equal(flags, flags.PatchValue(PartyMemberStateFlags.None, PartyMemberStateFlags.None));
        Assert.Equal(PartyMemberStateFlags.None, flags.PatchValue(PartyMemberStateFlags.Ready, PartyMemberStateFlags.None));
        Assert.True(flags.HasValue(PartyMemberStateFlags.Ready, PartyMemberStateFlags.Ready));
        Assert.True(UserPermissionFlags.Normal.IsFlagged(UserPermissionFlags.PartyAccess));
        Assert.False(UserPermissionFlags.Guest.IsFlagged(UserPermissionFlags.PartyAccess));
    }

    [Fact]
    public void A_session_user_needs_real_lists_and_compares_them_in_order()
    {
        var token = new ImmutableSessionToken([1]);
        var versioned = new ImmutableUserSettingsVersioned(default, new ImmutableConcurrencyToken(7));
        // Shares the token, tag and settings between the users it builds, so that equality below
        // depends on the two lists alone.
        ImmutableSessionUser User(ImmutableArray<ImmutableUserInfo> friends, ImmutableArray<ImmutableUserData> blocked) =>
            new(g_user, token, g_tag, UserPermissionFlags.Normal, friends, blocked, [], UserFlags.None, versioned, default);

        // A default ImmutableArray has no array behind it and is refused, unlike an empty one.
        // With both lists missing the friends are reported, so they are checked first.
        Assert.Equal("friends", Assert.Throws<ArgumentException>(() => User(default, default)).ParamName);
        Assert.Equal("blockedUsers", Assert.Throws<ArgumentException>(() => User([], default)).ParamName);

        var second = ImmutableUserInfo.CreateUnknownState(new(g_other, g_tag));
        // Each call builds its own list. ImmutableArray's own equality compares the backing array
        // by reference, so the user must compare the elements, and in order, as the next line
        // shows.
        Assert.Equal(User([g_info, second], []), User([g_info, second], []));
        Assert.NotEqual(User([g_info, second], []), User([second, g_info], []));

        var later = new DateTimeOffset(2027, 1, 1, 0, 0, 0, TimeSpan.Zero);
        // Sets the tag and the time of the next allowed change; the friend must survive the copy.
        var changed = ImmutableSessionUser.PatchHandleChange(User([g_info], []), ImmutableUserTag.Parse("Bob#5555"), later);
        Assert.Equal((1, later, "Bob#5555"), (changed.Friends.Length, changed.AccountStatus.NextAllowedHandleChangeTime, changed.Tag.ToString()));
    }

    [Fact]
    public void A_forced_handle_change_gives_a_reason_of_at_most_1024_characters()
    {
        // The limit itself is allowed and one character more is not. A null reason gets its own
        // exception type.
        Assert.NotNull(new ImmutableForcedHandleChangeInfo(default, new string('a', 1024)).Reason);
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => new ImmutableForcedHandleChangeInfo(default, new string('a', 1025)));
        Assert.StartsWith("Reason length cannot exceed 1024 characters.", error.Message);
        Assert.Throws<ArgumentNullException>(() => new ImmutableForcedHandleChangeInfo(default, null!));
    }

    [Fact]
    public void A_guest_registration_keeps_its_closed_settings_when_renamed()
    {
        var guest = ImmutableUserRegistrationInfo.CreateGuest(new("Guest1"), default);
        // The rename must copy the guest's restrictive settings; falling back to defaults could
        // open the account to invites.
        var renamed = ImmutableUserRegistrationInfo.PatchHandle(guest, new("Guest2"));
        Assert.Equal((FriendInvitePermissions.NoOne, PartyJoinability.InviteOnly), (renamed.FriendInvitePermissions, renamed.PartyJoinability));
        Assert.Equal(1, EnumHelper.GetIndex(PartyJoinability.InviteOnly));
        // An undefined value gets the text "Anyone" instead of an exception.
        Assert.Equal("Anyone", EnumHelper.ToString((FriendInvitePermissions)9));
    }

    [Fact]
    public void An_absent_registration_is_a_null_chunk_and_cannot_be_written_as_present()
    {
        var writer = new Shared.Comm.Protocol.InlineDirectPackWriter(new KV.Base.Container.Byte.SerializedByteStream());
        // The refused write must leave nothing in the stream: the single 0x00 checked at the end
        // comes from WriteNullable alone.
        Assert.Equal("value", Assert.Throws<ArgumentNullException>(() => writer.Write((ImmutableUserRegistrationInfo)null!)).ParamName);
        writer.WriteNullable((ImmutableUserRegistrationInfo?)null);
        Assert.Equal([0x00], writer.AsReadOnlySpan().ToArray());
    }

    /// <summary>
    /// The constructor itself refuses the counts next to the range, so no request with them can be
    /// built or queued.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(11)]
    public void A_search_asks_for_at_most_ten_suggestions(int count) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new ProtocolTrySearchForUserRequest(new ImmutableSearchUserTag("Ace"), count));

    [Fact]
    public void Responses_carry_their_payload_exactly_on_success()
    {
        // Success without user data and failure with user data are both refused, so a receiver can
        // rely on the result to tell whether the data is there.
        Assert.Throws<ArgumentException>(() => new ProtocolTryAcceptFriendInviteResponse(SocialResult.Success, default));
        Assert.Throws<ArgumentException>(() => new ProtocolTryAcceptFriendInviteResponse(SocialResult.Failed, g_info.Data));
        Assert.Equal("invalid arguments", Assert.Throws<ArgumentException>(
            () => new ProtocolTryRequestFriendListResponse(SocialResult.Success, default)).Message);
        // A successful session response needs its session contents; this one has only defaults.
        Assert.Equal("invalid arguments", Assert.Throws<ArgumentException>(
            () => new ProtocolCreateSessionResponse(SocialResult.Success, TimeSpan.Zero, default, default, default)).Message);
        // This form takes just a protocol version and sets the failure result itself.
        Assert.Equal(SocialResult.IncompatibleVersion, new ProtocolCreateSessionResponse(Shared.Comm.Protocol.ProtocolVersion.Version5).Result);
        Assert.Equal("partyId", Assert.Throws<ArgumentException>(() => new ProtocolLeavePartyRequest(default, default)).ParamName);
        Assert.Equal(PartyMemberStateFlags.None, new ProtocolTrySetPartyMemberStateFlagsRequest(new(1), g_user, default, default).NewFlagValues);
    }
}
