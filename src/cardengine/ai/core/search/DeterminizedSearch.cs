using CardEngine.Game.Server.Rules;

namespace CardEngine.Game.Server.Model.AI;

/// <summary>A complete state of the play, in which every hidden card has been dealt, that a play-out can copy and play on.</summary>
public interface ITrickGameState
{
    int SeatToPlay { get; }

    bool IsOver { get; }

    /// <summary>The actions open to the seat to play, each a bit; a bit outside the cards may stand for an action such as passing.</summary>
    CardSet LegalCards();

    void Play(int bit);
}

/// <summary>The fixed policy with which a play-out plays every seat.</summary>
public interface IRolloutPolicy<TState>
    where TState : struct, ITrickGameState
{
    /// <summary>One of the bits in <paramref name="legal"/>.</summary>
    int Choose(in TState state, CardSet legal);
}

/// <summary>What a finished play is worth to a seat.</summary>
internal interface IOutcomeUtility<TState>
    where TState : struct, ITrickGameState
{
    double Value(in TState finished, int seat);
}

/// <summary>
/// Values a seat's choices by playing each one out in copies of sampled worlds and averaging the outcomes. All chance lies in the
/// worlds; the worlds handed in are never changed, and nothing is allocated.
/// </summary>
public static class DeterminizedSearch
{
    public const int MaxPlayOutSteps = 512;

    /// <summary>The candidate with the greatest summed value over the first <paramref name="worldCount"/> worlds; ties go to the lowest bit.</summary>
    internal static int ChooseCard<TState, TPolicy, TUtility>(
        TState[] worlds, int worldCount, int seat, CardSet candidates, ref TPolicy policy, ref TUtility utility)
        where TState : struct, ITrickGameState
        where TPolicy : IRolloutPolicy<TState>
        where TUtility : IOutcomeUtility<TState>
    {
        CheckCandidates(worlds, worldCount, candidates);
        if (candidates.Count == 1)
            return candidates.Lowest;
        double best = double.NegativeInfinity;
        int chosen = candidates.Lowest;
        for (ulong bits = candidates.Bits; bits != 0; bits &= bits - 1)
        {
            int card = CardSet.TrailingZeroCount(bits);
            double sum = SumOverWorlds(worlds, worldCount, seat, card, ref policy, ref utility);
            if (sum > best)
                (best, chosen) = (sum, card);
        }

        return chosen;
    }

    /// <summary>Fills values[k] with the mean value of the k-th lowest candidate; later entries are left alone.</summary>
    internal static void CardValues<TState, TPolicy, TUtility>(
        TState[] worlds, int worldCount, int seat, CardSet candidates, ref TPolicy policy, ref TUtility utility, Span<double> values)
        where TState : struct, ITrickGameState
        where TPolicy : IRolloutPolicy<TState>
        where TUtility : IOutcomeUtility<TState>
    {
        CheckCandidates(worlds, worldCount, candidates);
        if (values.Length < candidates.Count)
            throw new ArgumentException($"Room for {candidates.Count} values is needed", nameof(values));
        int k = 0;
        for (ulong bits = candidates.Bits; bits != 0; bits &= bits - 1)
            values[k++] = SumOverWorlds(worlds, worldCount, seat, CardSet.TrailingZeroCount(bits), ref policy, ref utility) / worldCount;
    }

    /// <summary>The mean worth to the seat of the worlds played out as they stand.</summary>
    internal static double MeanValue<TState, TPolicy, TUtility>(
        TState[] worlds, int worldCount, int seat, ref TPolicy policy, ref TUtility utility)
        where TState : struct, ITrickGameState
        where TPolicy : IRolloutPolicy<TState>
        where TUtility : IOutcomeUtility<TState>
    {
        CheckWorlds(worlds, worldCount);
        double sum = 0;
        for (int w = 0; w < worldCount; ++w)
        {
            TState copy = worlds[w];
            PlayOut(ref copy, ref policy);
            sum += utility.Value(in copy, seat);
        }

        return sum / worldCount;
    }

    /// <summary>Plays the state to its end in place, every seat by the policy.</summary>
    public static void PlayOut<TState, TPolicy>(ref TState state, ref TPolicy policy)
        where TState : struct, ITrickGameState
        where TPolicy : IRolloutPolicy<TState>
    {
        for (int steps = 0; !state.IsOver; ++steps)
        {
            if (steps == MaxPlayOutSteps)
                throw new InvalidOperationException($"A playout did not end within {MaxPlayOutSteps} steps; seat {state.SeatToPlay} is to play");
            CardSet legal = state.LegalCards();
            if (legal.IsEmpty)
                throw new InvalidOperationException($"In a playout seat {state.SeatToPlay} may play no card");
            state.Play(policy.Choose(in state, legal));
        }
    }

    private static double SumOverWorlds<TState, TPolicy, TUtility>(
        TState[] worlds, int worldCount, int seat, int card, ref TPolicy policy, ref TUtility utility)
        where TState : struct, ITrickGameState
        where TPolicy : IRolloutPolicy<TState>
        where TUtility : IOutcomeUtility<TState>
    {
        double sum = 0;
        for (int w = 0; w < worldCount; ++w)
        {
            TState copy = worlds[w];
            copy.Play(card);
            PlayOut(ref copy, ref policy);
            sum += utility.Value(in copy, seat);
        }

        return sum;
    }

    private static void CheckCandidates<TState>(TState[] worlds, int worldCount, CardSet candidates)
    {
        if (candidates.IsEmpty)
            throw new ArgumentException("No card to choose from", nameof(candidates));
        CheckWorlds(worlds, worldCount);
    }

    private static void CheckWorlds<TState>(TState[] worlds, int worldCount)
    {
        ArgumentNullException.ThrowIfNull(worlds);
        if (worldCount < 1)
            throw new ArgumentOutOfRangeException(nameof(worldCount), worldCount, "At least one world is needed");
        ArgumentOutOfRangeException.ThrowIfGreaterThan(worldCount, worlds.Length);
    }
}
