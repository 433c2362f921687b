/*
 * Checks how a network environment, with optional app settings, turns into the host, port and
 * certificate rule of the social server. GetConfig throws for an unknown environment, while
 * TryGetConfig answers with the default config, which IsDefault tells apart from a real one. The
 * remote environments take host and port from the settings; the local one keeps its loopback host
 * and its own port.
 */
using KV.Base.Net;
using KV.Service.Configuration;
using KV.Service.Social.Client.Comm;

namespace Ombrix.Social.Tests.Comm;

[Collection(CommCollection.Name)]
public class SocialServerEndpointTests
{
    [Theory]
    [InlineData(NetworkEnvironment.Production, 30182, false)]
    [InlineData(NetworkEnvironment.Development, 20182, false)]
    [InlineData(NetworkEnvironment.DevelopmentLocal, 20182, true)]
    public void Each_environment_has_its_port_and_only_the_local_one_takes_a_development_root(
        NetworkEnvironment environment, int port, bool allowChainErrors)
    {
        SocialServerHostConfig config = ThreadSafeSocialClientConfigHelper.GetConfig(environment);

        Assert.Equal(port, config.Port);
        // Only the local environment may accept a certificate chain with errors; true for a remote
        // one would weaken the check of the server's identity.
        Assert.Equal(allowChainErrors, config.AllowCertChainErrors);
        Assert.False(config.IsDefault);
    }

    [Fact]
    public void The_local_endpoint_is_the_loopback_host_and_the_remote_ones_come_from_the_settings()
    {
        var settings = AppSettings.Default with { SocialHost = "social.example.invalid", DevelopmentSocialHost = "dev.example.invalid" };

        Assert.Equal("localhost", ThreadSafeSocialClientConfigHelper.GetConfig(NetworkEnvironment.DevelopmentLocal).HostName);
        Assert.Equal("social.example.invalid", ThreadSafeSocialClientConfigHelper.GetConfig(NetworkEnvironment.Production, settings).HostName);
        Assert.Equal("dev.example.invalid", ThreadSafeSocialClientConfigHelper.GetConfig(NetworkEnvironment.Development, settings).HostName);
        // Without settings passed in, the production host still ends in .invalid, a top-level
        // domain reserved so that it never resolves.
        Assert.EndsWith(".invalid", ThreadSafeSocialClientConfigHelper.GetConfig(NetworkEnvironment.Production).HostName);
    }

    [Fact]
    public void A_port_in_the_settings_moves_both_remote_endpoints_and_leaves_the_local_one()
    {
        var settings = AppSettings.Default with { SocialPort = 4443 };

        // With 4443 set, production and development both move there from 30182 and 20182, while
        // the local endpoint stays at 20182.
        Assert.Equal(
            (4443, 4443, 20182),
            (ThreadSafeSocialClientConfigHelper.GetConfig(NetworkEnvironment.Production, settings).Port,
                ThreadSafeSocialClientConfigHelper.GetConfig(NetworkEnvironment.Development, settings).Port,
                ThreadSafeSocialClientConfigHelper.GetConfig(NetworkEnvironment.DevelopmentLocal, settings).Port));
        // Moving the port must not relax the certificate rule along with it.
        Assert.False(ThreadSafeSocialClientConfigHelper.GetConfig(NetworkEnvironment.Production, settings).AllowCertChainErrors);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(-1)]
    public void An_unknown_environment_has_no_endpoint(int value)
    {
        // A cast to an enum isn't checked, so 3 and -1 get through as values without a name, one
        // on each side of the known ones.
        var environment = (NetworkEnvironment)value;

        SocialServerHostConfig config = ThreadSafeSocialClientConfigHelper.TryGetConfig(environment);

        Assert.True(config.IsDefault);
        Assert.Equal(0, config.Port);
        var error = Assert.Throws<NotSupportedException>(() => ThreadSafeSocialClientConfigHelper.GetConfig(environment));
        Assert.Equal($"{value} is not supported", error.Message);
    }

    [Fact]
    public void An_endpoint_needs_a_host_name()
    {
        var error = Assert.Throws<ArgumentNullException>(() => new SocialServerHostConfig(null!, 1, false));
        Assert.Equal("hostName", error.ParamName);
        // A default struct runs no constructor, so the null check above can't prevent it;
        // IsDefault is how a caller recognises it.
        Assert.True(default(SocialServerHostConfig).IsDefault);
    }
}
