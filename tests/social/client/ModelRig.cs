/*
 * Builds a SocialClientSystem that runs without a network or a real clock. ModelRig wires the
 * model to a DatastoreManager over a FakeDatastore, to a ManualTime and to two comm doubles:
 * SessionComm answers session starts, and RecordingComm takes the other requests. SignIn must come
 * before Sink is used, because the sink is the queue that the model hands over with its session
 * request. Nothing runs by itself: a test moves the clock, calls the model's Process and completes
 * Lifetime to end the session.
 */
using System.Net;
using System.Runtime.CompilerServices;
using KV.Base.Clock;
using KV.Framework.Consumer;
using KV.Framework.Core.Queue;
using KV.Framework.Core.Queue.Basic;
using KV.Service.AsyncDatastore;
using KV.Service.Social.Client.Comm;
using KV.Service.Social.Client.Sys;
using KV.Service.Social.Client.Sys.Datastore;
using KV.Service.Social.Client.Sys.Impl;
using KV.Service.Social.Shared.Comm.Protocol.Message;
using KV.Service.Social.Shared.Model;
using KV.Service.Social.Shared.Model.App;
using KV.Service.Social.Shared.Model.Auth;
using KV.Service.Social.Shared.Model.Authentication;
using Ombrix.Social.Tests.Support;
using Ombrix.Support;

namespace KV.Service.Social.Tests.Client;

/// <summary>A wall clock that moves only when told.</summary>
internal sealed class ManualTime : ITimeSource
{
    public DateTime UtcNow { get; set; } = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// UtcNow has the kind Utc, so the offset is zero whatever the time zone of the machine.
    /// </summary>
    public DateTimeOffset UtcNowOffset => new(UtcNow);

    /// <summary>
    /// Moves the clock only. Whatever has fallen due happens at the model's next Process.
    /// </summary>
    public void Advance(TimeSpan span) => UtcNow += span;
}

/// <summary>The session side of the comm interfaces: it keeps the sink of each session start and answers as scripted.</summary>
internal sealed class SessionComm(RecordingComm inner) : ICommSocial
{
    /// <summary>
    /// One entry for each session request in order, so the last belongs to the newest session.
    /// </summary>
    public readonly List<IFreeThreadedCommSessionNotificationQueue> Sinks = [];
    /// <summary>
    /// Has to be set before a session is requested; ModelRig.SignIn does so.
    /// </summary>
    public Func<Task<CreateSessionResponse>>? CreateSession { get; set; }

    public Task<CreateSessionResponse> TryCreateSessionAsync(
        DnsEndPoint endPoint, IFreeThreadedCommSessionNotificationQueue notificationQueue, ImmutableUnauthenticatedUser unauthenticatedUser,
        ImmutableUserRegistrationInfo? userRegistrationInfo, ImmutableAppClientInfo appClientInfo, ImmutableAuthenticatedUserRefreshToken userRefreshToken,
        CancellationToken cancellationToken)
    {
        // The sink is kept before the reply is asked for, so it is there even if the session start
        // fails.
        Sinks.Add(notificationQueue);
        // Uses the call list of the inner comm, so session starts and other requests stand in one
        // list in the order they were made.
        inner.Calls.Add(nameof(TryCreateSessionAsync));
        return CreateSession!();
    }

    public Task DestroySessionAsync() => inner.DestroySessionAsync();

    public Task<ProtocolSetUserSettingsResponse> TrySetUserSettingsAsync(ImmutableUserSettingsVersioned settingsVersioned, CancellationToken cancellationToken) =>
        inner.TrySetUserSettingsAsync(settingsVersioned, cancellationToken);

    public Task<ProtocolTryRequestAccountDeletionResponse> TryRequestAccountDeletionAsync(CancellationToken cancellationToken) =>
        inner.TryRequestAccountDeletionAsync(cancellationToken);

    public Task<ProtocolTryCancelAccountDeletionResponse> TryCancelAccountDeletionAsync(bool cancelAll, CancellationToken cancellationToken) =>
        inner.TryCancelAccountDeletionAsync(cancelAll, cancellationToken);

    public Task<ProtocolTryRequestHandleChangeResponse> TryRequestHandleChangeAsync(ImmutableUserHandle newHandle, CancellationToken cancellationToken) =>
        inner.TryRequestHandleChangeAsync(newHandle, cancellationToken);

    public Task<ProtocolTryAcknowledgePendingUserActionResponse> TryAcknowledgePendingUserActionAsync(
        ImmutablePendingUserActionId id, CancellationToken cancellationToken) => inner.TryAcknowledgePendingUserActionAsync(id, cancellationToken);
}

