/*
 * Checks that a RawParticipantManagerProxy, the server side's copy of the participant table,
 * follows the session's RawParticipantManager. Events leave the table through a queue registered
 * with the event system, and m_serverEvents brings them to the proxy when ProcessMessages is
 * called. Both sides run on the test's own thread, so a test decides when the copy catches up.
 * Arrive takes one participant through two such rounds, before and after it has its handle.
 */
using KV.Net.Raw.Event;
using KV.Net.Raw.Proxy;
using EventHandler = KV.Net.Raw.Event.EventHandler;

namespace KV.Net.Raw.Tests;

/// <summary>
/// The server thread's copy of the participant table, fed as the session feeds it: each arrival is announced before the
/// host has given it a handle, and again once it has one.
/// </summary>
public sealed class ServerParticipantTableTests : IDisposable
{
    private readonly EventPool m_pool = new(0);
    private readonly RawParticipantManager m_table;
    private readonly EventHandler m_serverEvents;
    private readonly RawParticipantManagerProxy m_proxy;
    private readonly List<string> m_heard = [];
    /// <summary>
    /// Raised before use, so handles start at 1, and a player who returns gets a new one instead of
    /// the old.
    /// </summary>
    private byte m_lastHandle;

    public ServerParticipantTableTests()
    {
        var eventSystem = new EventSystem(true, m_pool, new EventStateCache(m_pool));
        m_table = new RawParticipantManager(new RawProtocolMessageEvents(), eventSystem);
        var toServer = new EventQueue(EventFlags.General | EventFlags.Server);
        // Registered before any participant is added, so that the first arrival's events already
        // reach the server's handler.
        eventSystem.RegisterOutgoingQueue(toServer);
        m_serverEvents = new EventHandler(m_pool, toServer);
        m_proxy = new RawParticipantManagerProxy(m_pool, new EventQueue(EventFlags.Server), m_serverEvents, 4);
        m_proxy.ParticipantStateChangedEvent += participant => m_heard.Add($"{participant.NativeId} {participant.State}");
    }

    public void Dispose() => m_proxy.Dispose();

    /// <summary>
    /// Two announcements per arrival make four for 2 arrivals and eight for 4. If each took an
    /// entry, two arrivals would already fill the table of 4.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void Each_arrival_holds_one_entry_with_its_handle(int arrivals)
    {
        for (int i = 0; i < arrivals; i++)
        {
            Arrive($"p{i}");
        }

        Assert.Equal(arrivals, m_proxy.Count);
        Assert.All(Entries(), entry => Assert.True(entry.NetHandle.IsValid && entry.State == RawParticipantState.Connected, $"{entry.NativeId} {entry.NetHandle}"));
        Assert.Equal(Enumerable.Range(0, arrivals).Select(i => $"p{i}"), Entries().Select(entry => entry.NativeId));
        Assert.Equal(Enumerable.Range(0, arrivals).SelectMany(i => new[] { $"p{i} Connecting", $"p{i} Connected" }), m_heard);
    }

    [Fact]
    public void A_player_who_drops_from_a_full_table_and_comes_back_is_seated_again()
    {
        foreach (string id in new[] { "p0", "p1", "p2", "p3" })
        {
            Arrive(id);
        }

        m_table.RemoveParticipant("p1", "gone");
        m_serverEvents.ProcessMessages();
        // The entries behind the removed one move up: p2 and p3 now stand at indexes 1 and 2.
        Assert.Equal(["p0", "p2", "p3"], Entries().Select(entry => entry.NativeId));

        Arrive("p1");
        Assert.Equal(["p0", "p2", "p3", "p1"], Entries().Select(entry => entry.NativeId));
        // Get takes a handle or an index. The returning p1 has handle 5 and stands at index 3, the
        // place that became free at the end.
        Assert.Equal(m_lastHandle, m_proxy.Get(new RawParticipantNetHandle(m_lastHandle)).NetHandle.Value);
        Assert.Equal(RawParticipantState.Connected, m_proxy.Get(3).State);
    }

    /// <summary>The room reports the participant, the server thread hears it; the host gives it a handle, and so on.</summary>
    private void Arrive(string nativeId)
    {
        var participant = m_table.AddParticipant(nativeId, default, default, nativeId, RawParticipantFlags.None, "")!;
        m_table.Process();
        m_serverEvents.ProcessMessages();
        // Set after the first round was heard, so the second round must update the entry that the
        // first one made.
        participant.SetNetHandle(new RawParticipantNetHandle(++m_lastHandle));
        m_table.Process();
        m_serverEvents.ProcessMessages();
    }

    private IEnumerable<IRawParticipant> Entries() => Enumerable.Range(0, m_proxy.Count).Select(m_proxy.Get);
}
