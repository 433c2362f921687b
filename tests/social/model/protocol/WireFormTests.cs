using System.Collections.Immutable;
using KV.Base;
using KV.Base.Container.Byte;
using KV.Base.Exceptions;
using KV.DirectPack;
using KV.Service.Social.Shared.Comm.Protocol;
using KV.Service.Social.Shared.Comm.Protocol.Message;
using KV.Service.Social.Shared.Comm.Protocol.Message.Notification;
using KV.Service.Social.Shared.Comm.Protocol.Message.Party;
using KV.Service.Social.Shared.Model;
using KV.Service.Social.Shared.Model.App;
using KV.Service.Social.Shared.Model.Authentication;

namespace KV.Service.Social.Tests.Protocol;

/// <summary>Messages and records against bytes worked out by hand.</summary>
public sealed class WireFormTests
{
    private static readonly ImmutableUserId g_user = new(new ImmutableUuidV7(1, 2));
    private static readonly ImmutableUserId g_other = new(new ImmutableUuidV7(3, 4));
    private static readonly ImmutableUserTag g_tag = ImmutableUserTag.Parse("Ace#1234");

    private static readonly byte[] g_userBytes = [0x01, 0, 0, 0, 0, 0, 0, 0, 0x02, 0, 0, 0, 0, 0, 0, 0];

    // The handle chunk inside the tag chunk, then the identifier as four bytes.
    private static readonly byte[] g_tagBytes = [0x04, 0x0A, 0x04, 0x04, 0x04, 0x41, 0x63, 0x65, 0xD2, 0x04, 0x00, 0x00];

    private delegate T Reading<T>(ref InlineDirectPackReader reader);

    private static byte[] Bytes(Action<InlineDirectPackWriter> write)
    {
        var writer = new InlineDirectPackWriter(new SerializedByteStream());
        write(writer);
        return writer.AsReadOnlySpan().ToArray();
    }

    private static T Read<T>(byte[] bytes, Reading<T> read)
    {
        var reader = new InlineDirectPackReader(bytes, ProtocolDirectPack.ProtocolVersion);
        return read(ref reader);
    }

    [Fact]
    public void An_acknowledgement_carries_the_action_id_as_an_encoded_integer() =>
        Assert.Equal([0x04, 0x78, 0x02, 0xAC, 0x04],
            Bytes(writer => writer.Write(new ProtocolTryAcknowledgePendingUserActionRequest(new ImmutablePendingUserActionId(300)))));

    [Fact]
    public void A_user_id_is_both_halves_of_its_uuid_little_endian() =>
        Assert.Equal([0x04, 0x9A, 0x02, 0x10, .. g_userBytes], Bytes(writer => writer.Write(new ProtocolTryBlockUserRequest(g_user))));

    [Fact]
    public void A_user_is_a_chunk_of_its_id_and_its_tag_chunk()
    {
        byte[] bytes = Bytes(writer => writer.Write(new ImmutableUserData(g_user, g_tag)));
        Assert.Equal([0x04, 0x1C, .. g_userBytes, .. g_tagBytes], bytes);
        Assert.Equal(new ImmutableUserData(g_user, g_tag), Read(bytes, (ref InlineDirectPackReader reader) => reader.ReadImmutableUserData()));
    }

    public static TheoryData<string, byte[], byte[]> EarlierRecords => new()
    {
        { "address", Bytes(writer => writer.Write(new ImmutableGameServerAddress("ab", 0x1234))), [0x03, 0x61, 0x62, 0x34, 0x12] },
        {
            "app", Bytes(writer => writer.Write(new ImmutableAppClientInfo(
                AuthenticationAppId.CardGameSpades, new(1, 2, 3), ClientPlatform.Android, new(4, 5, 6), ClientLanguage.English))),
            [0x04, 0x09, (byte)AuthenticationAppId.CardGameSpades, 0x01, 0x02, 0x03, 0x03, 0x04, 0x05, 0x06, 0x01]
        },
        {
            "code", Bytes(writer => writer.Write(new ImmutableDeviceCode("BCDFGHJK"))),
            [0x04, 0x09, 0x09, 0x42, 0x43, 0x44, 0x46, 0x47, 0x48, 0x4A, 0x4B]
        },
        { "search", Bytes(writer => writer.Write(new ImmutableSearchUserTag("Ace"))), [0x04, 0x04, 0x04, 0x41, 0x63, 0x65] },
        { "token", Bytes(writer => writer.Write(new ImmutableConcurrencyToken(7))), [0x07, 0x00, 0x00, 0x00] },
        {
            "guest", Bytes(writer => writer.Write(new Shared.Model.Auth.ImmutableUnauthenticatedUser(
                AuthenticationProviderId.Custom, new ImmutableUnauthenticatedProviderAppUserToken("t")))),
            [0x05, 0x06, 0x00, 0x01, 0x05, 0x02, 0x00, 0x02, 0x74]
        },
        { "no party", Bytes(writer => writer.WriteNullable(ImmutablePartyId.Invalid)), [0x00] },
        { "no property", Bytes(writer => writer.WriteNullable(ImmutablePropertyId.Invalid)), [0xF7, 0xFF, 0xFF, 0xFF, 0x1F] },
    };

