/*
 * Builds stubbed tables: Bidder makes a seat, TableOf joins seats into two teams and a game, and
 * Set replaces single answers afterwards. TableOf writes an Id into the player stubs it is given,
 * so a player put into a second table loses its first number. ArrayOf wraps items in the container
 * type that the game's interfaces return.
 */
using CardEngine.Game.Shared.Facade;
using CardEngine.Game.Shared.FacadeBasic;
using KV.Base.Container;

namespace Ombrix.Game.Tests.View;

/// <summary>A stubbed game of two teams, each given as its seats' players, for the views that read bids and teams.</summary>
internal static class TeamTable
{
    public static void Set(IPlayer player, params (string Member, object Value)[] answers)
    {
        foreach (var (member, value) in answers)
            Stub.Behind(player).Answer(member, value);
    }

    /// <summary>
    /// A team bid other than Invalid also turns IsTeamBid on. A conn of 0 means no connection, so
    /// IsConnId is false even when asked about 0.
    /// </summary>
    public static IPlayer Bidder(
        BidType bid = BidType.None, bool blind = false, BidType teamBid = BidType.Invalid, int changeId = 0, byte conn = 0,
        string name = "Bot") =>
        Stub.Of<IPlayer>(
            ("Bid", bid), ("IsBlindBid", blind), ("IsTeamBid", teamBid != BidType.Invalid), ("TeamBid", teamBid), ("BidChangeId", changeId),
            ("IsConnId", (Func<object?[], object?>)(args => conn != 0 && (byte)args[0]! == conn)), ("IsAIControlled", true),
            ("AIPlayerName", name));

    public static IConstArray<T> ArrayOf<T>(params T[] items)
    {
        var array = new DynamicArray<T>(items.Length);
        foreach (var item in items)
            array.Add(item);
        return array;
    }

    public static IGame TableOf(RuleSet ruleSet, IPlayer[] ours, IPlayer[] theirs)
    {
        // Ours come first, so with two and two they hold seats 0 and 1, and partners are
        // neighbours in this order.
        IPlayer[] seats = [.. ours, .. theirs];
        for (int seat = 0; seat < seats.Length; seat++)
            Stub.Behind(seats[seat]).Answer("Id", seat);
        // The pattern rejects a negative seat before it can index the array, so -1 is a member of
        // no team. Other seats must lie below the number of players.
        ITeam Team(IPlayer[] members) => Stub.Of<ITeam>(
            ("Members", ArrayOf(members)),
            ("IsMember", (Func<object?[], object?>)(args => (int)args[0]! is >= 0 and var seat && members.Contains(seats[seat]))));
        // IndexOfPlayer gives -1 when no seat has the connection.
        return Stub.Of<IGame>(
            ("Players", ArrayOf(seats)), ("Rules", Stub.Of<IRules>(("RuleSet", ruleSet))),
            ("TeamMgr", Stub.Of<ITeamMgr>(("Teams", ArrayOf(Team(ours), Team(theirs))))),
            ("IndexOfPlayer", (Func<object?[], object?>)(args => Array.FindIndex(seats, player => player.IsConnId((byte)args[0]!)))));
    }
}
