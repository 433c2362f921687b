using System.Diagnostics;
using System.Reflection;
using CardEngine.Game.Client.Model;
using CardEngine.Host.Client;
using CardEngine.Host.Client.Tmp;
using CardEngine.ShadowApp.Shared;
using CardGame.GameUI.Client.View.Game;
using CardGame.Modern.Host;
using CardGame.Modern.InGame;
using CardGame.Modern.GameTheme;
using CardGame.Rules.Common.Lookup;
using CardGame.Service.GameConfig;
using CardGame.Service.Audio;
using KV.Framework.Consumer;
using KV.Framework.Core.Service.Interface.AppEnvironment;
using KV.Base;
using KV.Base.MathEx.Pixel;
using KV.Base.Clock;
using KV.Base.Container;
using KV.Base.Diagnostics;
using KV.Base.Exceptions;
using KV.Base.Time;
using KV.UI3.Window;
using Ombrix.Support.App;
using Ombrix.Support.Game;

namespace Ombrix.Support.GameFuzz;

/// <summary>How one read of packets ended.</summary>
public enum ReadEnd
{
    /// <summary>Every packet was read, and the view read the table and drew it.</summary>
    Drawn,

    /// <summary>The client refused the table as a failed read, which ends the online game once, before the view reads it.</summary>
    FailedRead,

    /// <summary>No table came, and the server didn't turn the client away: the session keeps waiting, and draws no table.</summary>
    NoTable,

    /// <summary>The view had a table but drew no frame of it.</summary>
    NotDrawn,

    /// <summary>The server turned the client away: the session tells the player why, and draws no table.</summary>
    TurnedAway,

    /// <summary>
    /// The client stopped taking the packets that came, and the server didn't turn it away: whatever the view shows then stays as
    /// it is, and nothing that the server sends after it reaches the player.
    /// </summary>
    Stalled,
}

/// <summary>
/// A fault that the game caught and reported at <see cref="LogEntryType.Error"/> as it read, such as an event handler's exception,
/// which leaves no trace in how the read ended.
/// </summary>
public sealed class ReportedErrorException(string? comment, Exception reported)
    : Exception($"{reported.GetType().Name} reported as an error{(comment is null ? "" : $" ({comment})")}: {reported.Message}", reported);

/// <summary>
/// Reads packets as a player's client takes them in an online game: a fresh client host (<see cref="VirtualNetClient"/>, its
/// package decoder, shadow manager and object store) over a session that hands it the packets, and the game's own view of the
/// table, built by the connection once it is ready, under a HUD of its own that is built as a session builds it. After the packets
/// the view runs its frames and draws one. The app runs headless in this process; it is never stepped while a read runs, so its own
/// table stands still beside the one that is read.
/// </summary>
public sealed class ReplicationReader : IDisposable
{
    public const int FramesAfterThePackets = 3;

    // The object store's internal error for a reference to an object of another class, and the content buffer's error for a copy
    // beyond its capacity.
    private const string WrongClass = "the objectId did not point to the expected type";
    private const string BufferCopyOutOfBounds = "FixedSerializedArray.Write: Out of bounds";
    private const string BufferReadPastTheEnd = "Tried to read past the end of the stream";

    // The object store's methods that add to its arrays of updated and deleted objects, or read them.
    private static readonly HashSet<string> g_objectArrayUsers = ["NewObject", "Overwrite", "RemoveObject", "Refresh"];

    private static readonly TimeSpan g_frame = TimeSpan.FromSeconds(1.0 / 60);

    // The client's object store, which only its host reaches.
    private static readonly Type g_objectStore =
        typeof(VirtualNetClient).Assembly.GetType("CardEngine.Shadow.Client.ShadowClientObjectManager", throwOnError: true)!;

    private readonly AppDriver m_app;
    private readonly InGameActivity m_game;
    private readonly ViewGameSimpleEx m_running;

