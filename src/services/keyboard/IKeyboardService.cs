using KV.Base.MathEx.Pixel;
using KV.Framework.Consumer;

namespace KV.Service.Keyboard;

/// <summary>The on-screen keyboard. It serves one request at a time; the queries answer only for that one.</summary>
public interface IKeyboardService : IBasicService
{
    bool IsSupported { get; }
    bool IsOverlayKeyboard { get; }
    bool IsReady { get; }
    bool IsBusy { get; }

    ImmutableKeyboardInfo TryGetInfo(ImmutableKeyboardShowRequestId requestId);
    ImmutableKeyboardContent TryGetContent(ImmutableKeyboardShowRequestId requestId);
    bool TryGetCoveredRectangle(ImmutableKeyboardShowRequestId requestId, out PxRectangle rectangle);

    /// <summary>Ends with the final text. It cancels an older request, and is cancelled where there is no such keyboard.</summary>
    Task<string> TryShowKeyboardRequestAsync(
        ImmutableKeyboardShowRequestId requestId, string? value, ImmutableKeyboardConfiguration configuration);

    bool TryCancelKeyboardRequest(ImmutableKeyboardShowRequestId requestId);
    void CancelAllKeyboardRequests();
    ImmutableKeyboardShowRequestId CreateRequestId();
}
