using System.Collections.Immutable;
using KV.Framework.Consumer;

namespace KV.Service.Social.Client.RecentPlayers;

public enum RecentPlayersResult { Failed, Success, InvalidArgument, NotFound }

/// <summary>The users whom the player has met since the app started.</summary>
public interface ISocialClientRecentPlayersService : IBasicService
{
    int Capacity { get; }
    int Count { get; }

    void Register(ImmutableUserData userData);

    RecentPlayersResult TryRegister(ImmutableUserData userData);

    /// <summary>Newest first; without the player's known contacts unless it is unfiltered.</summary>
    ImmutableArray<RecentPlayerEntry> GetRecent(int maxResults, bool unfiltered);

    bool Contains(ImmutableUserId userId);

    void Remove(ImmutableUserId userId);

    RecentPlayersResult TryRemove(ImmutableUserId userId);

    void Clear();
}