    [Theory]
    [MemberData(nameof(EarlierRecords))]
    public void The_identity_app_and_sign_in_records_have_their_stated_bytes(string record, byte[] written, byte[] expected) =>
        Assert.True(expected.SequenceEqual(written), record);

    [Fact]
    public void A_list_response_carries_an_empty_list_on_success_and_none_on_failure()
    {
        Assert.Equal([0x05, 0x8D, 0x02, 0x02, 0x00, 0x01, 0x01],
            Bytes(writer => writer.Write(new ProtocolTryRequestFriendListResponse(ImmutableArray<ImmutableUserData>.Empty))));
        byte[] failed = Bytes(writer => writer.Write(new ProtocolTryRequestFriendListResponse(SocialResult.Failed)));
        Assert.Equal([0x05, 0x8D, 0x02, 0x02, 0x00, 0x00, 0x00], failed);
        Assert.True(Read(failed, (ref InlineDirectPackReader reader) => reader.ReadProtocolTryRequestFriendListResponse()).Friends.IsDefault);
    }

    [Fact]
    public void A_member_update_marks_each_optional_field_by_a_presence_byte()
    {
        var partyId = new ImmutablePartyId(5);
        byte[] none = Bytes(writer => writer.Write(new ImmutablePartyMemberUpdate(partyId, g_user, null, null, null, null)));
        Assert.Equal([0x05, 0x15, 0x00, 0x05, .. g_userBytes, 0x00, 0x00, 0x00, 0x00], none);

        var flags = UserStateFlags.Online | UserStateFlags.MultiplayerCompatible;
        byte[] online = Bytes(writer => writer.Write(new ImmutablePartyMemberUpdate(partyId, g_user, flags)));
        Assert.Equal([0x05, 0x16, 0x00, 0x05, .. g_userBytes, 0x00, 0x01, 0x03, 0x00, 0x00], online);
    }

    [Fact]
    public void A_failed_party_response_carries_two_null_chunks_and_a_mismatched_one_is_refused()
    {
        byte[] failed = Bytes(writer => writer.Write(new ProtocolTryCreatePartyResponse(SocialResult.PartyFull)));
        Assert.Equal([0x05, 0x89, 0x03, 0x04, 0x00, 0x95, 0x1F, 0x00, 0x00], failed);
        Assert.Equal("invalid arguments", Assert.Throws<ArgumentException>(() => new ProtocolTryCreatePartyResponse(SocialResult.Success)).Message);

        byte[] lying = [0x05, 0x89, 0x03, 0x03, 0x00, 0x01, 0x00, 0x00];
        Assert.Equal("invalid arguments", Assert.Throws<ArgumentException>(
            () => Read(lying, (ref InlineDirectPackReader reader) => reader.ReadProtocolTryCreatePartyResponse())).Message);
    }

    [Fact]
    public void A_request_with_a_zero_id_on_the_wire_fails_in_the_ids_own_check()
    {
        byte[] bytes = [0x04, 0x8A, 0x03, 0x01, 0x00];
        var error = Assert.Throws<ArgumentException>(
            () => Read(bytes, (ref InlineDirectPackReader reader) => reader.ReadProtocolDestroyPartyRequest()));
        Assert.Equal("value", error.ParamName);
    }

    [Fact]
    public void A_default_notification_is_refused_before_anything_is_written()
    {
        var dst = new SerializedByteStream();
        var writer = new InlineDirectPackWriter(dst);
        Assert.Equal("value", Assert.Throws<ArgumentException>(() => writer.Write(default(ProtocolNotificationFriendOnline))).ParamName);
        Assert.Equal(0, dst.Count);
    }

    [Fact]
    public void A_presence_counts_utf16_units_and_is_read_within_four_bytes_each()
    {
        var presence = new ImmutableUserRichPresence(new string('€', ImmutableUserRichPresence.MaxAppNameSize));
        byte[] bytes = Bytes(writer => writer.Write(presence));
        Assert.Equal(presence, Read(bytes, (ref InlineDirectPackReader reader) => reader.ReadImmutableUserRichPresence()));
        Assert.Throws<ArgumentException>(() => new ImmutableUserRichPresence(new string('a', 65)));
    }

