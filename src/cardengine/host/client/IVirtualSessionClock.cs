namespace CardEngine.Host.Client;

/// <summary>The time that all participants of a session share.</summary>
public interface IVirtualSessionClock
{
    DateTime Now { get; }
}
