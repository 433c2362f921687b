/*
 * Follows the player's settings from live values to stored bytes and back, along with the rejoin
 * record that uses the same kind of header. Codec tests work directly on bytes, either encoded or
 * written out in hex. Service tests go through Run, which acts as one run of the app over a folder
 * that lasts for the whole test, so a second Run reads what the first one saved. Damaged and newer
 * records are planted through the datastore before a run begins.
 */
using CardGame.Migration;
using CardGame.Service;
using CardGame.Service.GameSession.Record;
using CardGame.Service.Settings;
using CardGame.Service.Settings.Record;
using KV.Base.Container.Byte;
using KV.DataBinding;
using KV.Service.AsyncDatastore;
using NLog;
using NLog.Config;
using NLog.Targets;
using Ombrix.Support.Storage;

namespace Ombrix.Game.Tests.Services;

public sealed class SettingsTests : IDisposable
{
    /// <summary>
    /// The encoded records open with a header of this size. The tests that compare fixed bytes skip
    /// it, and the protocol version lies inside it at the offset below.
    /// </summary>
    private const int RootHeaderSize = 20;
    private const int ProtocolVersionOffset = 12;
    private const string DefaultPayload = "09 3700 | 0404 88038803 | 0c0b 01a016802d843400000000 | 1008 0000000401000000 | 0402 0100 | 0401 01"
        + " | 0402 0000 | 100d 88038803880388030201008803";

    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory();

    public void Dispose() => m_folder.Delete(recursive: true);

    /// <summary>
    /// Pins the payload byte for byte, so a new default, a moved field or another encoding fails
    /// here before it can affect stored settings.
    /// </summary>
    [Fact]
    public void The_default_settings_have_a_fixed_stored_form() =>
        Assert.Equal(Bytes(DefaultPayload), new GameSettingsCodec().Encode(GameSettingsData.Default)[RootHeaderSize..].ToArray());

    [Theory]
    [InlineData("0407 02a016802d8434", DealSpeedSetting.Normal, DealSpeedSetting.Normal)] // the first version
    [InlineData("0808 02a016802d843401", DealSpeedSetting.Double, DealSpeedSetting.Normal)]
    [InlineData("140d 02a016802d843401000902 0707", DealSpeedSetting.Double, DealSpeedSetting.Quadruple)] // a newer one, with a bad speed
    public void Older_and_newer_records_are_read(string speedChunk, DealSpeedSetting deal, DealSpeedSetting collect)
    {
        // Only the speed chunk varies. The record also stops before the table layout, which must
        // then take its defaults.
        byte[] chunks = Bytes($"0404 88038803 | {speedChunk} | 0405 0000000401 | 0402 0100 | 0401 01 | 0402 0000");
        var stream = new SerializedByteStream(128);
        var root = GameSettingsDirectPack.BeginRootHeader(stream);
        var writer = new CardGame.Service.Settings.Record.InlineDirectPackWriter(stream);
        // The chunks' total length goes in as two bytes, low byte first. With the high byte fixed
        // at 0, the chunks must stay below 256 bytes.
        writer.WriteRawSpanUInt8([0x05, (byte)chunks.Length, 0, .. chunks]);
        // The header is begun before the payload and can be completed only once the payload has
        // been written.
        GameSettingsDirectPack.EndRootHeader(stream, root);

        Assert.True(GameSettingsCodec.TryDecode(writer.AsReadOnlySpan(), out GameSettingsData data));

        GameSpeedSettings speeds = data.GameSpeed;
        Assert.Equal((SpeedSetting.Fast, deal, collect), (speeds.Speed, speeds.CustomDealSpeed, speeds.CustomCollectSpeed));
        Assert.Equal((TableAppearanceSettings.Default, TableLayoutSettings.Default), (data.TableAppearance, data.TableLayout));
    }

    [Fact]
    public void Every_setting_survives_a_restart()
    {
        const DealSpeedSetting Twice = DealSpeedSetting.Double;
        var changed = new GameSettingsData(
            new(10, 20),
            new(SpeedSetting.Custom, 60, 1100, 1200, Twice, DealSpeedSetting.Quadruple, Twice, Twice),
            new(1, 7, TableBackground.Blue, 4, false, CardFaceSetting.LargeGlyph, TrickCollectSetting.Classic, DealerIconSetting.Letter),
            new(false, ShowCardsSetting.LastTrick),
            new(false),
            new(true, true),
            new(90, 95, 105, 80, FlatNorthMatMode.On, false, CardSizeSetting.Small, 150));

        // The callback does not ask for a save, so the import has to be on disk by the time Run
        // has shut the service down.
        Run(settings => Assert.True(settings.ImportLegacyIfEmpty(changed)));

        Run(settings =>
        {
            // A record exists now, so a second import is refused and the defaults offered must not
            // replace it. The think delay is 60 because the stored speed is Custom.
            Assert.False(settings.ImportLegacyIfEmpty(GameSettingsData.Default));
            Assert.Equal((changed, false, 60), (settings.Snapshot(), settings.IsUnsaved, settings.DelayAIThink));
        });
    }

