using KV.Framework.Consumer;

namespace KV.Service.App.Timing;

/// <summary>The frame number, and the request that the next frame run at most one fixed step.</summary>
public interface IAppTiming : IBasicService
{
    bool HasResetElapsedTimeRequest { get; }

    ulong FrameNumber { get; }

    void RequestResetElapsedTime();
}

/// <summary>The frame driver's side of <see cref="IAppTiming"/>.</summary>
public interface IAppTimingController : IBasicService
{
    bool HasResetElapsedTimeRequest { get; }

    void ClearResetElapsedTimeRequest();

    bool ConsumeResetElapsedTimeRequest();

    void AdvanceFrame();
}
