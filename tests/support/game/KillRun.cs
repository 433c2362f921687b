using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using CardGame.Modern.InGame;
using KV.Base.MathEx.Pixel;
using KV.Base.Random;

namespace Ombrix.Support.Game;

/// <summary>What one SIGKILL left behind, and whether the program came back with it.</summary>
/// <param name="IsLost">The program did not come back with a game: none was saved, the saved one was broken, or it was not resumed.</param>
public sealed record KillOutcome(int Kill, bool WasSaving, bool LeftPartialSave, string SavedGame, bool IsLost, string? Fault)
{
    /// <summary>The program came back at the table with the last save that it completed.</summary>
    public bool CameBack => !IsLost && Fault is null;

    public override string ToString() =>
        $"kill {Kill}: {(WasSaving ? "while saving" : "at a random moment")}, {SavedGame}"
        + (LeftPartialSave ? ", a partial save left behind" : "") + (Fault is null ? "" : $", FAULT: {Fault}");
}

/// <summary>
/// The built program killed with SIGKILL again and again, each time started again in the same data folder: at random moments
/// while the person plays, and, more often, just after minimising has asked for a save, while it is being written. The saved game
/// is then always the one that was there before the save or, once the program has told that the save completed, the one that it
/// wrote; never broken, never gone, and the program resumes it: at once, or, once two resumes of the same file died before
/// they saved again, when the person says yes to going on with it.
/// Needs an X display; it runs a window manager of its own, for minimising.
/// </summary>
public sealed partial class KillRun : IDisposable
{
    private readonly RandomXoshiro256StarStar m_random;
    private readonly DirectoryInfo m_dataFolder = Directory.CreateTempSubdirectory("ombrix-kills-");
    private readonly Process m_windowManager;
    private readonly TextWriter? m_progress;
    private readonly List<KillOutcome> m_outcomes = [];
    private bool m_hasStarted;
    private BuiltProgram? m_program;
    private int m_saveMilliseconds = 200;
    private PxPoint2? m_continueYes;

    public KillRun(ulong seed, TextWriter? progress = null)
    {
        (m_random, m_progress) = (new(seed), progress);
        m_windowManager = Process.Start(new ProcessStartInfo("openbox") { RedirectStandardError = true, RedirectStandardOutput = true })!;
    }

    public IReadOnlyList<KillOutcome> Outcomes => m_outcomes;

    private string SavedGame => BuiltProgram.SavedGameIn(m_dataFolder.FullName);

    /// <summary>Starts the program unless it runs, plays a little, kills it, and checks what it left and that it comes back.</summary>
    /// <param name="whileSaving">Whether the kill aims at a save; by default three kills in four do.</param>
    public KillOutcome KillOnce(bool? whileSaving = null)
    {
        var program = m_program ??= StartAtTheTable();
        m_hasStarted = true;
        for (int clicks = m_random.Next(3); clicks > 0; clicks--)
            program.ClickBidsAndCards();

        // What was saved before the kill's moment, and how many saves the program had then told of.
        byte[]? before = File.Exists(SavedGame) ? File.ReadAllBytes(SavedGame) : null;
        int saves = BuiltProgram.CountInLog(m_dataFolder.FullName, BuiltProgram.SaveCompleted);
        bool isSaving = whileSaving ?? m_random.Next(4) != 0;
        if (isSaving)
        {
            program.Minimize();
            Thread.Sleep(m_random.Next((m_saveMilliseconds * 3 / 2) + 50));
        }
        else
        {
            Thread.Sleep(m_random.Next(3000));
        }

        program.Kill();
        program.Dispose();
        m_program = null;
        string folder = Path.GetDirectoryName(SavedGame)!;
        bool leftPartial = Directory.EnumerateFiles(folder, "GameState-*.sav.tmp").Any() || Directory.EnumerateFiles(folder, "*.part").Any();
        var outcome = Judge(m_outcomes.Count + 1, isSaving, leftPartial, before, saves);
        m_outcomes.Add(outcome);
        m_progress?.WriteLine(outcome);
        return outcome;
    }

    public void Dispose()
    {
        m_program?.Dispose();
        if (!m_windowManager.HasExited)
            m_windowManager.Kill();
        m_windowManager.Dispose();
        m_dataFolder.Delete(recursive: true);
    }

    private KillOutcome Judge(int kill, bool isSaving, bool leftPartial, byte[]? before, int savesBefore)
    {
        if (!File.Exists(SavedGame))
            return new(kill, isSaving, leftPartial, "no saved game", IsLost: true, before is null ? "no game was saved" : "the saved game is gone");

        bool isOld = before is not null && File.ReadAllBytes(SavedGame).AsSpan().SequenceEqual(before);
        if (BuiltProgram.TryDescribeScores(SavedGame) is not { } described)
            return new(kill, isSaving, leftPartial, "the saved game is broken", IsLost: true, "the saved game does not load");
        if (isOld && BuiltProgram.CountInLog(m_dataFolder.FullName, BuiltProgram.SaveCompleted) > savesBefore)
            return new(kill, isSaving, leftPartial, "the old saved game", IsLost: true, "a save completed, and the old saved game is still there");

        string which = (isOld ? "the old saved game" : "a new saved game")
            + (SaveStateUtil.KeepsDyingWhenResumed(SavedGame) ? ", asked for after two resumes that died" : "");
        try
        {
            // It must come back at the table, with the game that it saved.
            m_program = StartAtTheTable();
            return new(kill, isSaving, leftPartial, $"{which} ({described}) resumed", IsLost: false, null);
        }
        catch (TimeoutException exception)
        {
            m_program?.Dispose();
            m_program = null;
            return new(kill, isSaving, leftPartial, which, IsLost: true, $"the program did not resume it: {exception.Message}");
        }
    }

    // A saved game is resumed, at once or after the question. Without one, the same app, headless and in this process, clicks its
    // way from the main menu to the table in the program's data folder and leaves the game saved, which is far quicker than
    // clicking through the program.
    private BuiltProgram StartAtTheTable()
    {
        if (!File.Exists(SavedGame))
            SaveAGame();
        // A game resumed from this file twice that died each time before it saved again makes the start ask first; a person who
        // wants the game back says yes.
        PxPoint2? continueYes = SaveStateUtil.KeepsDyingWhenResumed(SavedGame) ? m_continueYes ??= BuiltProgram.FindContinueYes() : null;
        var program = BuiltProgram.Start(m_dataFolder.FullName, continueYes);
        try
        {
            // A first save tells how long a save takes.
            if (!m_hasStarted)
            {
                program.SaveByMinimising();
                LearnTheSaveTime();
            }

            return program;
        }
        catch
        {
            program.Dispose();
            throw;
        }
    }

    private void SaveAGame() => GameSaveCuts.SaveAGame(Path.GetDirectoryName(SavedGame)!);

    // How long the last save took, by the program's own account; the kills that aim at saves spread over about that long.
    private void LearnTheSaveTime()
    {
        string log = BuiltProgram.LogIn(m_dataFolder.FullName);
        using var reader = new StreamReader(new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
        while (reader.ReadLine() is { } line)
        {
            if (SaveTime().Match(line) is { Success: true } match)
                m_saveMilliseconds = Math.Max(20, int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture));
        }
    }

    [GeneratedRegex(@"Save game completed, time: (\d+)ms")]
    private static partial Regex SaveTime();
}
