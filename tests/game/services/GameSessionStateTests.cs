/*
 * Exercises the stored record of a game that can be rejoined, and the leases that guard it. Run
 * plays one run of the app: it builds the services over the shared folder, waits until the state
 * is ready, hands it to the test and shuts it down. A test that calls Run twice therefore checks
 * what the first run left on disk. Leases decide who may change the game, and the app state
 * decides when it is written and whether ending a lease forgets it.
 */
using System.Runtime.CompilerServices;
using CardGame.Service.GameSession;
using CardGame.Service.GameSession.Record;
using KV.Base;
using KV.Framework.Core.Service.Interface.MainThreadLifecycle;
using KV.Framework.Core.Service.MainThreadLifecycle;
using Ombrix.Support.Storage;

namespace CardGame.Service.Tests;

public sealed class GameSessionStateTests : IDisposable
{
    private static readonly GameSessionRecord g_game = GameSessionRecord.FromStored("a.invalid", 1, [7], 90_000, DateTimeOffset.UnixEpoch);

    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory();

    public void Dispose() => m_folder.Delete(recursive: true);

    [Fact]
    public void A_leased_game_is_offered_to_the_next_run_until_it_is_cleared()
    {
        IGameToRejoinLease? kept = null;
        Run(state =>
        {
            // A second lease takes over from the first, so disposing the first one afterwards must
            // not clear the game.
            var replaced = state.AcquireGameToRejoin(g_game.WithLastSeen(DateTimeOffset.MinValue));
            kept = state.AcquireGameToRejoin(g_game);
            replaced.Dispose();
        });
        // Keeps the undisposed lease reachable until the first run is over. If it were collected
        // earlier, the game could be forgotten, as A_lease_dropped_without_disposal_is_forgotten
        // shows.
        GC.KeepAlive(kept);
        Run(state =>
        {
            Assert.True(state.TryGetGameToRejoin(out var game));
            Assert.Equal(new(g_game, 1), game);
            // A clear works only with the number that belongs to the offered game: 2 is refused
            // and leaves the game in place, then 1 succeeds. The number is 1 here although the
            // previous run took two leases, so it isn't carried over.
            Assert.Equal([false, true], [state.TryClearGameToRejoin(new(g_game, 2)), state.TryClearGameToRejoin(game)]);
        });
        Run(state => Assert.False(state.TryGetGameToRejoin(out _)));
    }

    [Fact]
    public void A_change_is_written_when_the_app_leaves_the_foreground_and_not_before() => Run((state, lifecycle, rig) =>
    {
        lifecycle.SetAppState(AppState.Unfocused);
        lifecycle.SetAppState(AppState.Focused);
        using var lease = state.AcquireGameToRejoin(g_game);
        // Nothing has been stored yet: the earlier loss of focus came before the change, and
        // taking a lease does not write by itself.
        Assert.Null(rig.Await(rig.Datastore.TryRead(DatastoreRig.First)));

        lifecycle.SetAppState(AppState.Unfocused);

        Assert.True(GameSessionCodec.TryDecode(rig.Await(rig.Datastore.Read(DatastoreRig.First)), out var stored));
        Assert.Equal(g_game, stored.Game);
    });

    [Fact]
    public void Only_the_current_lease_updates_the_game() => Run(state =>
    {
        var later = g_game.WithLastSeen(DateTimeOffset.UnixEpoch.AddMinutes(1));
        using var replaced = state.AcquireGameToRejoin(g_game);
        using var current = state.AcquireGameToRejoin(g_game);

        current.Update(later);
        // The update through the older lease comes last, so it would win if it were not ignored.
        // The expected number is 2 because this run took two leases.
        replaced.Update(g_game);

        Assert.True(state.TryGetGameToRejoin(out var game));
        Assert.Equal(new(later, 2), game);
    });

    /// <summary>
    /// The state at the moment of disposal decides. Ending the lease while Focused forgets the
    /// game, while Unfocused or Paused keeps it, and the second run proves that the same outcome
    /// reached the disk.
    /// </summary>
    [Theory]
    [InlineData(AppState.Focused, false)]
    [InlineData(AppState.Unfocused, true)]
    [InlineData(AppState.Paused, true)]
    public void A_lease_ended_in_the_foreground_clears_the_game_and_one_ended_behind_it_keeps_it_for_the_next_run(
        AppState endedIn, bool isKept)
    {
        Run((state, lifecycle, rig) =>
        {
            lifecycle.SetAppState(AppState.Focused);
            var lease = state.AcquireGameToRejoin(g_game);
            lifecycle.SetAppState(endedIn);
            lease.Dispose();
            Assert.Equal(isKept, state.TryGetGameToRejoin(out _));
        });
        Run(state => Assert.Equal(isKept, state.TryGetGameToRejoin(out _)));
    }

    [Fact]
    public void A_lease_dropped_without_disposal_is_forgotten() => Run((state, _, _) =>
    {
        AcquireAndDrop(state);
        GC.Collect();
        // Collecting the lease is not enough by itself to check the outcome; the state gets a turn
        // to process before it is asked for the game.
        state.Process();

        Assert.False(state.TryGetGameToRejoin(out _));
    });

    /// <summary>
    /// Must not be inlined: the reference to the lease could then live on in the caller's frame,
    /// and the collection might not reach it.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void AcquireAndDrop(GameSessionStateService state) => state.AcquireGameToRejoin(g_game);

    private void Run(Action<IGameSessionState> use) => Run((state, _, _) => use(state));

    /// <summary>
    /// Clearing the synchronization context keeps continuations from being posted to the test
    /// runner's context while rig.Await waits on this thread. The lifecycle service is provided
    /// before the state is built and linked, and readiness is awaited before use. Shutdown is
    /// awaited before the using declarations dispose of the state, the lifecycle and the rig, in
    /// that order. If the callback throws, shutdown is skipped but disposal still happens.
    /// </summary>
    private void Run(Action<GameSessionStateService, MainThreadLifecycleService, DatastoreRig> use)
    {
        SynchronizationContext.SetSynchronizationContext(null);
        using var rig = new DatastoreRig(m_folder.FullName);
        using var lifecycle = new MainThreadLifecycleService(rig.Context);
        rig.Provide<IMainThreadLifecycleService>(lifecycle);
        using var state = new GameSessionStateService(rig.Context, DatastoreRig.First);
        state.Link(rig.Context);
        rig.Await(state.WaitForReady(CancellationToken.None));
        use(state, lifecycle, rig);
        rig.Await(state.ShutdownAsync());
    }
}
