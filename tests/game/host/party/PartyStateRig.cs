/*
 * Lets tests drive SocialPartyStateService step by step on one thread, without a real server,
 * clock or main loop. PartyStateRig puts the scripted social client and the fixed custom rules
 * into a service provider and builds the service on it; several rigs can share a party to play
 * several members. Continuations wait in MainThread until PartyStateRig.Step runs them between
 * calls to Process, and time moves only through StoppedClock. A test changes a fake, calls Step
 * and then examines the service.
 */
using CardGame.Rules.Common;
using CardGame.Rules.Common.Config;
using CardGame.Rules.Common.Definition;
using CardEngine.Game.Server.Model;
using CardGame.Modern.Host;
using KV.Base.Clock;
using KV.Framework.Consumer;
using KV.Framework.Core;
using KV.Framework.Core.Queue;
using KV.Framework.Core.Threading.Host.Provider;
using KV.Framework.Core.WeakCallback;
using KV.Service.Social.Client.Sys;
using KV.Service.Social.Client.Sys.Impl;
using KV.Service.Social.Shared.Model;
using Ombrix.Social.Screens.Tests.Fakes;
using Tallibrand.Service.CustomRulesPersistence;
using Tallibrand.Service.State.SocialParty;

namespace Ombrix.Game.Tests.Host.Party;

/// <summary>A wall clock that moves only when told.</summary>
internal sealed class StoppedClock : ITimeSource
{
    /// <summary>
    /// A fixed UTC start makes results repeatable; tests can move the time with Advance or set it
    /// outright.
    /// </summary>
    public DateTime UtcNow { get; set; } = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);
    public DateTimeOffset UtcNowOffset => new(UtcNow);

    public void Advance(TimeSpan span) => UtcNow += span;
}

/// <summary>
/// Stands for the main thread's context: continuations posted to it wait until a step runs them, on the test's thread, as the
/// main thread's pump would.
/// </summary>
internal sealed class MainThread : SynchronizationContext, IDisposable
{
    private readonly Queue<(SendOrPostCallback Callback, object? State)> m_posted = [];
    /// <summary>
    /// Guards the queue, since a continuation may be posted from a thread other than the test's.
    /// </summary>
    private readonly object m_lock = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this captures the context that was
    /// current before this one replaces it.
    /// </summary>
    private readonly SynchronizationContext? m_previous = Current;

    public MainThread() => SetSynchronizationContext(this);

    public override void Post(SendOrPostCallback d, object? state)
    {
        lock (m_lock)
            m_posted.Enqueue((d, state));
    }

    /// <summary>
    /// Runs at once on the calling thread, ahead of anything already queued by Post.
    /// </summary>
    public override void Send(SendOrPostCallback d, object? state) => d(state);

    /// <summary>
    /// Returning the same instance keeps work posted through a copy in the one queue that RunPosted
    /// empties.
    /// </summary>
    public override SynchronizationContext CreateCopy() => this;

    /// <summary>
    /// Goes on until the queue is empty, including what the callbacks post while it runs; a
    /// callback that always posts another would keep it from returning.
    /// </summary>
    public void RunPosted()
    {
        while (true)
        {
            (SendOrPostCallback Callback, object? State) item;
            lock (m_lock)
            {
                if (!m_posted.TryDequeue(out item))
                    return;
            }

            // The callback runs outside the lock, so another thread can post meanwhile, even one
            // the callback is waiting for.
            item.Callback(item.State);
        }
    }

    /// <summary>
    /// The current context belongs to a thread, so this has to run on the thread that constructed
    /// the object.
    /// </summary>
    public void Dispose() => SetSynchronizationContext(m_previous);
}

/// <summary>One player's party state over a scripted social client, the player's own custom rules and a stopped clock.</summary>
internal sealed class PartyStateRig : IDisposable
{
    private readonly MainThread? m_mainThread;

    /// <summary>The first rig of a test stands for the main thread's context too.</summary>
    public PartyStateRig(ImmutableUserData player, SocialParty? sharedParty = null)
    {
        // A later rig finds the first one's context and leaves its own field null, so only the
        // first rig restores the old context. Dispose the first rig last, or the others lose their
        // queue.
        if (SynchronizationContext.Current is not MainThread)
            m_mainThread = new();
        Player = player;
        Social.SignIn(player.Id, sharedParty);
        var queue = new BasicMessageQueue(new ServiceGroupId());
        // The provider stays unlocked because the party service is added to it after the context
        // built on it has been created.
        var provider = new ServiceProviderImpl(locked: false);
        provider.AddService(new ServiceProviderId(), Social, typeof(ISocialClient));
        provider.AddService(new ServiceProviderId(), Social, typeof(ISocialPartyClient));
        provider.AddService(new ServiceProviderId(), Rules, typeof(ICustomRulesPersistenceService));
        var context = new ServiceContext(
            Environment.CurrentManagedThreadId, queue.ServiceGroupId, queue, new ServiceProvider(provider), new WeakCallbackManager());
        Service = new SocialPartyStateService(context, Clock);
        // The service needs the context for its own construction, so it can be registered only
        // now, and before GameConfigStateService is built on the same context.
        provider.AddService(new ServiceProviderId(), Service, typeof(ISocialPartyState));
        GameConfig = new GameConfigStateService(context);
    }

