/*
 * Checks the text forms of user tags, device codes and user ids. Null as the expected text means
 * that parsing must fail.
 */
using KV.Service.Social.Shared.Model;
using KV.Service.Social.Shared.Model.Authentication;

namespace KV.Service.Social.Tests.Identity;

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

    /// <summary>
    /// Blanks and hyphens are dropped and letters raised before the code is shown in groups of
    /// four. An underscore is refused, and so is A in place of the final K.
    /// </summary>
    [Theory]
    [InlineData(" bcdf-ghjk ", "BCDF-GHJK")]
    [InlineData("BCDF_GHJK", null)]
    [InlineData("BCDFGHJA", null)]
    public void A_typed_device_code_may_have_lower_case_hyphens_and_blanks(string text, string? shown) =>
        Assert.Equal(shown, ImmutableDeviceCode.TryParseUserInput(text, out ImmutableDeviceCode code) ? code.ToDisplayString() : null);

    /// <summary>
    /// The first number fills the leading sixteen digits.
    /// </summary>
    [Fact]
    public void A_user_id_prints_as_a_uuid() =>
        Assert.Equal("00000000-0000-0001-0000-000000000002", new ImmutableUserId(new ImmutableUuidV7(1, 2)).ToString());
}
