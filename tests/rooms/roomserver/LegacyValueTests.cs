/*
 * Checks the V4 wire values and the V2 party value in two ways: what their constructors and
 * parsers accept, and what becomes of them when WireV4Conversion.ToCurrent or FromV2 converts
 * them. A typical test builds an old value, converts it and compares the fields of the result with
 * the numbers it put in. Default values get their own checks, because absent input has to come out
 * as absent instead of raising an error. The tests share only one read-only room info, so they can
 * run in any order.
 */
using System.Collections.Immutable;
using KV.Base;
using KV.NetRoom.Shared.Model;
using KV.NetRoom.Shared.Model.Legacy;
using KV.Platform;
using KV.Service.Social.Shared.Model.Authentication;

namespace KV.NetRoom.Tests;

public class LegacyValueTests
{
    /// <summary>
    /// Only the full request conversion uses this room, and it asserts nothing about the room's
    /// contents. It has to be a real value because ImmutableMatchMakingInfoV4 refuses a default
    /// room.
    /// </summary>
    private static readonly ImmutableMatchMakingRoomInfo g_room =
        ImmutableMatchMakingRoomInfo.CreateLegacy(2, 4, default, new(1), new(1, [9]));

    /// <summary>
    /// The last two rows are numbers without a platform: SYS_COUNT and a cast 40. Both must end as
    /// Undefined, so an unknown number from the wire neither throws nor passes through as an
    /// unnamed enum value.
    /// </summary>
    [Theory]
    [InlineData(OperatingSystemType.Undefined, ClientPlatform.Undefined)]
    [InlineData(OperatingSystemType.Android, ClientPlatform.Android)]
    [InlineData(OperatingSystemType.Browser, ClientPlatform.Browser)]
    [InlineData(OperatingSystemType.SYS_COUNT, ClientPlatform.Undefined)]
    [InlineData((OperatingSystemType)40, ClientPlatform.Undefined)]
    public void An_operating_system_keeps_its_number_only_when_it_names_a_platform(OperatingSystemType os, ClientPlatform platform) =>
        Assert.Equal(platform, WireV4Conversion.ToCurrent(os));

    [Fact]
    public void Ids_widen_and_zero_converts_to_the_default_without_failing()
    {
        // The old id fills the low half and the high half stays zero, so 5 becomes (0, 5).
        var id = WireV4Conversion.ToCurrent(new ImmutableUserIdV4(5));
        Assert.Equal((0ul, 5ul), (id.Value.High, id.Value.Low));
        Assert.True(WireV4Conversion.ToCurrent(ImmutableUserIdV4.Invalid).IsDefault);
        Assert.True(WireV4Conversion.ToCurrent(new ImmutableMatchMakingPartyMemberInfoV4()).IsDefault);
        // User 7 is valid but the team is not. The member still converts, with a default team,
        // although the V4 team constructor itself throws on 0, as the last assertion shows.
        var member = WireV4Conversion.ToCurrent(new ImmutableMatchMakingPartyMemberInfoV4(new(7), ImmutableTeamIdV4.Invalid));
        Assert.True(member.DesiredTeamId.IsDefault);
        Assert.Equal("must be valid (Parameter 'value')", Assert.Throws<ArgumentException>(() => new ImmutableTeamIdV4(0)).Message);
    }

    /// <summary>
    /// "Ann#1234" splits into the handle Ann and the number 1234. Without a usable number the whole
    /// text is tried as a handle, which succeeds for "Ann" but not for "Ann#99", since '#' is no
    /// letter or digit.
    /// </summary>
    [Theory]
    [InlineData("Ann#1234", true, "Ann#1234")]
    [InlineData("Ann", true, "Ann")]
    [InlineData("Ann#99", false, null)]  // below 1000, and the whole text isn't a handle
    [InlineData("Ann# +1234", true, "Ann#1234")]  // the standard number parse allows white space and a sign
    [InlineData("#1234", false, null)]
    [InlineData("Ann#", false, null)]
    [InlineData(null, false, null)]
    public void The_old_tag_parser_splits_at_the_first_hash_and_falls_back_to_a_bare_handle(string? text, bool parsed, string? shown)
    {
        Assert.Equal(parsed, ImmutableNetUserTagV4.TryParse(text, out var tag));
        Assert.Equal(shown, parsed ? tag.ToString() : null);
        // A failed parse must leave the out value default, while a bare handle counts as a real
        // tag even though it has no identifier.
        Assert.Equal(!parsed, tag.IsDefault);
    }

