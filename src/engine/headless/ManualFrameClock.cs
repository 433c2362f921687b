namespace Ombrix.Vantor;

/// <summary>A clock that moves only when it is advanced or slept on.</summary>
public sealed class ManualFrameClock : IFrameClock
{
    public TimeSpan Now { get; private set; }

    public void Advance(TimeSpan duration) => Now += duration;

    void IFrameClock.Sleep(TimeSpan duration) => Advance(duration);
}
