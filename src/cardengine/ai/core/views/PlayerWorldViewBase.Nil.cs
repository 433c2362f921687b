/*
 * Answers which nil bids are still at stake, using the player lists and the winning card that a
 * build leaves behind. The queries all rest on CheckForUnbrokenNil, applied either to a whole
 * side, to those still to play, or to whoever is winning the pile. They are therefore meaningful
 * only after Build.
 */
namespace CardEngine.Game.Server.Model.AI;

// Nil bids that are unbroken, their bidders having taken no trick yet.
public abstract partial class PlayerWorldViewBase
{
    /// <summary>
    /// Worked out at the end of BuildContinue; it stays false when the nil check is switched off or
    /// the view was merely cleared.
    /// </summary>
    private bool m_pileAffectOpponentUnbrokenNil;

    /// <summary>
    /// A null player gives false, which lets callers pass the winner of an empty pile.
    /// </summary>
    public static bool CheckForUnbrokenNil(IPlayer? player) => player is { Bid: BidType.Nil, Tricks.Count: 0 };

    /// <summary>Whether this trick could still break an opponent's nil.</summary>
    public bool CheckIfPileAffectOpponentUnbrokenNIL() => m_pileAffectOpponentUnbrokenNil;

    public bool CheckForOpponentUnbrokenNil() => Players.AllOpponents.Exists(CheckForUnbrokenNil);
    public bool CheckRemainingOpponentsForUnbrokenNil() => Players.OpponentsRemaining.Exists(CheckForUnbrokenNil);
    public bool CheckForTeamUnbrokenNil() => TryFindTeamUnbrokenNilPlayer() is not null;
    public bool CheckForRemainingTeamUnbrokenNil() => TryFindRemainingTeamUnbrokenNilPlayer() is not null;
    public bool CheckIfPileWinningHandAffectUnbrokenNil() => CheckForUnbrokenNil(PileWinningCard?.LastPlayer);

    /// <summary>
    /// The first test succeeds only with a winning card and a known player, so the two dereferences
    /// after it can't meet null.
    /// </summary>
    public bool CheckIfPileWinningHandAffectOpponentUnbrokenNil() =>
        CheckIfPileWinningHandAffectUnbrokenNil() && PileWinningCard!.LastPlayer!.Team != CurrentPlayer.Team;

    public int GetRemainingOpponentsWithUnbrokenNilVoidCount(CardSuit suit) => CountVoids(Players.OpponentsRemaining, suit, nilsOnly: true);
    public IPlayer? TryFindTeamUnbrokenNilPlayer() => Players.AllFriends.Find(CheckForUnbrokenNil);
    public IPlayer? TryFindRemainingTeamUnbrokenNilPlayer() => Players.FriendsRemaining.Find(CheckForUnbrokenNil);

    /// <summary>A partner whose nil this trick could still break.</summary>
    public IPlayer? TryFindHandAffectedTeamUnbrokenNilPlayer() => TryFindRemainingTeamUnbrokenNilPlayer()
        ?? (PileWinningCard?.LastPlayer is { } winner && winner.Team == CurrentPlayer.Team && CheckForUnbrokenNil(winner) ? winner : null);
}
