using System.Net;
using CardGame.Modern.MainMenu;
using CardGame.Rules.Common;
using CardGame.Rules.Common.Definition;
using KV.Base;
using KV.Base.Input;
using KV.NetRoom.Shared.Model;
using KV.Service.Social.Shared.Model;
using Ombrix.Support.App;
using Ombrix.Support.Rooms;
using Tallibrand.Service.State.SocialParty;
using Tallibrand.Service.State.SocialParty.Model;
using Tallibrand.Service.State.SocialParty.Protocol;

namespace Ombrix.Game.Tests.Online;

/// <summary>
/// A signed-in party member, whose leader has no app here, starts the game that its leader's client published. The server in
/// it comes from another client, so the member goes only to a room server of its own settings, and plays there when the
/// published one is none of them.
/// </summary>
[Trait("Speed", "Long")]
public sealed class PartyServerTests : IDisposable
{
    private readonly OnlineRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    [Theory]
    [InlineData("an empty host")]
    [InlineData("a host outside the member's list")]
    public void A_member_given_a_server_that_it_does_not_know_plays_on_its_own_and_never_reaches_that_one(string published)
    {
        using var foreign = new SilentServer(IPAddress.Parse("127.0.0.2"));
        using var app = OnlineRig.StartApp(m_rig.NewDataFolder());
        SignUp(app, "Mia");
        var lea = m_rig.Social.HandPartyToNewLeader(m_rig.Social.Snapshot().WithHandle("Mia").Single().Id, "Lea");
        app.Until(() => app.Get<ISocialPartyState>() is { IsOnline: true, IsPartyLeader: false, IsInPartyWithOthers: true }, text: "Mia follows Lea");

        // What Lea's client would publish once her game has begun: its rules, and where it meets.
        var address = published == "an empty host"
            ? new ImmutableGameServerAddress("", (ushort)m_rig.Rooms.EndPoint.Port)
            : new ImmutableGameServerAddress(foreign.EndPoint.Host, (ushort)foreign.EndPoint.Port);
        var revision = new ImmutableRevision(1);
        var properties = new SocialPartyMemberProperty(new ProtocolMessageBuilder(768));
        Publish(lea, SocialPartyMemberProperty.PlayerRulesetConfiguration, properties.SerializeImmutablePartyServerRulesetConfigurationProperty(
            new(revision, new ImmutablePartyServerRulesetConfiguration(CoreRuleset.Spades, new RuleVariantId(0)))));
        Publish(lea, SocialPartyMemberProperty.PlayerServerConfiguration, properties.SerializeServerConfigurationProperty(
            new(revision, new(new ImmutableServerConfiguration(new ImmutableRoomToken([4, 2]), default, address)))));
        ImmutableServerConfiguration relayed = default;
        app.Until(() => !(relayed = app.Get<ISocialPartyState>().TryGetPartyServerConfiguration()).IsDefault, text: "Lea's game reached Mia");
        Assert.Equal(address, relayed.GameServerAddress);

        var game = OnlineRig.StartOnlineGame(app, relayed);
        app.Until(() => game.IsGameRunning || foreign.Accepted > 0, text: "the game started");

        Assert.Equal(0, foreign.Accepted);
        var room = Assert.Single(m_rig.Rooms.Rooms);
        Assert.Single(m_rig.Rooms.Connections, connection => connection.Room == room);
    }

    /// <summary>"Multiplayer", the prompt's "Connect", the first sign-in's "Create" with the handle typed, and back to the menu.</summary>
    private static void SignUp(AppDriver app, string handle)
    {
        MainMenuRoad.PassFirstRunDialogs(app);
        app.Click("Multiplayer");
        app.Click("Connect to KorvaneLink");
        app.Click("Sign in");
        app.Click("Create");
        app.Click(app.WaitForControl(control => control.GetType().Name.Contains("TextField", StringComparison.Ordinal)));
        app.PressKey(VirtualKey.End);
        for (int i = 0; i < 16; i++)
            app.PressKey(VirtualKey.Backspace);
        app.Type(handle);
        app.Click("Connect");
        app.WaitForText("Multiplayer Early Access");
        app.Until(() => app.Get<ISocialPartyState>() is { IsOnline: true }, text: "the player is signed in");
        app.PressKey(VirtualKey.Escape);
        app.Until(() => app.TopActivity is MainMenuActivity { CurrentState: MainMenuActivity.State.Idle }, text: "the main menu is back");
    }

    private void Publish(ImmutableUserId user, ImmutablePropertyId property, ImmutableProperty value) =>
        Assert.Equal(SocialResult.Success, m_rig.Social.SetOwnMemberProperty(user, property, value));
}
