using CardGame.Service.GameSession;
using CardGame.Service.GameSession.Record;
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
            var replaced = state.AcquireGameToRejoin(g_game.WithLastSeen(DateTimeOffset.MinValue));
            kept = state.AcquireGameToRejoin(g_game);
            replaced.Dispose();
        });
        GC.KeepAlive(kept);
        Run(state =>
        {
            Assert.True(state.TryGetGameToRejoin(out var game));
            Assert.Equal(new(g_game, 1), game);
            Assert.Equal([false, true], [state.TryClearGameToRejoin(new(g_game, 2)), state.TryClearGameToRejoin(game)]);
        });
        Run(state => Assert.False(state.TryGetGameToRejoin(out _)));
    }

    private void Run(Action<IGameSessionState> use)
    {
        SynchronizationContext.SetSynchronizationContext(null);
        using var rig = new DatastoreRig(m_folder.FullName);
        rig.Provide<IMainThreadLifecycleService>(new MainThreadLifecycleService(rig.Context));
        using var state = new GameSessionStateService(rig.Context, DatastoreRig.First);
        state.Link(rig.Context);
        rig.Await(state.WaitForReady(CancellationToken.None));
        use(state);
        rig.Await(state.ShutdownAsync());
    }
}
