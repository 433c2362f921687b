/*
 * Checks how a saved-game file is judged from its header alone: by age, by damage, by length and
 * by whether saving is on. Each test writes a file into the temporary folder, runs a SaveStateUtil
 * method on it and then looks at both the answer and the disk, because the probe may rename what
 * it refuses. The test framework builds a new instance for each case, so no case sees another's
 * files, and Dispose removes the folder.
 */
using CardEngine.Game.Server.Model.Save;
using CardGame.GameUI.Client.View.Game;
using CardGame.Modern.InGame;
using CardGame.Service.GameConfig;
using KV.Base.Clock;
using KV.Base.Net;

namespace Ombrix.Game.Tests.Session;

/// <summary>What the menus make of the saved-game file before they decide to resume it, to ask, or to show the splash.</summary>
public sealed class SavedGameProbeTests : IDisposable
{
    private readonly string m_folder = Directory.CreateTempSubdirectory("ombrix-save-probe").FullName;

    private string FileName => Path.Combine(m_folder, "game.sav");

    public void Dispose() => Directory.Delete(m_folder, recursive: true);

    /// <summary>
    /// The ages lie on both sides of the two limits: 660 and 721 minutes around twelve hours, 27
    /// days and 28 days plus a minute around the other. The spare minute keeps the time that the
    /// test itself takes from mattering. In the last row asksFirst is not looked at.
    /// </summary>
    [Theory]
    [InlineData(11 * 60, true, false)]
    [InlineData(12 * 60 + 1, true, true)]
    [InlineData(27 * 24 * 60, true, true)]
    [InlineData(28 * 24 * 60 + 1, false, true)]
    public void A_save_is_resumed_at_once_for_twelve_hours_offered_for_28_days_and_then_kept_aside(
        int ageMinutes, bool isKept, bool asksFirst)
    {
        var savedAt = DateTime.UtcNow - TimeSpan.FromMinutes(ageMinutes);
        WriteHeader(savedAt, isPlaying: true);
        // Read before the probe runs, since afterwards the file may no longer have this name.
        byte[] saved = File.ReadAllBytes(FileName);

        var state = SaveStateUtil.TryBuildSaveState(new SaveConfig(true, FileName));

        Assert.Equal(isKept, state.HasSavedGame);
        Assert.Equal(isKept, File.Exists(FileName));
        if (isKept)
        {
            // The timestamp must come back equal to the tick, so the header may not round it.
            Assert.Equal((savedAt, true), (state.Timestamp, state.IsInPlayingState));
            Assert.Equal(asksFirst, SaveStateUtil.IsTooOldToResumeAtOnce(state));
        }
        else
        {
            // A clock set wrong makes a save look as old, so it is renamed beside the others, never deleted.
            Assert.Equal(saved, File.ReadAllBytes(Assert.Single(Directory.GetFiles(m_folder), path => SavedGameFile.IsKeptAside(FileName, path))));
        }
    }

    [Theory]
    [InlineData(0)]  // the magic
    [InlineData(4)]  // the version
    public void A_file_whose_header_cannot_be_read_is_kept_aside_by_the_probe_which_says_where(int damagedOffset)
    {
        WriteHeader(DateTime.UtcNow, isPlaying: false);
        var bytes = File.ReadAllBytes(FileName);
        // Flipping all eight bits guarantees a byte that differs from the valid one, whatever that
        // was.
        bytes[damagedOffset] ^= 0xFF;
        File.WriteAllBytes(FileName, bytes);

        var state = SaveStateUtil.TryBuildSaveState(new SaveConfig(true, FileName));
        Assert.False(state.HasSavedGame);
        Assert.False(File.Exists(FileName));
        // The path in the state must lead to the damaged bytes unchanged, so the player can be
        // told where they are.
        Assert.Equal(bytes, File.ReadAllBytes(state.UnreadableKeptAs!));
        Assert.True(SavedGameFile.IsKeptAside(FileName, state.UnreadableKeptAs!));
    }

    [Fact]
    public void A_short_file_is_kept_aside_and_a_missing_one_is_no_saved_game()
    {
        // One byte less than a header is the longest file that is still too short to hold one.
        File.WriteAllBytes(FileName, new byte[SaveHeaderUtil.CURRENT_HEADER_LENGTH - 1]);
        Assert.False(SaveStateUtil.TryExamineSavedGame(FileName, out _, out string? keptAs));
        Assert.False(File.Exists(FileName));
        Assert.Equal(SaveHeaderUtil.CURRENT_HEADER_LENGTH - 1, new FileInfo(keptAs!).Length);

        // The call above has moved the file away, so the same name now stands for a missing file.
        // A null name is answered in the same way, without an exception.
        Assert.False(SaveStateUtil.TryExamineSavedGame(FileName, out _));
        Assert.False(SaveStateUtil.TryExamineSavedGame(null, out _));
        Assert.False(SaveStateUtil.TryReadSavedRules(FileName, out var rules));
        Assert.Null(rules);
    }

    [Fact]
    public void With_saving_off_no_saved_game_is_seen_and_the_file_is_left_alone()
    {
        // At 30 days this save would be set aside if saving were on, so its staying put shows that
        // the probe did not touch it.
        WriteHeader(DateTime.UtcNow - TimeSpan.FromDays(30), isPlaying: true);

        Assert.Equal(default, SaveStateUtil.TryBuildSaveState(new SaveConfig(false, FileName)));
        Assert.True(File.Exists(FileName));
    }

    [Fact]
    public void A_header_without_rules_behind_it_gives_no_rules_to_resume_with()
    {
        // The header is valid and the file ends right after it, so reading fails only at the
        // rules.
        WriteHeader(DateTime.UtcNow, isPlaying: true);

        Assert.False(SaveStateUtil.TryReadSavedRules(FileName, out var rules));
        Assert.Null(rules);
        // Unlike a bad header, missing rules do not get the file renamed.
        Assert.True(File.Exists(FileName));
    }

    [Fact]
    public void The_menus_factories_refuse_a_missing_service_launcher_by_name()
    {
        var client = new ClientImplConfig(NetworkEnvironment.Production);

        // The parameter name shows that the launcher's own check threw, and not one for another
        // argument.
        Assert.Equal("serviceLauncher", Assert.Throws<ArgumentNullException>(() => new MenuRootChildFactory(default, null!, client)).ParamName);
        Assert.Equal(
            "serviceLauncher", Assert.Throws<ArgumentNullException>(() => new MenuCrashRecoveryChildFactory(null!, client, default)).ParamName);
    }

    /// <summary>
    /// Writes a header and nothing else. The age comes from the clock that is passed in, so a save
    /// can be weeks old without waiting, and the stream is closed on return so that the test can
    /// read or rename the file.
    /// </summary>
    private void WriteHeader(DateTime savedAt, bool isPlaying)
    {
        using var file = File.Create(FileName);
        SaveHeaderUtil.TryWriteHeader(new FixedTime(savedAt), file, 0, 0, 0, isPlaying);
    }

    private sealed record SaveConfig(bool GameSaveEnabled, string GameSaveFilename) : ISaveConfig;

    private sealed class FixedTime(DateTime now) : ITimeSource
    {
        public DateTime UtcNow => now;
        /// <summary>
        /// The offset follows the kind of the DateTime: the tests pass UTC times, which gives zero,
        /// while a local time would bring the machine's offset.
        /// </summary>
        public DateTimeOffset UtcNowOffset => new(now);
    }
}
