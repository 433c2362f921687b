/*
 * Plays both the server's game and the client's model, so that tests can tell whether a chain of
 * Link objects replicates faithfully. On the server, Alloc builds the root, and a call without an
 * argument reshapes the chain and sends an event with its checksum. On the client, that event
 * arrives as the call with p1, which compares the replica's own checksum and adds the outcome to
 * Agreements, the list that tests poll.
 */
using CardEngine.Game.Shared.Facade;
using CardEngine.GameApp.Server;
using CardEngine.Host.Client;
using CardEngine.ShadowApp.Server;
using CardEngine.ShadowApp.Shared;
using KV.Base.Clock;
using KV.Base.Random;

namespace CardEngine.Tests.Replication;

/// <summary>Both ends of a small model. A call reshapes the chain at random; an event then gives the checksum that it must have.</summary>
internal sealed class ChainGame(int modelVersion = 1)
    : ProxyBase, IServerFactory, IServer, IShadowRegistry, IShadowClassFactory, IShadowProxyRegistry
{
    private ShadowContext m_context = new(new TimeSource());
    private Link m_root = null!;
    private IShadowEventSystem m_events = null!;
    private IServerGamer? m_gamer;

    public int ModelVersion => modelVersion;
    public uint ConnClassId => 1;
    public ShadowConfig Model => new(this, this, this);
    public List<bool> Agreements { get; } = [];

    /// <summary>A client's check of its root at the end of each packet.</summary>
    public Action<Link>? Check { get; init; }

    public List<ShadowRegistryEntry> GetClasses() => [new(new Link(m_context), 1)];
    /// <summary>
    /// Gives the replica its proxy, without which Link.Proxy is null; classId is ignored because
    /// Link is the one class registered.
    /// </summary>
    public Shadowable NewInstance(ShadowContext shadowContext, IShadowProxy proxy, uint classId) => new Link(shadowContext, proxy);
    public Shadowable? NewArrayInstance(ShadowContext shadowContext, IShadowProxy proxy, uint contentClassId) => null;
    public IShadowProxyServerObject GetProxyClassObject(uint classId) => this;
    public void CheckComplete(Shadowable connReplica, byte connId) => Check?.Invoke((Link)connReplica);
    public IShadowRegistry GetShadowRegistry() => this;
    public IShadowProxyRegistry GetShadowProxyRegistry() => this;
    public Shadowable GetShadowRoot() => m_root;
    public int GetModelVersion() => modelVersion;
    public void EnableShadowEventSystem(IShadowEventSystem proxy) => m_events = proxy;
    public void OnConnect(IServerGamer gamer) => m_gamer = gamer;
    public void OnDisconnect(IServerGamer gamer) => m_gamer = null;
    public LoadOutcome TryLoadGame(string filename) => LoadOutcome.NotRequested;
    public bool TrySaveGame(string filename) => filename == "good" ? true : throw new IOException();
    public ServerGameState GetState() => ServerGameState.Playing;

    /// <summary>Counts each time that the gamer is ready, and withdraws it.</summary>
    public void Update(IGameSession gameSession)
    {
        if (m_gamer is { IsReady: true })
        {
            m_gamer.IsReady = false;
            // The null also cuts the chain back to the root alone.
            m_root.Change(0, m_root.Numbers[0] + 1, null);
        }
    }

    public IServer Alloc(ShadowContext shadowContext, ServerServices serverServices)
    {
        // Keeps the context too, since CallMethod must make later links in the same one as the
        // root.
        m_root = new Link(m_context = shadowContext);
        // Writes the values already there, so its one effect is MarkDirty.
        m_root.Change(0, 0, null);
        return this;
    }

    public override void CallMethod(uint connId, Shadowable target, int methodId, int p1) => Agreements.Add(Checksum((Link)target) == p1);

    public override void CallMethod(uint connId, Shadowable target, int methodId)
    {
        // Seeded by the method id, so the same sequence of calls builds the same chains in each
        // run.
        var random = new RandomXoshiro256StarStar((ulong)methodId);
        List<Link> links = [.. m_root.Chain.Take(random.Next(1, 8)), .. Enumerable.Range(0, random.Next(4)).Select(_ => new Link(m_context))];
        for (int i = 0; i < links.Count; i++)
        {
            for (int changes = random.Next(2) == 0 ? 1 : 5 * Link.Size; changes > 0; changes--)
            {
                // Each link is changed at least once, which joins it to its successor; the last
                // gets null, so links that weren't taken drop off.
                links[i].Change(random.Next(Link.Size), (int)random.Next(), links.ElementAtOrDefault(i + 1));
            }
        }

        m_events.SendEvent(m_root, 0, Checksum(m_root));
    }

    /// <summary>
    /// Depends on order: starting from 1, the numbers 1, 2 give 994 but 2, 1 give 1024.
    /// </summary>
    private static int Checksum(Link root) => root.Chain.SelectMany(link => link.Numbers).Aggregate(1, (sum, number) => (31 * sum) + number);
}