    public ReplicationReader(string dataFolder)
    {
        var launch = new LaunchConfigBuilder { FastPlayEnabled = true }.Build();
        m_app = AppDriver.Headless(() => App3HostCardGame.Create(launch), dataFolder: dataFolder);
        try
        {
            MainMenuRoad.StartGameUnlessResumed(m_app);
            var game = m_game = m_app.WaitFor<InGameActivity>();
            m_app.Until(() => game.RunningSession is { View.IsCardSceneReady: true }, text: "the table is ready");
            m_running = game.RunningSession!.View;
        }
        catch
        {
            m_app.Dispose();
            throw;
        }
    }

    /// <summary>Each read's view, once it has its HUD, before the packets come.</summary>
    public event Action<ViewGameSimpleEx>? ViewBuilt;

    public void Dispose() => m_app.Dispose();

    /// <summary>
    /// Reads the packets in order, <paramref name="perPump"/> at each pump of the session, as the session's pump takes them, with
    /// the view's frames between, and then lets the view read the table for a few frames more and draw one. A failed read that the
    /// client states ends it; every other exception leaves it, and so does the first fault that the game reported at
    /// <see cref="LogEntryType.Error"/> on this thread as it read (a <see cref="ReportedErrorException"/>), once the read is over.
    /// What is reported below that, such as an event from the server that the client dropped, is left to the log.
    /// </summary>
    public ReadEnd Read(ReplicationPackets recorded, ReplicationInput input) =>
        Read(recorded, input.Packets(recorded), input.PerPump, Last(recorded, input));

    /// <summary>
    /// Reads the input, and then the packets that the server sent after the one that it damaged, as a server that goes on with its
    /// match sends them: whether the table that the input alone didn't bring, or didn't draw, comes to the player.
    /// </summary>
    public ReadEnd ReadOn(ReplicationPackets recorded, ReplicationInput input) => Read(
        recorded, input.Packets(recorded), input.PerPump, Last(recorded, input),
        recorded.Packets.Skip(input.Damaged is null ? input.DamagedAt : input.DamagedAt + 1));

    /// <param name="last">Makes one packet more once the others have been read, from what the client then holds.</param>
    /// <param name="after">Come after that packet, as the others came.</param>
    public ReadEnd Read(
        ReplicationPackets recorded, IEnumerable<RecordedPacket> packets, int perPump = 1,
        Func<VirtualNetClient, RecordedPacket?>? last = null, IEnumerable<RecordedPacket>? after = null)
    {
        var session = new ReplaySession(recorded.Participants);
        var client = NewClient(session);
        var (view, overlay, layer) = NewView(client);
        ReadEnd end;
        var errors = new ReportedErrors();
        try
        {
            ViewBuilt?.Invoke(view);
            end = Read(packets, perPump, recorded.MomentAt, last, after ?? [], session, client, view);
        }
        catch
        {
            // What the read threw is what it did: the view's clean-up after it may fail too, over the same table.
            try
            {
                Close(view, overlay, layer, client);
            }
            catch (Exception)
            {
                // Already reported by the error that is thrown on.
            }

            errors.Dispose();
            throw;
        }

        Close(view, overlay, layer, client);
        errors.Dispose();
        return errors.First is { } first ? throw new ReportedErrorException(first.Comment, first.Error) : end;
    }

    /// <summary>
    /// A player's client over the session, configured as the game configures it, with the game's replicas, or those that
    /// <paramref name="replicas"/> makes of the game's.
    /// </summary>
    public static VirtualNetClient NewClient(ReplaySession session, Func<ShadowClassFactory, IShadowClassFactory>? replicas = null)
    {
        var classes = new ShadowClassFactory(new TimeSource());
        var client = new VirtualNetClient(new ShadowContext(new TimeSource()));
        client.Configure(new ShadowConfig(classes, replicas?.Invoke(classes) ?? classes, classes));
        client.SetSession(new QRawNetworkFactory(session), new QRawNetworkSession(session));
        return client;
    }

    private static Func<VirtualNetClient, RecordedPacket?>? Last(ReplicationPackets recorded, ReplicationInput input) =>
        input.ObjectSeed is { } seed ? client => ReplicationInputs.DamageAnObject(recorded, ReplicaContents.Of(client), seed) : null;