    [Fact]
    public void A_value_out_of_range_is_brought_back_and_only_a_real_change_needs_saving() => Run(settings =>
    {
        settings.SoundFxVolume = 150;
        settings.Speed = (SpeedSetting)7;
        // Both values are adjusted to what was already set, so nothing differs from the defaults
        // and there is nothing to save.
        Assert.Equal((GameSettingsData.Default, false), (settings.Snapshot(), settings.IsUnsaved));

        settings.Speed = SpeedSetting.Fast;
        Assert.Equal((true, 250, 1333), (settings.IsUnsaved, settings.DelayAIThink, settings.DelayEndRound));
    });

    [Fact]
    public void A_record_cut_short_anywhere_is_refused()
    {
        byte[] bytes = new GameSettingsCodec().Encode(GameSettingsData.Default).ToArray();

        // Tries each length from 0 to one byte short of the full record; the complete record is
        // left out because it is valid.
        Assert.All(Enumerable.Range(0, bytes.Length), length => Assert.False(GameSettingsCodec.TryDecode(bytes.AsSpan(0, length), out _)));
    }

    [Fact]
    public void A_damaged_record_gives_the_defaults_and_is_replaced_by_the_next_change()
    {
        SynchronizationContext.SetSynchronizationContext(null);
        using (var rig = new DatastoreRig(m_folder.FullName))
            rig.Await(rig.Datastore.WriteAndSave(DatastoreRig.First, "not a record of the settings"u8));

        Run(settings =>
        {
            // Falling back to the defaults does not count as a change, so the damaged record stays
            // until the setting below is altered.
            Assert.Equal((GameSettingsData.Default, false), (settings.Snapshot(), settings.IsUnsaved));
            settings.CardBack = 3;
        });
        Run(settings => Assert.Equal(3, settings.CardBack));
    }

    [Fact]
    public void A_failed_write_keeps_the_change_unsaved_and_a_failed_last_write_still_ends_the_run()
    {
        var disk = new FaultyFileSystem { IsDiskFull = true };
        Run(disk, (settings, rig) =>
        {
            settings.CardBack = 4;
            // The change must not be marked as saved when the write fails, or the later attempt
            // would have nothing to write.
            Assert.Throws<AsyncDatastoreWriteException>(() => rig.Await(settings.SaveAndFlush()));
            Assert.True(settings.IsUnsaved);

            disk.IsDiskFull = false;
            rig.Await(settings.SaveAndFlush());
            Assert.False(settings.IsUnsaved);

            settings.CardBack = 5;
            // The disk is full again when Run shuts the service down. That failure must not escape
            // from Run, and the next run finds 4, the last value that was written.
            disk.IsDiskFull = true;
        });

        disk.IsDiskFull = false;
        Run(settings => Assert.Equal(4, settings.CardBack));
    }

    [Fact]
    public void A_record_of_a_newer_protocol_gives_the_defaults_and_a_log_line()
    {
        var d = GameSettingsData.Default;
        // Volumes other than the defaults, so falling back to the defaults can be told apart from
        // reading the record.
        var quiet = new GameSettingsData(new(10, 20), d.GameSpeed, d.TableAppearance, d.Gameplay, d.Multiplayer, d.PerformanceStats,
            d.TableLayout);
        byte[] newer = new GameSettingsCodec().Encode(quiet).ToArray();
        // Shows that the record is valid before its version byte is changed, so the refusal below
        // has no other cause.
        Assert.True(GameSettingsCodec.TryDecode(newer, out _));
        newer[ProtocolVersionOffset] = 2;
        SynchronizationContext.SetSynchronizationContext(null);
        using (var rig = new DatastoreRig(m_folder.FullName))
            rig.Await(rig.Datastore.WriteAndSave(DatastoreRig.First, newer));

        var lines = new MemoryTarget { Layout = "${level} ${message}" };
        var config = LogManager.Configuration ?? new LoggingConfiguration();
        var rule = new LoggingRule(typeof(StoredRecordService).FullName!, NLog.LogLevel.Warn, lines);
        config.LoggingRules.Add(rule);
        // Assigning the configuration again makes NLog apply the added rule to loggers that
        // already exist.
        LogManager.Configuration = config;
        try
        {
            Run(settings => Assert.Equal(GameSettingsData.Default, settings.Snapshot()));
        }
        finally
        {
            // The logging configuration is shared by the whole process, so the rule must go even
            // when an assertion fails.
            config.LoggingRules.Remove(rule);
            LogManager.Configuration = config;
        }

        Assert.Equal(["Warn Record 1 is damaged or from a newer version; going on without it"], lines.Logs);
    }

