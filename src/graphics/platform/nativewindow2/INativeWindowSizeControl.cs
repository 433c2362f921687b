namespace KV.NativeWindow2;

/// <summary>Asks the platform for another window size.</summary>
public interface INativeWindowSizeControl
{
    bool CanSetWindowSize { get; }

    Task<NativeWindowResizeStatus> TrySetWindowSizeAsync(PxSize2D sizePx, CancellationToken token);
}

public enum NativeWindowResizeStatus { Failed, Ok, InvalidSize, Busy, Unsupported, Unavailable }
