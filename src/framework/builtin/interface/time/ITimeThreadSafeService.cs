using KV.Base.Clock;
using KV.Framework.Consumer;

namespace KV.Framework.Core.Service.Interface.Time;

/// <summary>The wall clock and the tick counts, for any thread.</summary>
public interface ITimeThreadSafeService : IThreadSafeService, IClock, ITimeSource;