/// <summary>A client model over scripted comm interfaces and an in-memory datastore, on the test's thread.</summary>
internal sealed class ModelRig : IDisposable
{
    public static readonly DataId AuthId = new(6);
    public static readonly DataId CacheId = new(7);
    public static readonly ImmutableUnauthenticatedUser Player =
        new(AuthenticationProviderId.CustomTest, new ImmutableUnauthenticatedProviderAppUserToken("player-one"));

    /// <summary>
    /// Takes every message and drops it, reporting success. No wake-up comes from it, which leaves
    /// the stepping of the model to the test.
    /// </summary>
    private sealed class NullSender : IBasicMessageSender
    {
        public void Push(BasicMessage record)
        {
        }

        public bool TryPush(BasicMessage message) => true;

        public void Wake()
        {
        }

        public bool TryWake() => true;
    }

    /// <summary>
    /// A test may pass a store it has prepared or wants to inspect; otherwise the rig gets a new
    /// one. Comm and Time are set by their initialisers before this body runs, so they can be used
    /// here.
    /// </summary>
    public ModelRig(FakeDatastore? store = null)
    {
        Store = store ?? new FakeDatastore();
        Manager = new DatastoreManager(AuthId, CacheId, Store, TestProtector.Shared);
        // The manager gets a step of its own before the model is built on it.
        Manager.Process();
        Session = new SessionComm(Comm);
        var setup = new SocialClientSystemSetup(
            new ImmutableAppClientInfo(
                AuthenticationAppId.Undefined, new ImmutableVersion(2, 9, 6), ClientPlatform.Linux, new ImmutableVersion(6, 1, 0), ClientLanguage.English),
            new SocialServerHostConfig("social.invalid", 20182, false));
        // The same recording comm fills three of the interfaces, while session requests go through
        // SessionComm, which leaves the end point of the setup unused.
        CreateInfo = new SocialClientSystemCreateInfo(
            setup, new ConnectionNotificationQueueFactory(new NullSender(), new ServiceProviderId()), Session, Comm, Comm, Comm, Time);
        Model = new SocialClientSystem(CreateInfo, Manager, 7);
    }

    public FakeDatastore Store { get; }
    public DatastoreManager Manager { get; }
    public RecordingComm Comm { get; } = new();
    public SessionComm Session { get; }
    public ManualTime Time { get; } = new();
    public SocialClientSystemCreateInfo CreateInfo { get; }
    public SocialClientSystem Model { get; }
    /// <summary>
    /// Stays open while the session lasts; completing it tells the model why the session ended. It
    /// can be completed only once, so a rig can play one disconnect.
    /// </summary>
    public TaskCompletionSource<DisconnectReason> Lifetime { get; } = new();

    /// <summary>
    /// Needs an earlier session request, as indexing the empty list throws. The cast holds because
    /// CreateInfo gives the model a ConnectionNotificationQueueFactory.
    /// </summary>
    public ConnectionNotificationQueue Sink => (ConnectionNotificationQueue)Session.Sinks[^1];

    /// <summary>
    /// The reply is complete at once, but the lifetime inside it is passed as a task and may still
    /// be open.
    /// </summary>
    public static Task<CreateSessionResponse> Answer(ImmutableSessionUser user, Task<DisconnectReason> lifetime) =>
        Task.FromResult(new CreateSessionResponse(
            new ProtocolCreateSessionResponse(user, new ImmutableAuthenticatedUserRefreshToken("refresh")), lifetime));

    /// <summary>Signs in as the given user and returns once the model is in session.</summary>
    public void SignIn(ImmutableSessionUser user, ImmutablePartySetup partySetup = default)
    {
        // Set anew at each sign-in, so the session reply carries the user of this call.
        Session.CreateSession = () => Answer(user, Lifetime.Task);
        var created = Model.TryCreateSession(Player, null, partySetup, CancellationToken.None);
        Assert.Equal(SocialResult.Success, Ended(created, "the sign-in").Result);
    }

    /// <summary>What the model's call gave once it ended; one that runs past <see cref="Bounded.ThreadLimit"/> fails with the model's state.</summary>
    public T Ended<T>(Task<T> call, [CallerArgumentExpression(nameof(call))] string text = "") =>
        Bounded.Wait(call, Bounded.ThreadLimit, $"{text} to end", () => $"the model was {Model.CurrentState}");

    /// <summary>
    /// The model goes first because it was built on the manager and may still use it while it shuts
    /// down.
    /// </summary>
    public void Dispose()
    {
        Model.Dispose();
        Manager.Dispose();
    }
}
