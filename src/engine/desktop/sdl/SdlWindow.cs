/*
 * Opens the window with an OpenGL 3.3 core context, feeds its events to the engine and reports its
 * size, density and safe area. The constructor's order matters: hints come before SDL starts, GL
 * attributes before the window, and the window before everything that is set on it. PollEvents
 * then drains SDL's queue, handles the window's own events and passes the rest to SdlInput, which
 * Measure keeps informed of the size. Closing and exposure are only noted as flags for the caller
 * to read.
 */
using SDL;
using static SDL.SDL3;

namespace Ombrix.Vantor.Desktop;

/// <summary>The window and its OpenGL context. It starts SDL, and shuts it down when it is disposed.</summary>
internal sealed unsafe class SdlWindow : IEngineWindow, IDisposable
{
    /// <summary>
    /// The density at a display scale of 1; a scale of 1.5 gives 240.
    /// </summary>
    private const float BaseDpi = 160;

    private readonly SDL_Window* m_window;
    private readonly SDL_GLContextState* m_context;
    private readonly SdlInput m_input = new();
    private readonly X11ButtonHook? m_buttonHook;
    /// <summary>
    /// Volatile, so that a request made on one thread is seen by a reader on another. Nothing here
    /// clears it again.
    /// </summary>
    private volatile bool m_isCloseRequested;
    private bool m_isExposed;

    public SdlWindow(DesktopOptions options)
    {
        StartVideo(options.Title);
        // SDL reads these attributes when it creates the window and the context, so setting them
        // later would have no effect on either.
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_FLAGS, (int)SDL_GLContextFlag.SDL_GL_CONTEXT_FORWARD_COMPATIBLE_FLAG);

