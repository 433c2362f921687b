/*
 * Checks DeterminizedSearch on a toy game whose results can be worked out by hand. World builds
 * Race positions, the search plays each candidate card on copies of them, a rollout policy
 * finishes each copy and a utility scores it for the asking seat. The tests compare the chosen
 * cards and means with hand-worked values, count policy and utility calls, and check refusals and
 * heap use. Policy and utility go in by reference, so their counters carry over from one call to
 * the next within a test.
 */
using CardEngine.Game.Server.Model.AI;
using CardEngine.Game.Server.Rules;

namespace CardEngine.Tests.AI;

public sealed class DeterminizedSearchTests
{
    // Two seats take turns until Limit plays are made; each play adds its bit to the points of the seat that made it.
    private struct Race : ITrickGameState
    {
        public int Limit;
        public int Steps;
        public int Seat;
        /// <summary>
        /// The step at which LegalCards returns no card. A race that must not get stuck needs -1,
        /// because the default of 0 would block its first step.
        /// </summary>
        public int EmptyAt;
        /// <summary>
        /// Stays the same throughout a race, as Play removes nothing; both rollout policies
        /// therefore choose card 1 at each step of a World race.
        /// </summary>
        public CardSet Legal;
        public double Seat0;
        public double Seat1;

        public readonly int SeatToPlay => Seat;

        public readonly bool IsOver => Steps >= Limit;

        public readonly CardSet LegalCards() => Steps == EmptyAt ? CardSet.Empty : Legal;

        /// <summary>
        /// Credits the seat to play before passing the turn. It checks neither Legal nor IsOver, so
        /// a candidate can be played even on a finished race.
        /// </summary>
        public void Play(int bit)
        {
            if (Seat == 0)
                Seat0 += bit;
            else
                Seat1 += bit;
            (Steps, Seat) = (Steps + 1, 1 - Seat);
        }
    }

    private sealed class Lowest : IRolloutPolicy<Race>
    {
        public int Calls;

        public int Choose(in Race state, CardSet legal)
        {
            ++Calls;
            return legal.Lowest;
        }
    }

    /// <summary>
    /// A mutable struct: Calls reaches the test only because the search works on the caller's
    /// variable through ref, not on a copy.
    /// </summary>
    private struct Lead : IOutcomeUtility<Race>
    {
        public int Calls;

        public double Value(in Race finished, int seat)
        {
            ++Calls;
            return seat == 0 ? finished.Seat0 - finished.Seat1 : finished.Seat1 - finished.Seat0;
        }
    }

    /// <summary>
    /// Gives all candidates the same mean, so only the tie rule decides between them.
    /// </summary>
    private struct Flat : IOutcomeUtility<Race>
    {
        public readonly double Value(in Race finished, int seat) => 1;
    }

    private static Race World(int limit) => new() { Limit = limit, EmptyAt = -1, Legal = new CardSet(0b1_0110UL) };

    [Fact]
    public void The_card_with_the_best_mean_wins_and_ties_go_to_the_lowest()
    {
        // Seat 0 plays the candidate c, then the seats play bit 1 in turn: a world of 3 plays is worth c to seat 0, one of 4 plays
        // c - 1, so the mean over both is c - 0.5.
        Race[] worlds = [World(3), World(4), World(1)];
        var (policy, lead, flat) = (new Lowest(), new Lead(), default(Flat));
        var candidates = new CardSet(0b1_0110UL);
        Assert.Equal(4, DeterminizedSearch.ChooseCard(worlds, 2, 0, candidates, ref policy, ref lead));
        Assert.Equal(1, DeterminizedSearch.ChooseCard(worlds, 3, 0, candidates, ref policy, ref flat));

        // Three candidates but four slots: cards 1, 2 and 4 fill slots 0 to 2 in ascending order,
        // and the remaining 9 shows that the search leaves surplus slots alone.
        double[] values = [9, 9, 9, 9];
        DeterminizedSearch.CardValues(worlds, 2, 0, candidates, ref policy, ref lead, values);
        Assert.Equal([0.5, 1.5, 3.5, 9], values);
        // The caller's world must still be at step 0 with no points, which proves that playouts
        // ran on copies.
        Assert.Equal(World(3), worlds[0]);

        // A world already over is scored as it stands; a card is still played on its copy.
        Race[] over = [World(0)];
        Assert.Equal(0, DeterminizedSearch.MeanValue(over, 1, 0, ref policy, ref lead));
        // Card 4 gives seat 0 four points and no policy step follows, so the lead is 4 - 0.
        DeterminizedSearch.CardValues(over, 1, 0, CardSet.Single(4), ref policy, ref lead, values);
        Assert.Equal(4, values[0]);
        // Played out as they stand: 2 - 1 and 2 - 2.
        Assert.Equal(0.5, DeterminizedSearch.MeanValue(worlds, 2, 0, ref policy, ref lead));
    }

