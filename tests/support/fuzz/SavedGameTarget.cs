using System.Runtime.ExceptionServices;
using CardEngine.Game.Server.Model;
using CardEngine.Game.Server.Model.Save;
using CardEngine.Game.Shared.FacadeBasic;
using CardEngine.GameApp.Server;
using CardGame.Rules.Common;
using CardGame.Rules.Common.Config;
using CardGame.SharedLibs.CardGame.Rules.Serialize;
using KV.Base.Diagnostics;
using KV.Base.Exceptions;
using KV.Serialization.ArchiveStream;
using CardEngine.ShadowApp.Shared;
using Ombrix.Support.Cards;
using SharpCompress.Common;

namespace Ombrix.Support.Fuzz;

/// <summary>
/// The whole load of a saved game, as a game server does it when it is built to resume one: the header and the rules that the
/// menus read first and build the game's rules from, the compressed object archive, the table built from it and the check that
/// a game could have dealt it; and then, for a table that passes, some ticks of the game on it. The load turns every failure into
/// a new game and reports it, so the reports are what is judged; a tick may not fail at all, for nothing catches it but the end
/// of the game.
/// </summary>
public static class SavedGameTarget
{
    /// <summary>A second each, so that the computer players' pauses pass and every tick moves the game on.</summary>
    public const int TicksAfterALoad = 24;

    private const ulong Seed = 27;

    public static FuzzTarget Of(string folder)
    {
        string file = Path.Combine(folder, "GameState.sav");
        return new FuzzTarget("saved game", random => MakeValid(random, file), bytes => Load(file, bytes), IsStated)
        {
            // The object archive, which the file keeps compressed: damaged there, and compressed again, it reads as sound.
            Inner = (bytes => new SaveSurgery(bytes).Archive, WithArchive),
        };
    }

    private static byte[] WithArchive(byte[] valid, byte[] archive)
    {
        var surgery = new SaveSurgery(valid);
        surgery.Splice(0, surgery.Archive.Length, archive);
        return surgery.ToBytes();
    }

    /// <summary>A table that a game of Spades under random rules reached after a random number of ticks, in the file that it saved.</summary>
    private static byte[] MakeValid(Random random, string file)
    {
        var rules = TestRules.Random(CoreRuleset.Spades, (ulong)random.NextInt64()).ToValidatedConfiguration();
        var table = new SeededMatch(rules, (ulong)random.NextInt64()).Start();
        for (int ticks = random.Next(3000); ticks > 0 && table.World.State == GameState.Playing; --ticks)
            table.Tick();
        if (!table.Lobby.TrySaveGame(file))
            throw new InvalidOperationException("A table didn't save");
        return File.ReadAllBytes(file);
    }

    private static void Load(string file, byte[] bytes)
    {
        File.WriteAllBytes(file, bytes);
        HeadlessTable? table;
        using (var reports = new Reports())
        {
            table = ReadRules(file) is { } rules ? new SeededMatch(rules, Seed).Load(file) : null;
            reports.ThrowTheFirst();
        }

        if (table is null)
            return;
        try
        {
            if (table.LoadOutcome != LoadOutcome.Succeeded)
                return;
            for (int tick = 0; tick < TicksAfterALoad && table.World.State == GameState.Playing; ++tick)
            {
                try
                {
                    table.Tick(TimeSpan.FromSeconds(1));
                }
                catch (Exception exception)
                {
                    throw new LoadedTableFailedException(tick, exception);
                }
            }
        }
        finally
        {
            if (table.KeptSavedGame is { } kept)
                File.Delete(kept);
            UnfinishedLoads.End(file);
        }
    }

    // As the menus read the saved game's rules before they start a server to resume it.
    private static ValidatedRulesetConfiguration? ReadRules(string file)
    {
        using var stream = File.OpenRead(file);
        return SaveHeaderUtil.TryReadHeader(stream, out _) && SaveHeaderUtil.TryReadRules(stream, out var chosen)
            && SavedGameRules.TryToConfiguration(ServerInfo.GetRulesetDefinitions(), chosen, out var rules)
                ? rules
                : null;
    }

    /// <summary>
    /// What the file's decoder, the object archive and the model's own readers say they raise for a stream that doesn't hold what
    /// they read; the load turns each into a failed load.
    /// </summary>
    private static bool IsStated(Exception error) => error switch
    {
        LoadedTableFailedException => false,
        RulesRecordRefusedException refused => SharedFailures.IsRefusedAsADirectPackBody(refused.InnerException!),
        LogicErrorException or DecodingErrorException or StreamCorruptException or ConversionException or ShadowException => true,
        SharpCompressException => true,

        // The archive's: a reference to an object of another class, and a stored class that doesn't exist.
        InvalidCastException or NotSupportedException => true,
        IndexOutOfRangeException { Message: "The type does not contain the expected amount of members" } => true,

        // The model's own: a name longer than its field, and an array or a text whose stored length doesn't fit.
        ArgumentException { Message: "Length exceeded" } => error.GetType() == typeof(ArgumentException),
        { Message: "deserilization error" or "Invalid string length received" } => error.GetType() == typeof(Exception),
        _ => false,
    };

    /// <summary>What the exception log is told on this thread while it lives; the rest goes on to where it went.</summary>
    private sealed class Reports : IDisposable
    {
        private readonly ExceptionSink m_previous = ExceptionLog.Sink;
        private readonly int m_thread = Environment.CurrentManagedThreadId;
        private readonly List<Exception> m_reported = [];

        public Reports() => ExceptionLog.Sink = Take;

        public void ThrowTheFirst()
        {
            if (m_reported.Count == 0)
                return;
            var first = m_reported[0];
            if (first.StackTrace?.Contains(nameof(ProtocolMessageReader.TryReadRulesetChosenConfiguration), StringComparison.Ordinal) == true)
                throw new RulesRecordRefusedException(first);
            ExceptionDispatchInfo.Throw(first);
        }

        public void Dispose() => ExceptionLog.Sink = m_previous;

        private void Take(LogEntryType type, Exception exception, string? comment)
        {
            if (Environment.CurrentManagedThreadId == m_thread)
                m_reported.Add(exception);
            else
                m_previous(type, exception, comment);
        }
    }
}

/// <summary>What the reader of the rules record, which is a DirectPack message, refused with.</summary>
public sealed class RulesRecordRefusedException(Exception inner) : Exception($"the rules record: {inner.GetType().Name}: {inner.Message}", inner);

/// <summary>A table that loaded and passed the check, and then failed in a tick of its game.</summary>
public sealed class LoadedTableFailedException(int tick, Exception inner)
    : Exception($"tick {tick} of the loaded table: {inner.GetType().Name}: {inner.Message}", inner);
