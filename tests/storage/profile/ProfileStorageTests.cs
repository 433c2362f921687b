/*
 * Tests how LegacyStorageService finds, loads and saves the player's profile, over a datastore
 * whose file system can be told to fail. Start registers m_options as table 1, so a test can
 * change the very object that the service saves. Settle then drives the datastore and the service
 * in turn until the service is idle, and Save does the same after beginning a save. A test that
 * calls BeginSaveProfile itself gets a status that is still open until the next Settle.
 */
using KV.Base.Exceptions;
using KV.Serialization.ArchiveStream;
using KV.Serialization.SimpleDB;
using KV.Serialization.SimpleDB.Common;
using KV.Service.LegacyStorage;
using KV.Service.LegacyStorage.Adapter.Vantor;
using Ombrix.Support.Storage;

namespace KV.Storage.Tests;

public sealed class ProfileStorageTests : StorageTest
{
    /// <summary>
    /// Loads with a SoundFxVolume of 50 where the defaults have 100, so the volume tells a profile
    /// that was read from the fallback.
    /// </summary>
    private const string VolumeFifty = "72674D5472674D54 03000000 01000000 01000000 0E000000 0E000000 1400 00000000 32000000 00000000";

    private readonly FaultyFileSystem m_files = new();
    private readonly DatastoreRig m_rig;
    private readonly Options m_options = new(1);

    public ProfileStorageTests() => m_rig = new DatastoreRig(Folder, m_files);

    /// <summary>
    /// The datastore's record is tried first, then the adapter's text, then the defaults. Null is a
    /// missing source and "00" an unreadable one. Only a source that was tried and failed is
    /// reported: in the second case the record is good, so the broken legacy text goes unmentioned.
    /// </summary>
    [Theory]
    [InlineData(null, null, 100, "ContentFallback", null)]
    [InlineData(VolumeFifty, "00", 50, "ContentDeserialized1", null)]
    [InlineData(null, VolumeFifty, 50, "ContentDeserialized1", null)]
    [InlineData("00", VolumeFifty, 50, "ContentDeserialized2", "Deserialize failed: New1")]
    [InlineData(null, "00", 100, "ContentFallback", "Deserialize failed: Adapter1")]
    public void The_profile_comes_from_the_first_readable_source(string? record, string? legacy, int volume, string sent, string? report)
    {
        // Has to be stored before Start, which loads the profile.
        if (record is not null)
            m_rig.Await(m_rig.Datastore.Write(DatastoreRig.First, Bytes.Hex(record)));
        using var service = Start(legacy);
        Assert.Equal(volume, service.GetPlayerProfile().Get<IBaseOptions>()!.SoundFxVolume);
        Assert.Equal((sent, report), (Assert.Single(Events), Reports.SingleOrDefault()));
    }

    [Fact]
    public void A_burst_of_saves_writes_the_file_once()
    {
        using var service = Start();
        // Not settled yet when the second save begins, so one write completes both and includes
        // the volume changed in between.
        var first = service.BeginSaveProfile();
        m_options.UiVolume = 1;
        Assert.Equal(AsyncStatus.Completed, Save(service));
        Assert.Equal((AsyncStatus.Completed, 1), (first.Status, m_files.WriteCount));
        // Nothing has changed since that write, so the answer is a status that is complete from
        // the start.
        Assert.IsType<CompletedAsyncStorageStatus>(service.BeginSaveProfile());
    }

    [Fact]
    public void A_failed_save_says_so_and_is_made_up_for_by_the_next()
    {
        using var service = Start();
        m_files.IsDiskFull = true;
        Assert.Equal(AsyncStatus.Failed, Save(service));

        m_files.IsDiskFull = false;
        m_options.IsBroken = true;
        Assert.Equal(AsyncStatus.Failed, Save(service));

        m_options.IsBroken = false;
        // No setting was changed, yet the save still writes, because the failed ones left the
        // profile unsaved. The tuple is evaluated from left to right, so the writes are counted
        // after the save.
        Assert.Equal((AsyncStatus.Completed, 2), (Save(service), m_files.WriteCount));
    }

    private LegacyStorageService Start(string? legacy = null)
    {
        var registry = new DBTableRegistry();
        registry.Add(1, _ => m_options);
        var adapter = new VantorLegacyStorageServiceAdapter(_ => legacy is null ? null : Convert.ToBase64String(Bytes.Hex(legacy)));
        var service = new LegacyStorageService(m_rig.Context, registry, DatastoreRig.First, adapter);
        // The profile can't be asked for until Settle has let the load finish.
        Assert.Throws<UsageErrorException>(service.GetPlayerProfile);
        Settle(service);
        return service;
    }

    private AsyncStatus Save(LegacyStorageService service)
    {
        var status = service.BeginSaveProfile();
        Settle(service);
        return status.Status;
    }

    private void Settle(LegacyStorageService service)
    {
        // Both calls are needed in each pass: Pump moves the datastore's work on, and Process lets
        // the service take up the result.
        while (service.State != StorageState.Idle)
        {
            m_rig.Pump();
            service.Process();
        }
    }

    private sealed class Options(uint id) : BaseOptions(id)
    {
        public bool IsBroken { get; set; }

        /// <summary>
        /// The throw happens while the argument is evaluated, so the base method is never entered
        /// and writes nothing.
        /// </summary>
        protected override void OnSerialize(IArchiveStreamWriter stream) =>
            base.OnSerialize(IsBroken ? throw new InvalidOperationException() : stream);
    }
}