    [Fact]
    public void A_tag_refuses_an_identifier_out_of_range_and_safe_creation_drops_it()
    {
        var handle = new ImmutableUserHandleV4("Ann");
        // NoCheck lets 999 past the identifier's own constructor, so the exception comes from the
        // tag's constructor.
        var error = Assert.Throws<ArgumentException>(() => new ImmutableNetUserTagV4(handle, new ImmutableUserTagIdentifierV4(999, OptimizationCheckFlag.NoCheck)));
        Assert.Equal("Must be valid", error.Message);
        // The same bad pair does not throw here: the handle survives and the identifier becomes
        // default, so the text has no '#' part.
        var tag = ImmutableNetUserTagV4.SafeCreate(handle, new ImmutableUserTagIdentifierV4(999, OptimizationCheckFlag.NoCheck));
        Assert.Equal("Ann", tag.ToString());
        Assert.True(tag.Identifier.IsDefault);
    }

    [Theory]
    [InlineData(null, "handle", null)]
    [InlineData("Al", "handle", "Length must be between 3 and 12 not 2")]
    [InlineData("9Lives", "handle", "Handle can not start with a number")]
    [InlineData("Ann-Lee", "handle", "Handle must consist of ascii letters and numbers not '-'")]
    public void Handles_are_checked_in_order(string? text, string parameter, string? message)
    {
        // ThrowsAny accepts the derived ArgumentNullException that null gives, where Throws would
        // demand the exact type.
        var error = Assert.ThrowsAny<ArgumentException>(() => new ImmutableUserHandleV4(text!));
        Assert.Equal(parameter, error.ParamName);
        if (message is null)
        {
            Assert.IsType<ArgumentNullException>(error);
        }
        else
        {
            // Only the start is compared, because ArgumentException appends the parameter name to
            // its message.
            Assert.StartsWith(message, error.Message);
        }
    }

    [Fact]
    public void Version_two_parties_become_members_without_a_team_and_only_leaders_list_any()
    {
        var token = new ImmutablePartyMemberTokenV4([1, 2]);
        // Version two lists bare user ids, so 11 and 12 must keep their order and get a default
        // team each.
        var v4 = ImmutableMatchMakingPartyInfo.FromV2(new(new(3), token, true, [new(11), new(12)]));
        Assert.Equal([11ul, 12ul], [v4.Members[0].UserId.Value, v4.Members[1].UserId.Value]);
        Assert.True(v4.Members[0].DesiredTeamId.IsDefault && v4.Members[1].DesiredTeamId.IsDefault);
        Assert.True(ImmutableMatchMakingPartyInfo.FromV2(default).IsDefault);

        var error = Assert.Throws<ArgumentException>(() => new ImmutableMatchMakingPartyInfoV2(new(3), token, false, [new(11)]));
        Assert.Equal("partyMembers", error.ParamName);
        Assert.StartsWith("Only party leaders can have party members", error.Message);
        // The two sides are built from separate token and member arrays, so they are equal only if
        // the contents are compared and not the array references.
        Assert.Equal(new ImmutableMatchMakingPartyInfoV2(new(3), token, true, [new(11)]), new(new(3), new([1, 2]), true, [new(11)]));
    }

