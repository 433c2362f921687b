/*
 * Pins the texts shown to a player for social results, disconnect reasons and reconnects. Describe
 * gives a long message, what to offer next and whether the text is only a fallback, while
 * DescribeShort gives a brief one. Codes without a text of their own are shown as a number. A
 * context can add a wait time or a version to the long texts that use them.
 */
using KV.Service.Social.Shared.Model;
using KV.Service.Social.Shared.Model.App;

namespace KV.Service.Social.Tests.Results;

public sealed class ResultTextTests
{
    /// <summary>
    /// The fallback writes the code as eight upper-case hex digits, so -1 becomes FFFFFFFF and
    /// 100001 becomes 000186A1. These rows are marked as fallback and stay retryable. The default
    /// context has no wait time, so the rate limit text says "later" rather than a time.
    /// </summary>
    [Theory]
    [InlineData(SocialResult.Success, "Error code 00000001", SocialResultDisposition.Retryable, true)]
    [InlineData(SocialResult.Cancelled, "Error code 000186A1", SocialResultDisposition.Retryable, true)]
    [InlineData((SocialResult)(-1), "Error code FFFFFFFF", SocialResultDisposition.Retryable, true)]
    [InlineData(SocialResult.AuthUserUnknown, "No account is linked to this sign-in.", SocialResultDisposition.Terminal, false)]
    [InlineData(SocialResult.UnknownUser, "No account is linked to this sign-in.", SocialResultDisposition.Terminal, false)]
    [InlineData(SocialResult.PartySizeTooLarge, "Invalid party size.", SocialResultDisposition.Terminal, false)]
    [InlineData(SocialResult.AuthenticationFailed, "Sign-in failed.\nPlease sign in again.", SocialResultDisposition.NeedsSignIn, false)]
    [InlineData(SocialResult.ApiRateLimitExceeded, "Too many requests.\nPlease try again later.", SocialResultDisposition.Terminal, false)]
    [InlineData(SocialResult.AuthServerUnavailable, "The authentication server is unavailable", SocialResultDisposition.Retryable, false)]
    public void A_result_has_a_long_text_and_what_to_offer(SocialResult result, string text, SocialResultDisposition disposition, bool fallback) =>
        Assert.Equal(new SocialResultPresentation(text, disposition, fallback), SocialResultDescription.Describe(result, default));

    /// <summary>
    /// A context with either part set counts as given, and the part that is missing is printed as
    /// zero. The rate limit text therefore shows 00:00:00 when only a version is known, instead of
    /// the "later" it uses for a default context. 90 seconds print as 00:01:30.
    /// </summary>
    [Fact]
    public void Either_part_of_a_context_fills_in_the_texts_that_use_it()
    {
        var versionOnly = new SocialResultContext(new ImmutableVersion(2, 9, 6), TimeSpan.Zero);
        var waitOnly = new SocialResultContext(default, TimeSpan.FromSeconds(90));
        Assert.Equal("Too many requests.\nPlease try again in 00:00:00.",
            SocialResultDescription.Describe(SocialResult.ApiRateLimitExceeded, versionOnly).Message);
        Assert.Equal("Too many requests.\nPlease try again in 00:01:30.",
            SocialResultDescription.Describe(SocialResult.ApiRateLimitExceeded, waitOnly).Message);
        Assert.Equal("Version 0.0.0 is outdated.\nPlease update to continue.",
            SocialResultDescription.Describe(SocialResult.IncompatibleVersion, waitOnly).Message);
        Assert.Equal("Version 2.9.6 is outdated.\nPlease update to continue.",
            SocialResultDescription.Describe(SocialResult.IncompatibleVersion, versionOnly).Message);
    }

    /// <summary>
    /// Codes without a short text use the same eight-digit form as the long description.
    /// </summary>
    [Theory]
    [InlineData(SocialResult.Failed, "Connection problem")]
    [InlineData(SocialResult.Disconnected, "Connection lost")]
    [InlineData(SocialResult.Cancelled, "Error code 000186A1")]
    [InlineData((SocialResult)(-1), "Error code FFFFFFFF")]
    public void A_result_has_a_short_text(SocialResult result, string text) =>
        Assert.Equal(text, SocialResultDescription.DescribeShort(result));

    /// <summary>
    /// TryDescribe returns null for a reason without a text, so a caller can choose its own;
    /// DescribeOrCode fills that gap with the code. 13 is written as 0000000D.
    /// </summary>
    [Theory]
    [InlineData(DisconnectReason.ServerTimedOut, "Connection timed out", "Connection timed out")]
    [InlineData(DisconnectReason.ClientTimedOut, "Connection timed out", "Connection timed out")]
    [InlineData(DisconnectReason.DueToRequest, null, "Error code 00000003")]
    [InlineData((DisconnectReason)13, null, "Error code 0000000D")]
    public void A_disconnect_reason_has_a_short_text_or_its_code(DisconnectReason reason, string? text, string orCode) =>
        Assert.Equal((text, orCode), (DisconnectReasonDescription.TryDescribe(reason), DisconnectReasonDescription.DescribeOrCode(reason)));

    [Fact]
    public void A_reconnect_reason_follows_the_disconnect_only_after_a_connection_that_worked()
    {
        var text = new ReconnectReasonText();
        // A Success result means that the connection had worked, so the reason for the disconnect
        // explains the reconnect.
        string first = text.Resolve(SocialResult.Success, DisconnectReason.ServerMaintenance);
        Assert.Equal("Under maintenance", first);
        // Asking again with the same input must return the same string instance, not merely an
        // equal one.
        Assert.Same(first, text.Resolve(SocialResult.Success, DisconnectReason.ServerMaintenance));
        // The attempt itself failed here, so its result supplies the text and the maintenance
        // reason is ignored.
        Assert.Equal("Not signed in", text.Resolve(SocialResult.NotSignedIn, DisconnectReason.ServerMaintenance));
    }
}
