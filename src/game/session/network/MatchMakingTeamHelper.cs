using CardEngine.Game.Server.Model;
using KV.NetRoom.Shared.Model;
using KV.Service.Social.Client.Sys;
using KV.Service.Social.Shared.Model;
using KV.Service.Social.Shared.Model.Authentication;

namespace CardGame.Modern.InGame;

/// <summary>
/// Describes the room that a player is looking for: its size and kind, who asks, for which party, and the team each member
/// wishes for. Partners sit in pairs of party places in a teams-based ruleset, and each member has a team of its own otherwise.
/// </summary>
internal static class MatchMakingTeamHelper
{
    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    public static ImmutableTeamId CalculateDesiredTeamId(int playerIndex, bool isTeamsBased) =>
        new(checked((byte)((isTeamsBased ? playerIndex / 2 : playerIndex) + 1)));

    public static ImmutableMatchMakingInfo CreateImmutableMatchMakingInfo(
        bool newGamesOnly, ServerConfig serverConfig, ISocialClient? socialClient, ImmutableRoomToken roomToken,
        AuthenticationAppId authenticationAppId)
    {
        ArgumentNullException.ThrowIfNull(serverConfig);
        bool isTeamsBased = serverConfig.ActiveRules.IsTeamsBased;
        var variant = new ImmutableAppRoomVariantType(
            RoomVariantTypeUtil.Encode(serverConfig.CoreRuleset, serverConfig.ActiveRules.VariantId));
        var room = new ImmutableMatchMakingRoomInfo(
            minParticipants: 1, maxParticipants: serverConfig.IsSinglePlayer ? 1 : InGameSession.MAX_PLAYERS, NetRoomPrivacy.Public,
            variant, appMatchMakingInfo: default, authenticationAppId);
        var search = new ImmutableMatchMakingSearchInfo(
            roomToken, Flags: 0, FindCurrentUserDesiredTeamId(socialClient, isTeamsBased), newGamesOnly);
        g_logger.Debug("The search asks for team {0} among at most {1} players", search.DesiredTeamId, room.MaxParticipants);
        return new(room, CreateMatchMakingUserInfo(socialClient, isTeamsBased), search);
    }

    /// <summary>All default while the social client is offline.</summary>
    public static ImmutableMatchMakingUserInfo CreateMatchMakingUserInfo(ISocialClient? socialClient, bool isTeamsBased)
    {
        if (socialClient is not { IsOnline: true })
            return default;
        var user = socialClient.User;
        return new(user.SessionToken, user.Id, CreateMatchMakingPartyInfo(socialClient, isTeamsBased));
    }

    /// <summary>No team for a player alone, or one that the party doesn't list.</summary>
    public static ImmutableTeamId FindCurrentUserDesiredTeamId(ISocialClient? socialClient, bool isTeamsBased)
    {
        if (socialClient is not { IsOnline: true })
            return ImmutableTeamId.Invalid;
        var user = socialClient.User;
        var party = user.Party;
        if (party.Members.Length <= 1)
            return ImmutableTeamId.Invalid;
        int index = party.IndexOfMember(user.Id);
        return index < 0 ? ImmutableTeamId.Invalid : CalculateDesiredTeamId(index, isTeamsBased);
    }

    /// <summary>Default unless the player is online in a party with others.</summary>
    public static ImmutableMatchMakingPartyInfo CreateMatchMakingPartyInfo(ISocialClient? socialClient, bool isTeamsBased)
    {
        if (socialClient is not { IsOnline: true })
            return default;
        var user = socialClient.User;
        var party = user.Party;
        if (party.Members.Length <= 1 || party.Id.IsDefault || user.UserPartyMemberToken.IsDefault)
            return default;
        bool isLeader = party.LeaderUserId == user.Id;
        return new(party.Id, user.UserPartyMemberToken, isLeader, CreatePartyMembers(socialClient, isTeamsBased));
    }

    /// <summary>
    /// The members other than the leader with their teams; only the leader sends them, so anybody else gets an empty list. A
    /// member's place counts the leader's.
    /// </summary>
    public static ImmutableMatchMakingPartyMembers CreatePartyMembers(ISocialClient? socialClient, bool isTeamsBased)
    {
        if (socialClient is not { IsOnline: true })
            return new([]);
        var user = socialClient.User;
        var party = user.Party;
        if (party.LeaderUserId != user.Id)
            return new([]);

        var members = party.Members;
        var builder = ImmutableArray.CreateBuilder<ImmutableMatchMakingPartyMemberInfo>(Math.Min(members.Length, PartyMemberLimit));
        for (int index = 0; index < members.Length && builder.Count < PartyMemberLimit; index++)
        {
            var memberId = members[index].User.Id;
            if (memberId != party.LeaderUserId)
                builder.Add(new(memberId, CalculateDesiredTeamId(index, isTeamsBased)));
        }
        return new(builder.ToImmutable());
    }

    private const int PartyMemberLimit = NetConfig.MaxPartyMembers;
}