    /// <summary>
    /// All three arguments are default, so the parameter name shows that the room is the one
    /// reported.
    /// </summary>
    [Fact]
    public void A_match_making_info_without_a_room_names_the_room_info() =>
        Assert.Equal("roomInfo", Assert.Throws<ArgumentException>(() => new ImmutableMatchMakingInfoV4(default, default, default)).ParamName);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_converted_request_has_no_reconnect_token_and_takes_the_new_games_flag_given(bool newGamesOnly)
    {
        // User 10, member 11 and team 2 differ, so a conversion that mixed up these fields would
        // fail the assertions below.
        var party = new ImmutableMatchMakingPartyInfoV4(new(3), new([4]), true, new([new(new(11), new(2))]));
        var user = new ImmutableMatchMakingUserInfoV4(new([5, 6]), new(10), party);
        var search = new ImmutableMatchMakingSearchInfoV4(default, 6, new(1));
        var player = new NetPlayerInfoV4(new(8), new(new("Ann"), new(1234)));
        var client = new NetClientInfoV4(OperatingSystemType.Linux, new(6, 1, 0), new(2, 9, 6));
        var v4 = new ImmutableRoomCreateInfoV4(player, client, new(g_room, user, search), new(1, [7]));

        var current = WireV4Conversion.ToCurrent(v4, newGamesOnly);

        Assert.True(current.ReconnectToken.IsDefault);
        Assert.False(current.RejoinOnly);
        // The V4 search is built without this flag, so the value can only come from the argument;
        // both theory rows are needed to rule out a constant.
        Assert.Equal(newGamesOnly, current.MatchMakingInfo.Search.NewGamesOnly);
        Assert.Equal(6u, current.MatchMakingInfo.Search.Flags);
        Assert.Equal("Ann#1234", current.PlayerInfo.UserTag.ToString());
        Assert.Equal(ClientPlatform.Linux, current.ClientInfo.Platform);
        Assert.Equal("2.9.6", current.ClientInfo.GameVersion.ToString());
        Assert.Equal(10ul, current.MatchMakingInfo.User.UserId.Value.Low);
        Assert.Equal(11ul, current.MatchMakingInfo.User.Party.Members[0].UserId.Value.Low);
        Assert.Equal(2, current.MatchMakingInfo.User.Party.Members[0].DesiredTeamId.Value);
        // An absent request stays absent whichever flag is passed.
        Assert.True(WireV4Conversion.ToCurrent(default(ImmutableRoomCreateInfoV4), newGamesOnly).IsDefault);
    }

    [Fact]
    public void Member_lists_keep_absent_and_empty_apart()
    {
        // A default list and a list over an empty array are different states: the first converts
        // to default, the second to a present list of length 0.
        Assert.True(WireV4Conversion.ToCurrent(default(ImmutableMatchMakingPartyMembersV4)).IsDefault);
        var empty = WireV4Conversion.ToCurrent(new ImmutableMatchMakingPartyMembersV4(ImmutableArray<ImmutableMatchMakingPartyMemberInfoV4>.Empty));
        Assert.False(empty.IsDefault);
        Assert.Equal(0, empty.Length);
    }

    [Fact]
    public void A_handle_let_through_unchecked_fails_in_the_current_rules()
    {
        // "x!" breaks two handle rules, being shorter than 3 and containing '!', and exists only
        // through NoCheck. Conversion applies the rules again, so its callers must expect an
        // ArgumentException.
        var tag = new ImmutableNetUserTagV4(new ImmutableUserHandleV4("x!", OptimizationCheckFlag.NoCheck));
        Assert.Throws<ArgumentException>(() => WireV4Conversion.ToCurrent(tag));
    }

    [Fact]
    public void Tokens_never_show_their_bytes()
    {
        // 0xAB is 171 in decimal, so both the decimal and the hex spelling of the first byte are
        // looked for.
        var user = new ImmutableMatchMakingUserInfoV4(new([0xAB, 0xCD]), new(10), default);
        Assert.DoesNotContain("171", user.ToString());
        Assert.DoesNotContain("AB", user.ToString());
        // 513 bytes is one more than the limit, the smallest length that must be refused.
        Assert.Equal(
            "Token exceeded maximum length of 512. Got 513 (Parameter 'content')",
            Assert.Throws<ArgumentException>(() => new ImmutableSessionTokenV4(ImmutableArray.Create(new byte[513]))).Message);
    }
}
