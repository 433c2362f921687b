using Silk.NET.OpenGL;

namespace Ombrix.Vantor.Desktop;

/// <summary>The engine on SDL and OpenGL 3.3. A process has one at a time, used on the thread that made it.</summary>
internal sealed class DesktopBackend : IEngineBackend
{
    private readonly SdlWindow m_window;
    private readonly GlDevice m_device;
    private readonly SdlAudioOutput m_audio = new();

    /// <exception cref="EngineException">There is no display, or no OpenGL 3.3.</exception>
    public DesktopBackend(DesktopOptions options)
    {
        m_window = new SdlWindow(options);
        m_device = new GlDevice(GL.GetApi(SdlWindow.GetGlFunction), isShown: !options.IsHidden);
    }

    public IEngineWindow Window => m_window;
    public IGraphicsDevice Device => m_device;
    public IAudioOutput Audio => m_audio;
    public IFrameClock Clock { get; } = new SystemFrameClock();

    /// <summary>As if the user had closed the window; callable from any thread.</summary>
    public void RequestClose() => m_window.RequestClose();

    public void Dispose()
    {
        m_audio.Dispose();
        m_window.Dispose();
    }
}
