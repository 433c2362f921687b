/*
 * Checks the default settings that SocialSystemConfigHelper builds for the social client, and that
 * both it and SocialGameThemeResources refuse null. The single test hands the helper a small
 * Configuration stub whose avatar id is its one variable, then compares the registration and party
 * values that come back.
 */
using CardGame.Modern.Social;
using KV.Service.Social.Client.Config;
using KV.Service.Social.Shared.Model;

namespace Ombrix.Game.Tests.Menus;

public sealed class SocialGlueTests
{
    [Fact]
    public void A_player_without_an_avatar_registers_with_the_first_one_and_anybody_may_invite_them()
    {
        // No avatar yet is the default id. The helper answers it with avatar 1, whereas an id that
        // is set, such as the 7 further down, comes through unchanged.
        var settings = SocialSystemConfigHelper.CreateDefaultSettings(new Configuration(default));
        Assert.Equal(
            (new ImmutableAvatarId(1), FriendInvitePermissions.Anyone, PartyJoinability.Friends),
            (settings.UserRegistrationSetup.AppAvatarId, settings.UserRegistrationSetup.FriendInvitePermissions,
                settings.UserRegistrationSetup.PartyJoinability));
        // The flags are compared as a whole, so one flag more or less than these two fails the
        // test.
        Assert.Equal((4, CreatePartyFlags.AllowHostMigration | CreatePartyFlags.AllowInvites), (settings.PartySetup.MaxPartyMembers, settings.PartySetup.Flags));
        Assert.Equal(new ImmutableAvatarId(7), SocialSystemConfigHelper.CreateDefaultSettings(new Configuration(new(7))).UserRegistrationSetup.AppAvatarId);
        Assert.Throws<ArgumentNullException>(() => SocialSystemConfigHelper.CreateDefaultSettings(null!));
        Assert.Throws<ArgumentNullException>(() => new SocialGameThemeResources(null!));
    }

    /// <summary>The avatar is all that the defaults read of the configuration.</summary>
    private sealed class Configuration(ImmutableAvatarId avatar) : ISocialConfigurationManager, ISocialConfigurationInfo
    {
        public ImmutableAvatarId CurrentUserAppAvatarId => avatar;
        public ImmutableUserHandle CurrentUserHandle => default;
        public ImmutableUserTagIdentifier CurrentUserTagIdentifier => default;
        public bool CurrentUserIsOnline => false;
        public bool CurrentUserHasAlert => false;
        public bool HasPendingUserConfigurationRequest => false;
        public KV.Service.Social.Shared.Model.App.ImmutableAppClientInfo AppClientInfo => default;

        public System.Collections.Immutable.ImmutableArray<ImmutableGameServerAddress> GetGameServerAddresses() => [];

        /// <summary>
        /// This and the two methods below throw, so the test would fail if building the defaults
        /// tried to write to the configuration.
        /// </summary>
        public void SetAppAvatarId(ImmutableAvatarId avatarId, bool chosenByUser) => throw new NotSupportedException();

        public void SetUserHandle(ImmutableUserHandle userHandle, bool chosenByUser) => throw new NotSupportedException();

        public void ClearPendingUserConfigurationRequest() => throw new NotSupportedException();
    }
}
