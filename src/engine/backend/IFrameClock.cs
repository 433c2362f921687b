namespace Ombrix.Vantor;

/// <summary>The steady clock that paces the frames.</summary>
public interface IFrameClock
{
    TimeSpan Now { get; }

    void Sleep(TimeSpan duration);
}
