/*
 * Builds launch configurations without starting the app and checks which game each one leads to.
 * The choice goes from LaunchConfigBuilder through GameConfigSeed to the game's ruleset, and the
 * same ruleset picks the app id for the social server.
 */
using CardGame.GameUI.Client.View.Game;
using CardGame.Modern.Host;
using CardGame.Rules.Common;
using CardGame.Service.GameConfig;
using KV.Service.Configuration;

namespace Ombrix.GamesAtTable.Tests;

public sealed class LaunchIdentityTests
{
    [Fact]
    public void A_launch_left_alone_offers_the_builds_own_game()
    {
        var launch = new LaunchConfigBuilder().Build();
        Assert.Equal(CoreRuleset.Spades, AppIdentity.Ruleset);
        Assert.Equal(AppIdentity.Ruleset, launch.Ruleset);
        Assert.Equal(CoreRuleset.Spades, GameConfigSeed.Create(launch, AppSettings.Default).Ruleset.GameRuleset);
    }

    [Theory]
    [InlineData(CoreRuleset.Hearts)]
    [InlineData(CoreRuleset.Euchre)]
    [InlineData(CoreRuleset.OhHell)]
    [InlineData(CoreRuleset.KnockoutWhist)]
    [InlineData(CoreRuleset.RomanianWhist)]
    public void A_launch_as_another_game_offers_that_game_and_names_it_to_the_social_server(CoreRuleset ruleset)
    {
        var launch = new LaunchConfigBuilder { Ruleset = ruleset }.Build();
        Assert.Equal(ruleset, GameConfigSeed.Create(launch, AppSettings.Default).Ruleset.GameRuleset);
        // The two ids are compared with each other and not with a fixed value, so the registration
        // and the authentication must agree for each game listed.
        Assert.Equal(
            GameServiceRegistrationConfig.DetermineAuthenticationAppId(ruleset),
            GameServiceRegistrationConfig.CreateAppClientInfo(ruleset).AppId);
    }

    [Theory]
    [InlineData(CoreRuleset.Invalid)]
    [InlineData(CoreRuleset.President)]
    [InlineData(CoreRuleset.Any)]
    public void A_launch_offers_one_game_that_has_rules(CoreRuleset ruleset)
    {
        // The lambda holds both the initializer and Build, so the test passes whichever of them
        // refuses the ruleset.
        var failure = Assert.Throws<ArgumentOutOfRangeException>(() => new LaunchConfigBuilder { Ruleset = ruleset }.Build());
        Assert.Equal("ruleset", failure.ParamName);
    }
}
