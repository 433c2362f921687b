/*
 * Stands in for the recent-players service with a plain list in memory. Tests fill Players
 * directly or through Register, and can read from Asked how many entries the code under test
 * requested.
 */
using System.Collections.Immutable;
using KV.Framework.Consumer;
using KV.Service.Social.Client.RecentPlayers;
using KV.Service.Social.Shared.Model;

namespace Ombrix.Social.Screens.Tests.Fakes;

/// <summary>Recent players that a test lists, newest first.</summary>
public sealed class FixedRecentPlayers : IService, ISocialClientRecentPlayersService
{
    public List<ImmutableUserData> Players { get; } = [];
    public List<int> Asked { get; } = [];

    public int Capacity => 100;
    public int Count => Players.Count;

    /// <summary>
    /// Inserting at the front keeps the newest first. Duplicates are not merged: a player
    /// registered twice is listed twice, and Remove drops both.
    /// </summary>
    public void Register(ImmutableUserData userData) => Players.Insert(0, userData);

    public RecentPlayersResult TryRegister(ImmutableUserData userData)
    {
        Register(userData);
        return RecentPlayersResult.Success;
    }

    public ImmutableArray<RecentPlayerEntry> GetRecent(int maxResults, bool unfiltered)
    {
        Asked.Add(maxResults);
        // The unfiltered flag has no effect, and each entry carries the same fixed time.
        return [.. Players.Take(maxResults).Select(player => new RecentPlayerEntry(player, DateTime.UnixEpoch))];
    }

    public bool Contains(ImmutableUserId userId) => Players.Exists(player => player.Id == userId);

    public void Remove(ImmutableUserId userId) => Players.RemoveAll(player => player.Id == userId);

    public RecentPlayersResult TryRemove(ImmutableUserId userId)
    {
        // Reports success even when the id was not listed.
        Remove(userId);
        return RecentPlayersResult.Success;
    }

    public void Clear() => Players.Clear();

    public void Link(ServiceContext context)
    {
    }

    public Task InitAsync(ServiceContext context) => Task.CompletedTask;

    public Task ShutdownAsync() => Task.CompletedTask;

    public ProcessResult Process() => ProcessResult.NoSleepLimit;
}
