using CardEngine.Game.Server.Model;
using KV.NetRoom.Shared.Model;
using KV.Service.Social.Shared.Model;
using KV.Service.Social.Shared.Model.Authentication;

namespace CardGame.Modern.InGame;

/// <summary>Describes the room that a player is looking for.</summary>
public static class MatchMakingTeamHelper
{
    public static ImmutableTeamId CalculateDesiredTeamId(int playerIndex, bool isTeamsBased) =>
        new(checked((byte)((isTeamsBased ? playerIndex / 2 : playerIndex) + 1)));

    /// <summary>The search of a player who is not signed in, and so has neither a party nor a team to wish for.</summary>
    public static ImmutableMatchMakingInfo CreateImmutableMatchMakingInfo(
        bool newGamesOnly, ServerConfig serverConfig, ImmutableRoomToken roomToken, AuthenticationAppId authenticationAppId)
    {
        var variant = new ImmutableAppRoomVariantType(
            RoomVariantTypeUtil.Encode(serverConfig.CoreRuleset, serverConfig.ActiveRules.VariantId));
        var room = new ImmutableMatchMakingRoomInfo(
            minParticipants: 1, maxParticipants: serverConfig.IsSinglePlayer ? 1 : InGameSession.MAX_PLAYERS, NetRoomPrivacy.Public,
            variant, appMatchMakingInfo: default, authenticationAppId);
        return new(room, user: default, new ImmutableMatchMakingSearchInfo(roomToken, Flags: 0, ImmutableTeamId.Invalid, newGamesOnly));
    }
}