    public GameConfigStateService GameConfig { get; }

    public ImmutableUserData Player { get; }
    public ScriptedSocial Social { get; } = new();
    public ScriptedUser User => Social.User;
    public ActiveRules Rules { get; } = new();
    public StoppedClock Clock { get; } = new();
    public SocialPartyStateService Service { get; }

    /// <summary>
    /// Runs three rounds over the rigs in the order given, so a change made by the last rig can
    /// still reach the first in the next round. A longer exchange needs another call.
    /// </summary>
    public static void Step(params PartyStateRig[] rigs)
    {
        for (var i = 0; i < 3; ++i)
        {
            foreach (var rig in rigs)
            {
                (SynchronizationContext.Current as MainThread)?.RunPosted();
                // Posted continuations run just before each Process, so the service sees their
                // results in the same round; the run after the loop takes up what the last Process
                // posted.
                rig.Service.Process();
            }
        }

        (SynchronizationContext.Current as MainThread)?.RunPosted();
    }

    public void Dispose()
    {
        // The service goes first, while the context is still in place for anything it posts; such
        // work is not run here.
        Service.Dispose();
        m_mainThread?.Dispose();
    }
}

/// <summary>The player's custom rules as far as the party state reads them: ready or not, and the active ruleset's variant.</summary>
internal sealed class ActiveRules : ICustomRulesPersistenceService, IService
{
    /// <summary>
    /// Taken from the game's own Spades definition, so variant numbers mean the same here as in the
    /// real rules.
    /// </summary>
    private static readonly ImmutableRulesetDefinition g_spades = ServerInfo.GetRulesetDefinitionDict(CoreRuleset.Spades).Get(CoreRuleset.Spades).Definition;

    public bool IsReady { get; set; } = true;
    public RuleVariantId ActiveVariantId { get; set; } = new(0);
    public CoreRuleset ActiveRuleset => CoreRuleset.Spades;
    public bool IsUnsaved => false;
    public bool IsTeamsBased => GetRulesetConfiguration().IsTeamsBased;
    public int RulesetCount => 1;

    /// <summary>
    /// Built anew on each call, so a test that sets ActiveVariantId sees it in the next read and in
    /// IsTeamsBased.
    /// </summary>
    public ValidatedRulesetConfiguration GetRulesetConfiguration() => new(g_spades, ActiveVariantId);

    public ImmutableRulesetDefinition GetDefinition(CoreRuleset ruleset) =>
        ruleset == CoreRuleset.Spades ? g_spades : throw new KeyNotFoundException($"{ruleset}");

    public ReadOnlySpan<ImmutableRulesetDefinition> RulesetDefinitionSpan() => new[] { g_spades };

    /// <summary>
    /// Completes at once even when IsReady is false; a test of the waiting state has to go by
    /// IsReady.
    /// </summary>
    public Task WaitForReady() => Task.CompletedTask;

    /// <summary>
    /// This and the other throwing members make a test fail plainly if the code under test begins
    /// to call them, where a made-up answer could hide it.
    /// </summary>
    public bool SetActive(CoreRuleset ruleset, RuleVariantId variantId) => throw new NotSupportedException();

    public ValidatedRulesetConfiguration GetRulesetConfiguration(RuleVariantId variantId) => throw new NotSupportedException();

    public ValidatedRulesetConfiguration GetRulesetConfiguration(CoreRuleset ruleset, RuleVariantId variantId) => throw new NotSupportedException();

    public ValidatedRulesetConfiguration? TryGetRulesetConfiguration(CoreRuleset ruleset, RuleVariantId variantId) => throw new NotSupportedException();

    public bool SetRulesetConfiguration(ValidatedRulesetConfiguration configuration) => throw new NotSupportedException();

    public void SetRulesetConfigurationDefaults() => throw new NotSupportedException();

    public void SetRulesetConfigurationDefaults(CoreRuleset ruleset, RuleVariantId variantId) => throw new NotSupportedException();

    public void SetDefaults() => throw new NotSupportedException();

    /// <summary>
    /// Nothing is stored, in keeping with IsUnsaved, which is false throughout.
    /// </summary>
    public Task Save() => Task.CompletedTask;

    public void Link(ServiceContext context)
    {
    }

    public Task InitAsync(ServiceContext context) => Task.CompletedTask;

    public Task ShutdownAsync() => Task.CompletedTask;

    public ProcessResult Process() => ProcessResult.NoSleepLimit;
}