    private static ReadEnd Read(
        IEnumerable<RecordedPacket> packets, int perPump, int? momentAt, Func<VirtualNetClient, RecordedPacket?>? last, IEnumerable<RecordedPacket> after,
        ReplaySession session, VirtualNetClient client, ViewGameSimpleEx view)
    {
        if (!PumpAll(Pumps(packets, perPump, momentAt), client, session, view))
            return ReadEnd.FailedRead;
        if (last?.Invoke(client) is { } packet)
        {
            session.Enqueue(packet);
            if (!Pump(client, session, view))
                return ReadEnd.FailedRead;
        }

        if (!PumpAll(Pumps(after, perPump, null), client, session, view))
            return ReadEnd.FailedRead;

        // The session's pump runs on with nothing more come, which tells the view of a disconnection that the packets announced.
        try
        {
            client.Update();
        }
        catch (Exception exception) when (IsFailedRead(exception))
        {
            return ReadEnd.FailedRead;
        }

        // A client that has stopped taking packets reads nothing more, whatever else comes.
        if (session.HasPendingMessage)
            return view.TryGetPendingDisconnect(out _) ? ReadEnd.TurnedAway : ReadEnd.Stalled;

        // A table that the server turned away, or that never came, isn't drawn: the session shows its dialog, or waits, instead.
        if (!HasTable(view))
            return view.TryGetPendingDisconnect(out _) ? ReadEnd.TurnedAway : ReadEnd.NoTable;

        // The first frame lets the view's pause at the start pass, if it is still in it.
        view.UpdateModern(ViewSimple.StartDelay);
        for (int frame = 0; frame < FramesAfterThePackets; frame++)
        {
            view.UpdateModern(g_frame);
            view.FixedUpdate(g_frame);
        }

        view.PreDrawModern(new AppTime(g_frame, MillisecondTickCount32.FromMillisecondTicks(1000), 0));
        view.DrawModern();
        return view.ShouldDrawBackground ? ReadEnd.NotDrawn : ReadEnd.Drawn;
    }

    /// <summary>
    /// The client's failed read, as its replication layer states it: an error that leaves the client's pump from the end of a
    /// packet, where the object store has every replica read its new content and the table is checked, before the view reads the
    /// table, and that is one of the errors that the layer raises for a packet that doesn't fit its replicas:
    /// <list type="bullet">
    /// <item>a replication error (<see cref="ShadowException"/> and its kinds, <see cref="ShadowObjectStateUpdate"/>,
    /// <see cref="ShadowClassStateUpdate"/> and <see cref="ShadowNetException"/>), wherever the layer raises it: the object store
    /// for a reference to an unknown object or a replica that doesn't read its whole content, a replica's read for a reference that
    /// it requires sent absent or a value that no table holds, and the check of the table;</item>
    /// <item>the object store's internal error "the objectId did not point to the expected type", raised by the store as it
    /// resolves a reference to an object of another class;</item>
    /// <item>a bounds error of the store's content buffer of 81920 bytes (a read past its end, a position, a write or a copy
    /// beyond its capacity), raised by the buffer as the store itself uses it: the buffer's frame innermost and the store's next,
    /// or the store's innermost where the error is one that only the buffer raises (its read past the end, its position or its
    /// copy out of bounds), which is the buffer's code compiled into the store's;</item>
    /// <item>a bounds error of the store's arrays of 255 updated or deleted objects, raised as the store adds to them or reads
    /// them (an index out of range in the array's frame, the store's method next, or in that method of the store itself).</item>
    /// </list>
    /// A frame's own errors seldom get this far: the package decoder drops each with its frame, the bounds errors of the store's
    /// arrays of updated and deleted objects too, since those fill as the frames are read. Any other bounds error of the store's
    /// own code is a fault of the store, and anything else is a fault too, which the
    /// session would meet as a thrown frame: an exception of a replica's own code, such as an index out of range or a null
    /// reference in its read or as it completes the packet, also where it has the type or the message of one of the layer's
    /// errors; and an error that passed through the game's own code, such as the view that the ready connection builds.
    /// </summary>
    /// <remarks>
    /// Where an error was raised is read from its stack, innermost first. The programs that read damaged packets run without the
    /// JIT's guesses at a call's target (see the project file), which would compile the store's reads into the replicas' and the
    /// replicas' into the store's, and hide whose frame raised it.
    /// </remarks>
    public static bool IsFailedRead(Exception error)
    {
        Type?[] raisedIn = [.. new StackTrace(error).GetFrames().Select(frame => frame.GetMethod()?.DeclaringType)];
        if (raisedIn.Any(type => type?.Assembly == typeof(ViewGameSimpleEx).Assembly))
            return false;
        return error switch
        {
            ShadowException => true,
            InternalErrorException { Message: WrongClass } => IsTheObjectStore(raisedIn.FirstOrDefault()),
            IndexOutOfRangeException => RaisedByTheContentBuffer(raisedIn) || RaisedByTheObjectArrays(error),
            OutOfBoundsException or ArgumentOutOfRangeException => RaisedByTheContentBuffer(raisedIn) ||
                (IsTheObjectStore(raisedIn.FirstOrDefault()) && IsTheContentBuffersOwn(error)),
            { Message: BufferCopyOutOfBounds } when error.GetType() == typeof(Exception) =>
                RaisedByTheContentBuffer(raisedIn) || IsTheObjectStore(raisedIn.FirstOrDefault()),
            _ => false,
        };
    }

