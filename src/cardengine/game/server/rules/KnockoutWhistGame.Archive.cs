/*
 * Saves and restores the match through one routine, and prints it as text for failure reports.
 * ProcessArchive passes the fields by reference in a fixed order, so the same lines write them
 * when saving and overwrite them when loading. The rules go through local copies and are put
 * together again at the end of a load. A field added to the struct is lost on saving unless it
 * gets its line here.
 */
using System.Text;
using KV.Serialization.ObjectSystem;
using static CardEngine.Game.Server.Rules.WhistGameParts;

namespace CardEngine.Game.Server.Rules;

// The saved and the text forms of the match.
public partial struct KnockoutWhistGame
{
    /// <summary>The whole game only; what is read is always the whole game again.</summary>
    public void ProcessArchive(IArchive archive)
    {
        // Comes before the first write: a seat's view may lack the other hands, and the saved form
        // has no place for the viewer.
        CheckCanBeSaved(m_viewer);
        var (trickCount, honours, breakingTrump, scoring, numberCards) =
            (m_rules.TrickCount, m_rules.HonoursRule, m_rules.BreakingTrump, m_rules.Scoring, m_rules.NumberCards);
        DoEnum(archive, ref trickCount, "trickCount");
        DoEnum(archive, ref honours, "honours");
        DoEnum(archive, ref breakingTrump, "breakingTrump");
        DoEnum(archive, ref scoring, "scoring");
        DoEnum(archive, ref numberCards, "numberCards");
        // Must come before the seats and per-seat values below, which are read and written with
        // this count.
        DoSeats(archive, ref m_seats, "seats");
        DoCards(archive, ref m_pack, "pack");
        DoEnum(archive, ref m_phase, "phase");
        archive.Do(ref m_round, "round");
        DoSeat(archive, m_seats, ref m_dealer, "dealer");
        DoSeat(archive, m_seats, ref m_chooser, "chooser");
        DoSeat(archive, m_seats, ref m_leader, "leader");
        DoSeat(archive, m_seats, ref m_turn, "turn");
        DoSeat(archive, m_seats, ref m_firstToPlay, "firstToPlay");
        DoSeat(archive, m_seats, ref m_lastTrickWinner, "lastTrickWinner");
        DoEnum(archive, ref m_trump, "trump");
        DoCard(archive, ref m_turnedCard, "turnedCard");
        archive.Do(ref m_bTrumpsBroken, "trumpsBroken");
        archive.Do(ref m_bDogsLifeUsed, "dogsLifeUsed");
        DoSeatSet(archive, ref m_playedToTrick, "playedToTrick");
        DoSeatSet(archive, ref m_askedThisTrick, "askedThisTrick");
        archive.Do(ref m_tricksThisHand, "tricksThisHand");
        DoCards(archive, ref m_played, "played");
        DoSeatSet(archive, ref m_mostTricks, "mostTricks");
        DoSeatSet(archive, ref m_backFromADogsLife, "backFromADogsLife");
        DoSeatSet(archive, ref m_newDogsLives, "newDogsLives");
        DoSeatSet(archive, ref m_tookNoTrick, "tookNoTrick");
        // Per-seat values are stored through a pair of conversions, one for each direction.
        // Standings travel as their enum numbers.
        DoValues(archive, m_seats, ref m_standing, "standing", static standing => (int)standing, static value => (KnockoutWhistStanding)value);
        DoValues(archive, m_seats, ref m_dealt, "dealt", static count => count, static value => value);
        DoHands(archive, m_seats, ref m_hands, "hands");
        DoValues(archive, m_seats, ref m_playedCount, "playedCount", static count => count, static value => value);
        DoValues(archive, m_seats, ref m_trick, "trick", SaveCard, LoadCard);
        DoValues(archive, m_seats, ref m_taken, "taken", static count => count, static value => value);
        DoValues(archive, m_seats, ref m_counted, "counted", static count => count, static value => value);
        DoHands(archive, m_seats, ref m_won, "won");
        DoValues(archive, m_seats, ref m_scores, "scores", static score => score, static value => value);
        DoValues(archive, m_seats, ref m_voids, "voids", static voids => voids.Mask, SuitSet.FromMask);
        // When saving, the work ends here and the match stays untouched.
        if (!IsReading(archive))
            return;
        // The locals now hold what was read, and the rules are rebuilt from them. Clearing the
        // viewer makes the result a whole game even if the struct held a view before.
        m_rules = new KnockoutWhistRules(trickCount, honours, breakingTrump, scoring, numberCards);
        (m_viewer, m_bHandsHidden) = (default, false);
    }

    public readonly string Describe()
    {
        // Reads the fields directly and doesn't ask for Request, which checks that the hand is
        // known and computes playable cards.
        var text = new StringBuilder()
            .Append(m_phase)
            .Piece(", round ", m_round)
            .Piece(", dealer ", m_dealer)
            .Piece(", chooser ", m_chooser)
            .Piece(", trump ", m_trump)
            .Piece(" (turned ", m_turnedCard)
            .Append(m_bTrumpsBroken ? ", broken" : "")
            .Piece("), turn ", m_turn)
            .Piece(", leader ", m_leader)
            .Piece(", tricks this hand ", m_tricksThisHand);
        for (int i = 0; i < m_seats.RawValue; ++i)
        {
            var seat = m_seats.SeatAt(i);
            text.Piece("; seat ", i)
                .Piece(": ", m_standing[seat])
                .Piece(", hand ", m_hands[seat])
                .Piece(", tricks ", m_taken[seat])
                .Piece(", score ", m_scores[seat])
                .Piece(", voids ", m_voids[seat]);
            // m_trick keeps a seat's card from an earlier trick, so it is shown just for seats
            // that have played to this one.
            if (m_playedToTrick.Contains(seat))
                text.Piece(", on the trick ", m_trick[seat]);
        }

        if (m_bHandsHidden)
            text.Piece("; as seen by ", m_viewer);
        return text.ToString();
    }
}
