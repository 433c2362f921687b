/*
 * Runs the job that brings an old profile's avatar into the social configuration, in the order
 * where the profile is ready at once but the guest's own record is still being read. The test puts
 * two fakes into a service container, starts the job, then moves things along by hand: it steps
 * the guest, answers the held read, and steps on until the job ends. A real SocialConfiguration
 * sits between the fake guest and the fake store, so the result shows both in its properties and
 * in the number of writes that reach the store.
 */
using CardGame.Migration;
using CardGame.Profile;
using KV.Base.Container;
using KV.Framework.Consumer;
using KV.Framework.Core.Threading.Host.Provider;
using KV.Serialization.SimpleDB;
using KV.Service.AsyncDatastore;
using KV.Service.LegacyStorage;
using KV.Service.Social.Client.Config;
using KV.Service.Social.Client.Sys.Configuration;
using KV.Service.Social.Shared.Model;

namespace CardGame.Service.Tests;

public sealed class SocialMigrationTests
{
    /// <summary>
    /// HeldReadStore gives the same answer for any id, so this number selects nothing in the test.
    /// </summary>
    private static readonly DataId g_configId = new(5);

    [Fact]
    public void The_old_profiles_picture_is_kept_when_the_migration_runs_before_the_guests_record_is_read()
    {
        var store = new HeldReadStore();
        var guest = new Guest(new SocialConfiguration(store, g_configId));
        var storage = new ReadyStorage();
        var services = new ServiceProviderImpl(locked: false);
        services.AddService(new ServiceProviderId(), storage, typeof(IStorageMgr));
        services.AddService(new ServiceProviderId(), guest, typeof(ISocialConfigurationGuestManager));
        // The expected value comes from the migration's own conversion of the same stored id, so
        // the test shows that the avatar survives, not how an old id maps to a new one.
        var migrated = MigrateToSocialService.ToAvatarId(storage.Options.LegacyAvatarId);

        // The profile is ready at once; the guest's record comes from the datastore only after the job has begun.
        var run = new MigrateToSocialService(new ServiceProvider(services)).TryRunMigration(CancellationToken.None);
        guest.Process();
        // Holds the premise: a job that had ended here would not have waited for the guest's
        // record, and the rest would say nothing about the order.
        Assert.False(run.IsCompleted);
        // Null answers the read without any bytes, so there is no stored avatar to compete with
        // the migrated one.
        store.Read.SetResult(null);
        // The limit of ten steps turns a job that never ends into a failed assertion instead of a
        // hang.
        for (int step = 0; step < 10 && !run.IsCompleted; step++)
            guest.Process();

        // Comes before run.Result, which would block on an unfinished task.
        Assert.True(run.IsCompletedSuccessfully, $"the job is {run.Status}");
        Assert.True(run.Result);
        Assert.Equal(migrated, guest.Configuration.GuestAvatarId);
        // The avatar was carried over, not picked, so it must not count as the user's choice.
        Assert.False(guest.Configuration.AvatarWasChosenByUser);
        Assert.Equal(1, store.Writes);
    }

    private abstract class NoService : IService
    {
        public void Link(ServiceContext context)
        {
        }

        public Task InitAsync(ServiceContext context) => Task.CompletedTask;

        public Task ShutdownAsync() => Task.CompletedTask;

        /// <summary>
        /// Explicit, so that Guest can have a public Process with another return type; a call
        /// through IService lands here and steps nothing.
        /// </summary>
        ProcessResult IService.Process() => ProcessResult.NoSleepLimit;
    }

    /// <summary>Answers the one read when the test says, and counts the writes, which complete at once.</summary>
    private sealed class HeldReadStore : NoService, IAsyncDatastoreService
    {
        /// <summary>
        /// Stays pending until the test sets it, and every TryRead hands out this one task.
        /// </summary>
        public TaskCompletionSource<byte[]?> Read { get; } = new();
        public int Writes { get; private set; }

        public Task<byte[]?> TryRead(DataId dataId) => Read.Task;

        /// <summary>
        /// Throws so that a path which insists on a stored record shows up as a failure.
        /// </summary>
        Task<byte[]> IAsyncDatastoreService.Read(DataId dataId) => throw new NotSupportedException();

        public Task Write(DataId dataId, byte[] content, bool cloneContent) => Count();

        public Task Write(DataId dataId, ReadOnlySpan<byte> content) => Count();

        public Task Write(DataId dataId, byte[] content, int startIndex, int length, bool cloneContent) => Count();

        public Task Write(DataId dataId, ByteArraySegment byteArraySegment, bool cloneContent) => Count();

        public Task WriteAndSave(DataId dataId, ByteArraySegment byteArraySegment, bool cloneContent) => Count();

        public Task WriteAndSave(DataId dataId, ReadOnlySpan<byte> content) => Count();

        public Task ForceSave() => Task.CompletedTask;

        /// <summary>
        /// All the write overloads end here, so the count holds whichever of them the configuration
        /// uses.
        /// </summary>
        private Task Count()
        {
            Writes++;
            return Task.CompletedTask;
        }
    }

    /// <summary>The guest's part of the social client: its configuration, processed when the test steps it.</summary>
    private sealed class Guest(SocialConfiguration configuration) : NoService, ISocialConfigurationGuestManager
    {
        public SocialConfiguration Configuration => configuration;
        public bool UserHandleChosenByUser => configuration.UserHandleChosenByUser;
        public bool AvatarWasChosenByUser => configuration.AvatarWasChosenByUser;

        public void Process() => configuration.Process();

        public bool SetGuestUserHandle(ImmutableUserHandle value, bool chosenByUser) => configuration.SetGuestUserHandle(value, chosenByUser);

        public bool SetGuestAvatarId(ImmutableAvatarId avatarId, bool chosenByUser) => configuration.SetGuestAvatarId(avatarId, chosenByUser);

        public Task ForceSaveConfigAsync(CancellationToken cancellationToken) => configuration.ForceSaveAsync(cancellationToken);
    }

    /// <summary>A loaded profile of an older version, with its multiplayer options.</summary>
    private sealed class ReadyStorage : NoService, IStorageMgr
    {
        private readonly DBTableManager m_profile;

        public ReadyStorage()
        {
            var tables = new DBTableRegistry();
            // Only this table is registered, and the factory makes new options, so the old avatar
            // id is the one such an object starts with.
            tables.Add((uint)PersistentTables.MultiplayerState, _ => new MultiplayerOptions());
            m_profile = new DBTableManager(new DBTableManagerImpl(tables, "profile"));
        }

        public IMultiplayerOptions Options => m_profile.Get<IMultiplayerOptions>()!;
        public bool IsLoaded => true;
        public StorageState State => throw new NotSupportedException();

        public DBTableManager GetPlayerProfile() => m_profile;

        public Task<bool> WaitForReady() => Task.FromResult(true);

        public bool IsReady() => true;

        public IAsyncStorageStatus BeginSaveProfile() => throw new NotSupportedException();

        public IAsyncStorageStatus BeginSaveAll() => throw new NotSupportedException();

        public bool IsPending(StorageState state) => false;

        public uint GetChangeId(StorageState state) => 0;
    }
}
