namespace Ombrix.Vantor;

/// <summary>Everything that the engine needs from the machine that it runs on.</summary>
public interface IEngineBackend : IDisposable
{
    IEngineWindow Window { get; }
    IGraphicsDevice Device { get; }
    IAudioOutput Audio { get; }
    IFrameClock Clock { get; }
}
