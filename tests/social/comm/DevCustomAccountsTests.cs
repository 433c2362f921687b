/*
 * Checks that no development accounts are defined and that looking one up gives a default account,
 * then builds an account by hand to check its required parts, its provider and its text form.
 */
using KV.Service.Social.Client.CommAuth;
using KV.Service.Social.Shared.Model;
using KV.Service.Social.Shared.Model.Authentication;

namespace Ombrix.Social.Tests.Comm;

[Collection(CommCollection.Name)]
public class DevCustomAccountsTests
{
    /// <summary>
    /// With a count of zero even index 0 is out of range. Both indexes must give the default
    /// account instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void No_development_account_is_defined(int index)
    {
        Assert.Equal(0, DevCustomAccounts.CustomAccountCount);
        ImmutableCustomAccountInfo account = DevCustomAccounts.TryGetCustomAccount(index);
        Assert.True(account.IsDefault);
        Assert.Equal(AuthenticationProviderId.System, account.UnauthenticatedUser.ProviderId);
    }

    [Fact]
    public void An_account_needs_a_handle_and_a_token_and_signs_in_as_custom_without_showing_the_token()
    {
        var token = new ImmutableUnauthenticatedProviderAppUserToken("dev-secret-token");

        // Each call leaves out just one part, so the parameter name proves which check refused it.
        Assert.Equal("userHandle", Assert.Throws<ArgumentException>(() => new ImmutableCustomAccountInfo(default, token)).ParamName);
        Assert.Equal("unauthenticatedProviderAppUserToken",
            Assert.Throws<ArgumentException>(() => new ImmutableCustomAccountInfo(new ImmutableUserHandle("Dev"), default)).ParamName);
        var account = new ImmutableCustomAccountInfo(new ImmutableUserHandle("Dev"), token);

        Assert.Equal(AuthenticationProviderId.Custom, account.UnauthenticatedUser.ProviderId);
        Assert.Equal(token, account.UnauthenticatedUser.ProviderAppUserToken);
        // The token can be read from the user, as checked above, but must not appear in text that
        // could end up in a log.
        Assert.DoesNotContain("dev-secret-token", account.ToString());
    }
}
