using KV.DirectPack;
using KV.Service.Social.Shared.Model;
using KV.Service.Social.Shared.Model.App;
using KV.Service.Social.Shared.Model.Auth;
using KV.Service.Social.Shared.Model.Authentication;

namespace KV.Service.Social.Tests.Identity;

/// <summary>Has the generator check that every value can be encoded.</summary>
[DirectPackRoot(
    typeof(ImmutableUserId), typeof(ImmutableUserTag), typeof(ImmutableSearchUserTag), typeof(ImmutableAvatarId),
    typeof(ImmutableConcurrencyToken), typeof(ImmutablePendingUserActionId), typeof(ImmutableSessionToken), typeof(ImmutableDeviceCode),
    typeof(ImmutableUnauthenticatedUser), typeof(ImmutableAuthenticatedUserRefreshToken), typeof(ImmutableDeviceCodeClaimToken),
    typeof(ImmutableDeviceCodeSessionToken), typeof(ImmutableAppClientInfo), typeof(ImmutableGameServerAddress), typeof(ImmutablePartyId),
    typeof(ImmutableTeamId), typeof(ImmutablePartyMemberToken))]
public static partial class IdentitySchema;

public sealed class IdentityTests
{
    [Theory]
    [InlineData("Ace#1234", "Ace#1234")]
    [InlineData("Ace#01234", "Ace#1234")]
    [InlineData("Aces#999", null)]
    [InlineData("1ce#1234", null)]
    [InlineData("Ace#12#3456", null)]
    public void A_tag_is_a_handle_and_a_number(string text, string? parsed) =>
        Assert.Equal(parsed, ImmutableUserTag.TryParse(text, out ImmutableUserTag tag) ? tag.ToString() : null);

    [Theory]
    [InlineData(" bcdf-ghjk ", "BCDF-GHJK")]
    [InlineData("BCDF_GHJK", null)]
    [InlineData("BCDFGHJA", null)]
    public void A_typed_device_code_may_have_lower_case_hyphens_and_blanks(string text, string? shown) =>
        Assert.Equal(shown, ImmutableDeviceCode.TryParseUserInput(text, out ImmutableDeviceCode code) ? code.ToDisplayString() : null);

    [Fact]
    public void A_user_id_prints_as_a_uuid() =>
        Assert.Equal("00000000-0000-0001-0000-000000000002", new ImmutableUserId(new ImmutableUuidV7(1, 2)).ToString());
}
