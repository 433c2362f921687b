namespace Ombrix.Vantor;

/// <summary>A backend without a screen or sound, whose clock and window do only what they are told.</summary>
internal sealed class HeadlessBackend : IEngineBackend, IAudioOutput
{
    public HeadlessWindow Window { get; } = new();
    public HeadlessDevice Device { get; } = new();
    public ManualFrameClock Clock { get; } = new();

    IEngineWindow IEngineBackend.Window => Window;
    IGraphicsDevice IEngineBackend.Device => Device;
    IFrameClock IEngineBackend.Clock => Clock;
    IAudioOutput IEngineBackend.Audio => this;

    bool IAudioOutput.TryStart(AudioMixer mixer) => false;

    void IDisposable.Dispose()
    {
    }
}