    [Fact]
    public void A_user_without_an_avatar_still_travels()
    {
        var data = new ImmutableUserEphemeralData(
            AuthenticationAppId.CardGameSpades, new ImmutableVersion(2, 9, 6), ImmutableAvatarId.Invalid, ClientPlatform.Undefined,
            UserStateFlags.Online, ImmutableUserRichPresence.Undefined);
        byte[] bytes = Bytes(writer => writer.Write(data));
        Assert.Equal([0x05, 0x08, 0x00, (byte)AuthenticationAppId.CardGameSpades, 0x02, 0x09, 0x06, 0x00, 0x00, 0x01, 0x00], bytes);
        Assert.Equal(data, Read(bytes, (ref InlineDirectPackReader reader) => reader.ReadImmutableUserEphemeralData()));
    }

    [Fact]
    public void Lists_longer_than_their_maximum_are_refused_on_both_sides()
    {
        var friends = Enumerable.Repeat(new ImmutableUserData(g_user, g_tag), 201).ToImmutableArray();
        var error = Assert.Throws<UsageErrorException>(
            () => Bytes(writer => writer.Write(new ProtocolTryRequestBlockedUserListResponse(friends))));
        Assert.Equal("array length 201 exceeds the declared maximum of 200", error.Message);

        // A blocked-user list of 101 relabelled as a friend list, whose fields are the same.
        byte[] relabelled = Bytes(writer => writer.Write(new ProtocolTryRequestBlockedUserListResponse(friends[..101])));
        relabelled[1] = 0x8D;
        var readError = Assert.Throws<InvalidDirectPackFormatException>(
            () => Read(relabelled, (ref InlineDirectPackReader reader) => reader.ReadProtocolTryRequestFriendListResponse()));
        Assert.Equal("array length 101 exceeds the declared maximum of 100", readError.Message);
    }

    [Fact]
    public void A_maintenance_notice_lasts_at_most_seven_days()
    {
        ProtocolNotificationServerMaintenance Notice(TimeSpan duration) => new(default, duration, ServerMaintenanceScope.Social, "");
        Assert.Equal(TimeSpan.FromDays(7), Notice(TimeSpan.FromDays(7)).EstimatedDuration);
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => Notice(TimeSpan.FromDays(7) + TimeSpan.FromTicks(1)));
        Assert.StartsWith("EstimatedDuration cannot exceed 7 days (was 7.00:00:00.0000001).", error.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => Notice(TimeSpan.Zero));
    }

    [Fact]
    public void An_announcement_title_over_its_read_limit_is_refused_before_its_constructor()
    {
        byte[] bytes = Bytes(writer => writer.Write(new ProtocolNotificationServerAnnouncement(
            new DateTimeOffset(2026, 1, 1, 0, 0, 0, TimeSpan.Zero), AnnouncementSeverity.Info, ServerMaintenanceScope.App, new string('€', 256), "")));
        Assert.NotNull(Read(bytes, (ref InlineDirectPackReader reader) => reader.ReadProtocolNotificationServerAnnouncement()).Title);

        var writer = new InlineDirectPackWriter(new SerializedByteStream());
        writer.WriteEncodedInt64(1);
        writer.WriteEncodedUInt32(1);
        writer.WriteEncodedUInt32(1);
        writer.Write(new string('€', 400));
        writer.Write("");
        byte[] content = writer.AsReadOnlySpan().ToArray();
        byte[] frame = [0x05, 0x23, (byte)content.Length, (byte)(content.Length >> 8), .. content];
        Assert.Throws<DecodingErrorException>(() => Read(frame, (ref InlineDirectPackReader reader) => reader.ReadProtocolNotificationServerAnnouncement()));
    }

    [Fact]
    public void A_session_request_never_prints_its_refresh_token()
    {
        var request = new ProtocolCreateSessionRequest(
            new Shared.Model.Auth.ImmutableUnauthenticatedUser(AuthenticationProviderId.Custom, new ImmutableUnauthenticatedProviderAppUserToken("device")),
            null, ImmutableAppClientInfo.Default, new ImmutableAuthenticatedUserRefreshToken("secret-token"));
        Assert.DoesNotContain("secret-token", request.ToString());
        Assert.EndsWith("RefreshToken:<redacted>", request.ToString());
        Assert.Equal(ProtocolVersion.Version5, request.ProtocolVersion);
    }
}