    /// <summary>
    /// The same custom trick delay and collect speed are set in each row, but 1777 and Quadruple
    /// appear only in the Custom one. The other rows show the values fixed by their speed.
    /// </summary>
    [Theory]
    [InlineData(SpeedSetting.Slow, 2000, 2000, 2000, DealSpeedSetting.Normal, DealSpeedSetting.Normal)]
    [InlineData(SpeedSetting.Normal, 500, 1400, 1666, DealSpeedSetting.Normal, DealSpeedSetting.Normal)]
    [InlineData(SpeedSetting.VeryFast, 50, 1000, 1000, DealSpeedSetting.Double, DealSpeedSetting.Normal)]
    [InlineData(SpeedSetting.Custom, 720, 1777, 1666, DealSpeedSetting.Normal, DealSpeedSetting.Quadruple)]
    public void The_custom_values_count_only_at_the_custom_speed(
        SpeedSetting speed, int think, int trick, int endRound, DealSpeedSetting deal, DealSpeedSetting collect) => Run(settings =>
    {
        (settings.Speed, settings.CustomDelayTrick, settings.CustomCollectSpeed) = (speed, 1777, DealSpeedSetting.Quadruple);

        Assert.Equal((think, trick, endRound), (settings.DelayAIThink, settings.DelayTrick, settings.DelayEndRound));
        Assert.Equal((deal, collect), (settings.DealSpeed, settings.CollectSpeed));
    });

    [Fact]
    public void Untouched_old_options_import_as_the_defaults() =>
        Assert.Equal(GameSettingsData.Default, GameSettingsMigrationImport.ToSettings(null, null));

    [Fact]
    public void A_game_to_rejoin_is_read_back_only_from_its_exact_bytes()
    {
        var codec = new GameSessionCodec();
        var data = new GameSessionData(GameSessionRecord.FromStored("localhost", 4000, [1, 2, 3], 90_000, DateTimeOffset.UnixEpoch));
        byte[] bytes = codec.Encode(data).ToArray();

        Assert.True(GameSessionCodec.TryDecode(bytes, out GameSessionData read));
        Assert.Equal(data, read);
        // One byte too many is refused as well, so a record must be used up completely.
        Assert.False(GameSessionCodec.TryDecode([.. bytes, 0], out _));
        // The two kinds of record can't be mistaken for each other, even though both begin with a
        // header of the same size.
        Assert.False(GameSettingsCodec.TryDecode(bytes, out _));
        Assert.Equal(Bytes("05 0100 00"), codec.Encode(GameSessionData.NoGame)[RootHeaderSize..].ToArray());
    }

    /// <summary>
    /// Keeps only the hex digits, so spaces and bars can group the bytes for the reader. An odd
    /// number of digits throws.
    /// </summary>
    private static byte[] Bytes(string hex) => Convert.FromHexString([.. hex.Where(char.IsAsciiHexDigit)]);

    /// <summary>One run of the app. The replies are pumped on this thread, so no continuation may be posted elsewhere.</summary>
    private void Run(Action<GameSettingsService> use) => Run(null, (settings, _) => use(settings));

    /// <summary>
    /// The binding host must be in the context before the settings service is built and linked, and
    /// the stored record has been dealt with once readiness is reached. Shutdown runs only if the
    /// callback returns normally, so changes made before a failed assertion may never be written.
    /// The service is disposed of first, then the host, then the rig.
    /// </summary>
    private void Run(FaultyFileSystem? disk, Action<GameSettingsService, DatastoreRig> use)
    {
        SynchronizationContext.SetSynchronizationContext(null);
        using var rig = new DatastoreRig(m_folder.FullName, disk);
        using var host = new DataBindingHostService(rig.Context);
        rig.Provide<IDataBindingHostService>(host);
        using var settings = new GameSettingsService(rig.Context, DatastoreRig.First);
        settings.Link(rig.Context);
        rig.Await(settings.WaitForReady(CancellationToken.None));
        use(settings, rig);
        rig.Await(settings.ShutdownAsync());
    }
}