        // Frames are drawn into a buffer of the device's own and only copied here.
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_ALPHA_SIZE, 0);

        // SDL reports a scale of 0 when it can't tell, which the lower bound turns into 1. At a
        // scale of 1.25 an option of 800 asks for 1000.
        float scale = Math.Max(SDL_GetDisplayContentScale(SDL_GetPrimaryDisplay()), 1);
        var flags =
            SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        // Created hidden, so the minimum size, the button hook and the icon are in place before
        // the window appears.
        m_window = SDL_CreateWindow(
            options.Title, Scaled(options.Width), Scaled(options.Height), flags | SDL_WindowFlags.SDL_WINDOW_HIDDEN);
        m_context = m_window is null ? null : SDL_GL_CreateContext(m_window);
        // A window that couldn't be made ends up here as well. The message is put together before
        // Fail shuts SDL down, so SDL's error can still be read.
        if (m_context is null)
            throw Fail($"OpenGL 3.3 is not available ({SDL_GetError()}).");

        SDL_SetWindowMinimumSize(m_window, Scaled(options.MinWidth), Scaled(options.MinHeight));
        m_buttonHook = X11ButtonHook.TryInstall(m_window);
        SetIcon(options.IconPath);
        if (!options.IsHidden)
            SDL_ShowWindow(m_window);
        // SDL sends no text events until this is called.
        SDL_StartTextInput(m_window);
        // The result is ignored: without the gamepad subsystem the window still works.
        SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_GAMEPAD);
        // Needs a current context, which creating one has provided.
        VerticalSync = true;
        // Fills in the sizes, so they hold before the first PollEvents.
        Measure();

        int Scaled(int size) => (int)MathF.Round(size * scale);
    }

    public int Width { get; private set; }
    public int Height { get; private set; }
    public float Dpi { get; private set; }
    public ScreenArea SafeArea { get; private set; }

    // Until told otherwise: without a window manager no focus event ever comes.
    public bool HasFocus { get; private set; } = true;
    public bool IsMinimized => HasFlag(SDL_WindowFlags.SDL_WINDOW_MINIMIZED);
    public bool IsFullscreen => HasFlag(SDL_WindowFlags.SDL_WINDOW_FULLSCREEN);
    public bool IsCloseRequested => m_isCloseRequested;
    public DisplayMode CurrentDisplayMode => ToDisplayMode(SDL_GetCurrentDisplayMode(SDL_GetDisplayForWindow(m_window)));

    public IReadOnlyList<DisplayMode> DisplayModes
    {
        get
        {
            int count = 0;
            // SDL hands over one allocation that the caller must free. The modes are copied into
            // the list before that; on failure the count is 0 and the list comes back empty.
            var modes = SDL_GetFullscreenDisplayModes(SDL_GetDisplayForWindow(m_window), &count);
            var list = new List<DisplayMode>(count);
            for (int i = 0; i < count; i++)
                list.Add(ToDisplayMode(modes[i]));
            SDL_free(modes);
            return list;
        }
    }

    public bool VerticalSync
    {
        get;
        set
        {
            field = value;
            SDL_GL_SetSwapInterval(value ? 1 : 0);
        }
    }

    public static nint GetGlFunction(string name) => SDL_GL_GetProcAddress(name);

    public void PollEvents(InputDevices input)
    {
        SDL_Event next;
        // Runs until the queue is empty, so one call takes in everything that has arrived.
        while (SDL_PollEvent(&next))
        {
            switch (next.Type)
            {
                case SDL_EventType.SDL_EVENT_QUIT or SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                    RequestClose();
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED or SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                    HasFocus = next.Type == SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED;
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED or SDL_EventType.SDL_EVENT_WINDOW_SHOWN
                    or SDL_EventType.SDL_EVENT_WINDOW_RESTORED:
                    m_isExposed = true;
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED or SDL_EventType.SDL_EVENT_WINDOW_DISPLAY_SCALE_CHANGED
                    or SDL_EventType.SDL_EVENT_WINDOW_SAFE_AREA_CHANGED:
                    KeepMinimumSize();
                    // If KeepMinimumSize asked for a new size that isn't in effect yet, this still
                    // measures the old one; the size event that follows measures again.
                    Measure();
                    break;
                default:
                    m_input.Post(next, input);
                    break;
            }
        }
    }

    public void Present() => SDL_GL_SwapWindow(m_window);

    /// <summary>
    /// Reads and clears the flag, so several exposures between two calls are told as one.
    /// </summary>
    public bool TakeExposure()
    {
        bool isExposed = m_isExposed;
        m_isExposed = false;
        return isExposed;
    }

    public void Minimize() => SDL_MinimizeWindow(m_window);

    public bool OpenUrl(string url) => SDL_OpenURL(url);

    public void RequestClose() => m_isCloseRequested = true;

    public void Dispose()
    {
        // The hook must let go while SDL still runs. The context goes before its window, and SDL
        // itself last.
        m_buttonHook?.Dispose();
        SDL_GL_DestroyContext(m_context);
        SDL_DestroyWindow(m_window);
        SDL_Quit();
    }

    private static void StartVideo(string title)
    {
        SDL_SetHint(SDL_HINT_APP_NAME, title);
        // Keeps SDL from catching interrupt and terminate signals and turning them into quit
        // events.
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1");
        SDL_SetHint(SDL_HINT_VIDEO_X11_NET_WM_BYPASS_COMPOSITOR, "0");
        // The click that gives the window focus also arrives as a click.
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        // SdlInput posts touch and pen itself. Without these three hints SDL would also send them
        // as mouse or touch events, and one tap would count twice.
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");
        SDL_SetHint(SDL_HINT_PEN_MOUSE_EVENTS, "0");
        SDL_SetHint(SDL_HINT_PEN_TOUCH_EVENTS, "0");

        // With no display SDL falls back on a driver that shows nothing.
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO) || SDL_GetCurrentVideoDriver() is "offscreen" or "dummy" or "evdev")
            throw Fail("There is no display to open a window on.");
    }

    /// <summary>
    /// Dispose can't be called on an object whose constructor threw, so SDL is shut down here. The
    /// exception is returned for the caller to throw.
    /// </summary>
    private static EngineException Fail(string message)
    {
        SDL_Quit();
        return new EngineException(message);
    }

    private static DisplayMode ToDisplayMode(SDL_DisplayMode* mode) =>
        mode is null ? default : new DisplayMode(mode->w, mode->h, mode->refresh_rate_numerator, mode->refresh_rate_denominator);

    private bool HasFlag(SDL_WindowFlags flag) => (SDL_GetWindowFlags(m_window) & flag) != 0;

    private void SetIcon(string path)
    {
        SDL_Surface* icon = SDL_LoadPNG(path);
        // A missing or unreadable icon is no error; the window keeps the system's default.
        if (icon is null)
            return;

        SDL_SetWindowIcon(m_window, icon);
        SDL_DestroySurface(icon);
    }

    /// <summary>A window manager keeps the window from shrinking below its minimum; without one, the window grows back to it.</summary>
    private void KeepMinimumSize()
    {
        int width, height, minWidth, minHeight;
        SDL_GetWindowSize(m_window, &width, &height);
        SDL_GetWindowMinimumSize(m_window, &minWidth, &minHeight);
        // Only the side that is too small grows: with a minimum of 640 by 480, a window of 500 by
        // 700 becomes 640 by 700.
        if (width < minWidth || height < minHeight)
            SDL_SetWindowSize(m_window, Math.Max(width, minWidth), Math.Max(height, minHeight));
    }

    private void Measure()
    {
        int width, height;
        SDL_Rect safe;
        SDL_GetWindowSizeInPixels(m_window, &width, &height);
        SDL_GetWindowSafeArea(m_window, &safe);
        float density = SDL_GetWindowPixelDensity(m_window), scale = SDL_GetWindowDisplayScale(m_window);

        (Width, Height, Dpi) = (width, height, BaseDpi * (scale > 0 ? scale : 1));
        // The safe area comes in points from the top and leaves in pixels from the bottom: at 1200
        // pixels high and density 2, y = 30 and h = 560 give a lower edge of 1200 - 590 * 2 = 20
        // and a height of 1120.
        SafeArea = new ScreenArea(safe.x * density, height - (safe.y + safe.h) * density, safe.w * density, safe.h * density);
        m_input.SetWindowSize(width, height, density);
    }
}