    /// <summary>Whether the content buffer's frames are innermost, and the object store's frame follows them.</summary>
    private static bool RaisedByTheContentBuffer(Type?[] raisedIn) =>
        raisedIn.FirstOrDefault() == typeof(FixedSerializedArray) &&
        IsTheObjectStore(raisedIn.SkipWhile(type => type == typeof(FixedSerializedArray)).FirstOrDefault());

    /// <summary>The content buffer's read past its end, and its position beyond its capacity, as the buffer raises them.</summary>
    private static bool IsTheContentBuffersOwn(Exception error) =>
        error is OutOfBoundsException { Message: BufferReadPastTheEnd } or ArgumentOutOfRangeException { ParamName: "value" };

    /// <summary>
    /// Whether the index out of range was raised by the store's array of updated or deleted objects as one of the store's methods
    /// that fill or read them used it: the array's frame innermost and the method next, or the method innermost.
    /// </summary>
    private static bool RaisedByTheObjectArrays(Exception error)
    {
        var methods = new StackTrace(error).GetFrames().Select(frame => frame.GetMethod()).ToList();
        var first = methods.FirstOrDefault();
        if (first?.DeclaringType is { IsGenericType: true } array && array.GetGenericTypeDefinition() == typeof(DynamicArray<>))
            first = methods.Skip(1).FirstOrDefault();
        return first is not null && IsTheObjectStore(first.DeclaringType) && g_objectArrayUsers.Contains(first.Name);
    }

    private static bool IsTheObjectStore(Type? type) => type is not null && (type == g_objectStore || type.DeclaringType == g_objectStore);

    /// <summary>
    /// The packets as they come to the session's pumps, <paramref name="perPump"/> at a time, but for the pump that ends at the
    /// packet with which the table comes to its recording's moment, after <paramref name="momentAt"/> of them, and the next that
    /// begins after it: the view reads that table, which may last for that packet alone, however many packets come at a time.
    /// </summary>
    public static IEnumerable<RecordedPacket[]> Pumps(IEnumerable<RecordedPacket> packets, int perPump, int? momentAt)
    {
        if (momentAt is not (> 0 and var at))
            return packets.Chunk(perPump);
        return packets.Take(at).Chunk(perPump).Concat(packets.Skip(at).Chunk(perPump));
    }

    /// <summary>
    /// The session's pump takes in each bunch of packets that came, with a frame of the view after it once the table has come, as
    /// the session runs them.
    /// </summary>
    /// <returns>False when the client's read failed.</returns>
    private static bool PumpAll(IEnumerable<RecordedPacket[]> pumps, VirtualNetClient client, ReplaySession session, ViewGameSimpleEx view)
    {
        foreach (var some in pumps)
        {
            foreach (var packet in some)
                session.Enqueue(packet);
            if (!Pump(client, session, view))
                return false;
        }

        return true;
    }

