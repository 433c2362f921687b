/*
 * Groups the session with the queue, heartbeats and clock measurement that live and end with it.
 * The service builds one after sending the room request, with no room id yet, and replaces it
 * through CreateFrom once the server grants the room. The struct is immutable, so a change means
 * assigning a whole new value, and a null TheSession marks the state without a session.
 */
using KV.Base.Clock;
using KV.Framework.Consumer;
using KV.Framework.Core.Queue;
using KV.NetRoom.Client.Service.Network.Heartbeat;
using KV.NetRoom.Client.Service.Network.TimeSync;
using KV.NetRoom.Shared.Comm;

namespace KV.NetRoom.Client.Service.Network;

internal sealed partial class NetworkServiceImpl
{
    /// <summary>Everything that belongs to the one session; the default value when there is none.</summary>
    public readonly struct RoomConfig
    {
        /// <summary>
        /// Used while the room request waits for its answer: Id stays at its default, which is how
        /// the handlers know that no room is granted yet.
        /// </summary>
        public RoomConfig(IBasicMessageSender source, Session session, int roomCreationRequestId, ThreadSafeHeartbeatStatus heartbeatStatus, IClock? clock)
        {
            TheSession = session ?? throw new ArgumentNullException(nameof(session));
            RoomCreationRequestId = roomCreationRequestId;
            TargetQueue = new TargetMessageQueue(source);
            HeartbeatManager = new HeartbeatManager(heartbeatStatus, clock);
            TimeSyncManager = new TimeSyncManager(clock);
        }

        public RoomConfig(
            Session session, int roomCreationRequestId, TargetMessageQueue targetQueue, HeartbeatManager heartbeatManager,
            TimeSyncManager timeSyncManager, RoomId id)
        {
            if (!id.IsValid)
            {
                throw new ArgumentNullException(nameof(id));
            }

            TheSession = session ?? throw new ArgumentNullException(nameof(session));
            (RoomCreationRequestId, TargetQueue, HeartbeatManager, TimeSyncManager, Id) =
                (roomCreationRequestId, targetQueue, heartbeatManager, timeSyncManager, id);
        }

        public Session? TheSession { get; }
        public int RoomCreationRequestId { get; }
        public TargetMessageQueue? TargetQueue { get; }
        public HeartbeatManager? HeartbeatManager { get; }
        public TimeSyncManager? TimeSyncManager { get; }
        public RoomId Id { get; }

        /// <summary>
        /// Carries the same session, queue and managers over, so the value it replaces must not be
        /// disposed. It throws on a default config or an invalid id; the response handler rules out
        /// both before calling.
        /// </summary>
        public RoomConfig CreateFrom(RoomId roomId) => new(TheSession!, RoomCreationRequestId, TargetQueue!, HeartbeatManager!, TimeSyncManager!, roomId);

        /// <summary>
        /// Does nothing on the default value, so callers need not check for a session first.
        /// </summary>
        public void Dispose()
        {
            TheSession?.Dispose();
            TargetQueue?.Shutdown();
        }

        /// <summary>
        /// Without a session it returns NoSleepLimit. Otherwise both managers' results are merged,
        /// and the service takes a merged Quit as a server gone silent.
        /// </summary>
        public ProcessResult Process()
        {
            var result = ProcessResult.NoSleepLimit;
            if (TheSession is { } session)
            {
                if (HeartbeatManager is { } heartbeats)
                {
                    result = ProcessResultUtil.Merge(result, heartbeats.Process(session));
                }

                if (TimeSyncManager is { } timeSync)
                {
                    result = ProcessResultUtil.Merge(result, timeSync.Process(session));
                }
            }

            return result;
        }
    }
}
