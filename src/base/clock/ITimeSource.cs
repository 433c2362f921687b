namespace KV.Base.Clock;

/// <summary>The wall clock, in UTC.</summary>
public interface ITimeSource
{
    DateTime UtcNow { get; }
    DateTimeOffset UtcNowOffset { get; }
}