    [Fact]
    public void A_single_candidate_is_taken_without_a_playout()
    {
        Race[] worlds = [World(5)];
        var (policy, lead) = (new Lowest(), new Lead());
        Assert.Equal(2, DeterminizedSearch.ChooseCard(worlds, 1, 0, CardSet.Single(2), ref policy, ref lead));
        Assert.Equal((0, 0), (policy.Calls, lead.Calls));
        Span<double> values = stackalloc double[1];
        // Five plays are the candidate plus four policy choices, then one score. The counters were
        // still zero, so these calls are all from CardValues.
        DeterminizedSearch.CardValues(worlds, 1, 0, CardSet.Single(2), ref policy, ref lead, values);
        Assert.Equal((4, 1), (policy.Calls, lead.Calls));
    }

    [Fact]
    public void Bad_calls_and_endless_or_stuck_playouts_are_refused()
    {
        var (policy, lead) = (new Lowest(), new Lead());
        Race[] worlds = [World(3)];
        Assert.Equal("candidates", Assert.Throws<ArgumentException>(
            () => DeterminizedSearch.ChooseCard(worlds, 1, 0, CardSet.Empty, ref policy, ref lead)).ParamName);
        // The single candidate matters here: the world count must be checked before the shortcut
        // that returns a lone card.
        Assert.Equal("worldCount", Assert.Throws<ArgumentOutOfRangeException>(
            () => DeterminizedSearch.ChooseCard(worlds, 0, 0, CardSet.Single(1), ref policy, ref lead)).ParamName);
        Assert.Equal("worldCount", Assert.Throws<ArgumentOutOfRangeException>(
            () => DeterminizedSearch.MeanValue(worlds, 0, 0, ref policy, ref lead)).ParamName);
        // The mask 6 holds cards 1 and 2, so one slot is too few.
        Assert.Equal("values", Assert.Throws<ArgumentException>(
            () => DeterminizedSearch.CardValues(worlds, 1, 0, new CardSet(6), ref policy, ref lead, new double[1])).ParamName);

        // The limit is inclusive: a race that ends on exactly the last allowed step is accepted,
        // and one more step is refused.
        var exact = World(DeterminizedSearch.MaxPlayOutSteps);
        DeterminizedSearch.PlayOut(ref exact, ref policy);
        Assert.True(exact.IsOver);
        var endless = World(DeterminizedSearch.MaxPlayOutSteps + 1);
        Assert.Equal("A playout did not end within 512 steps; seat 0 is to play",
            Assert.Throws<InvalidOperationException>(() => DeterminizedSearch.PlayOut(ref endless, ref policy)).Message);
        // Seats 0, 1 and 0 make the first three plays, so the empty set at step 3 meets seat 1.
        var stuck = World(10) with { EmptyAt = 3 };
        Assert.Equal("In a playout seat 1 may play no card",
            Assert.Throws<InvalidOperationException>(() => DeterminizedSearch.PlayOut(ref stuck, ref policy)).Message);
    }

    private struct LowestValue : IRolloutPolicy<Race>
    {
        public readonly int Choose(in Race state, CardSet legal) => legal.Lowest;
    }

    [Fact]
    public void A_search_allocates_nothing()
    {
        Race[] worlds = [World(30), World(40), World(50)];
        var (policy, lead) = (default(LowestValue), default(Lead));
        double[] values = new double[3];
        // A first run before the measurement keeps one-time allocations of ChooseCard out of the
        // count.
        DeterminizedSearch.ChooseCard(worlds, 3, 0, new CardSet(0b1_0110UL), ref policy, ref lead);
        // The counter covers this thread only, so tests running in parallel do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        DeterminizedSearch.ChooseCard(worlds, 3, 0, new CardSet(0b1_0110UL), ref policy, ref lead);
        DeterminizedSearch.CardValues(worlds, 3, 0, new CardSet(0b1_0110UL), ref policy, ref lead, values);
        DeterminizedSearch.MeanValue(worlds, 3, 1, ref policy, ref lead);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
