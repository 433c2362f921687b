using KV.Service.Social.Shared.Model;

namespace CardGame.Modern.Social;

/// <summary>The game's choices for the parties that its players create.</summary>
internal static class AppSocialConfig
{
    public static readonly ImmutablePartySetup DefaultPartySetup =
        new(4, CreatePartyFlags.AllowHostMigration | CreatePartyFlags.AllowInvites);
}
