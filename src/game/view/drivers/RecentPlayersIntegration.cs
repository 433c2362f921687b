using CardEngine.Host.Client.OldItf;
using KV.Base.Input;
using KV.Service.Social.Client.RecentPlayers;
using KV.Service.Social.Shared.Model;

namespace CardGame.GameUI.Client.View.Game;

/// <summary>Remembers the people met at a table, so that they can be added as friends later.</summary>
internal static class RecentPlayersIntegration
{
    /// <summary>Only other people with a social account are registered.</summary>
    public static bool TryRegisterEncounter(ISocialClientRecentPlayersService service, IVirtualGamer? gamer) =>
        gamer is { IsLocal: false, UserId.IsDefault: false }
        && ImmutableUserTag.TryParse(gamer.GamerName, out var tag)
        && service.TryRegister(new ImmutableUserData(gamer.UserId, tag)) == RecentPlayersResult.Success;
}