    /// <summary>
    /// Takes in what has come, while the client takes it: a client that the server has turned away takes nothing more, and what
    /// it leaves stays in the session, where the read's end finds it.
    /// </summary>
    /// <returns>False when the client's read failed.</returns>
    private static bool Pump(VirtualNetClient client, ReplaySession session, ViewGameSimpleEx view)
    {
        try
        {
            for (int pending = session.PendingCount; pending > 0; pending = session.PendingCount)
            {
                client.Update();
                if (session.PendingCount == pending)
                    break;
            }
        }
        catch (Exception exception) when (IsFailedRead(exception))
        {
            return false;
        }

        if (HasTable(view))
            view.UpdateModern(InGameSession.NetPumpInterval);
        return true;
    }

    private static bool HasTable(ViewGameSimpleEx view) => view.IsCardSceneReady && !view.TryGetPendingDisconnect(out _);

    /// <summary>
    /// The view of the table that the packets bring, built as the session builds its own: the session's arguments but for the
    /// client, and a HUD of its own over it, which the app's activity lays out over its whole window.
    /// </summary>
    private (ViewGameSimpleEx View, ModernGameOverlayHost Overlay, UIElement Layer) NewView(VirtualNetClient client)
    {
        var provider = Field<ServiceProvider>("m_provider");
        var view = new ViewGameSimpleEx(
            Field<GameCreateInfo>("m_gameCreateInfo"), provider, Field<IGameThemeResources>("m_gameThemeResources"),
            Field<IGameAudioManager>("m_gameAudio"), Field<LocalPlayerId>("m_localPlayerId"), client,
            Field<IRulesetDefinitions>("m_rulesetDefinitions"), InGameSession.MAX_PLAYERS);
        try
        {
            var window = provider.Get<IAppEnvironmentInfoService>().CurrentWindowMetrics;
            var (overlay, tree) = InGameSession.BuildOverlay(
                view, provider, m_game.ThemeControlFactories, m_game.ExtraThemeControlFactoryProvider.Get<IGameThemeControlFactory>(),
                InGameSession.NewScreenProfile(provider),
                client.Clock ?? throw new InvalidOperationException("The client has no session"));
            tree.OverlayLayer.Measure(new PxAvailableSize(window.SizePx));
            tree.OverlayLayer.Arrange(new PxRectangle(PxPoint2.Zero, window.SizePx));
            return (view, overlay, tree.OverlayLayer);
        }
        catch
        {
            view.Dispose();
            throw;
        }
    }

    /// <summary>As the session closes, and its activity then takes the HUD out of its window, which lets go of it.</summary>
    private static void Close(ViewGameSimpleEx view, ModernGameOverlayHost overlay, UIElement layer, VirtualNetClient client)
    {
        view.Dispose();
        overlay.Dispose();
        layer.Dispose();
        client.Dispose();
    }

    /// <summary>
    /// Takes the reports of caught exceptions while a read runs, and keeps the first that the reading thread made at
    /// <see cref="LogEntryType.Error"/>: those are the read's, which says what they were. Every other report goes on where it
    /// went before.
    /// </summary>
    private sealed class ReportedErrors : IDisposable
    {
        private readonly ExceptionSink m_previous = ExceptionLog.Sink;
        private readonly int m_thread = Environment.CurrentManagedThreadId;

        public ReportedErrors() => ExceptionLog.Sink = Take;

        public (Exception Error, string? Comment)? First { get; private set; }

        public void Dispose() => ExceptionLog.Sink = m_previous;

        private void Take(LogEntryType type, Exception exception, string? comment)
        {
            if (type != LogEntryType.Error || Environment.CurrentManagedThreadId != m_thread)
                m_previous(type, exception, comment);
            else
                First ??= (exception, comment);
        }
    }

    private T Field<T>(string name) =>
        (T)(typeof(ViewGameSimpleEx).GetField(name, BindingFlags.NonPublic | BindingFlags.Instance)?.GetValue(m_running)
            ?? throw new MissingFieldException(nameof(ViewGameSimpleEx), name));
}
