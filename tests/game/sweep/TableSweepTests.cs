using CardGame.Rules.Common;
using Ombrix.Support.GameFuzz;
using Ombrix.Support.Sweep;

namespace Ombrix.Game.Tests.Sweep;

/// <summary>
/// The short form of the table sweep in bench/sweep: every table that our own server sends, in every variant that the app offers,
/// under random house rules and their extremes over a few hands (the long form plays the variants' own rules too), through the
/// local room and through the online rig with a reconnect, every seat a person who answers at random among all the legal answers, passes every client's check of every packet
/// and is laid out and drawn by the game's own view.
/// </summary>
public sealed class TableSweepTests : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("ombrix-sweep");

    public static TheoryData<CoreRuleset> Games => [.. ReplicationRecorder.Games];

    public void Dispose() => m_folder.Delete(recursive: true);

    [Theory]
    [MemberData(nameof(Games))]
    public void Every_table_of_every_offered_variant_passes_the_clients_and_the_view(CoreRuleset game)
    {
        using var sweep = new TableSweep(m_folder.FullName);
        int[] variants = SweepCase.OfferedVariants(game);
        for (int i = 0; i < variants.Length; i++)
            sweep.Play(new(game, variants[i], i % 2 == 0 ? RuleChoice.Random : RuleChoice.Extremes, 100 + (ulong)i, (SweepRoad)(i / 2 % 2)));

        var figures = sweep.Figures;
        Assert.True(figures.Findings.Count == 0, figures.ToString());
        Assert.Equal(variants.Length, figures.Matches);
        Assert.InRange(figures.ViewReads, figures.Matches, figures.Matches + figures.Reconnects);
    }

    /// <summary>What people do and computer players never do: a blind NIL, whose partner holds the two cards given while choosing.</summary>
    [Fact]
    public void A_blind_nil_exchange_is_played_out_and_drawn_on_both_roads()
    {
        using var sweep = new TableSweep(m_folder.FullName);
        const int BlindEveryHandTeam = 10;
        for (ulong seed = 1; seed <= 3; seed++)
        {
            sweep.Play(new(CoreRuleset.Spades, BlindEveryHandTeam, RuleChoice.Extremes, seed, SweepRoad.Online));
            sweep.Play(new(CoreRuleset.Spades, BlindEveryHandTeam, RuleChoice.Extremes, seed, SweepRoad.Local));
        }

        var figures = sweep.Figures;
        Assert.True(figures.Findings.Count == 0 && figures.BlindNilExchanges > 0, figures.ToString());
    }
}
