using KV.Framework.Consumer;
using KV.NativeWindow2;

namespace KV.Service.App.NativeWindow;

/// <summary>Asks for a window size and tells whether the window really took it.</summary>
internal interface INativeWindowService : IBasicService
{
    bool CanSetWindowSize { get; }

    Task<WindowResizeResult> SetWindowSizeAsync(PxSize2D sizePx, CancellationToken token);
}

/// <summary>The host's side: it lends its window and reports the size after every frame.</summary>
public interface INativeWindowControlService : IBasicService
{
    void SetNativeWindow(INativeWindowSizeControl windowSizeControl);

    void ClearNativeWindow();

    void NotifyFrameCompleted(PxSize2D windowSizePx);
}
