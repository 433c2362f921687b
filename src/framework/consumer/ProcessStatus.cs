namespace KV.Framework.Consumer;

/// <summary>What a service asks of its host after a processing step.</summary>
public enum ProcessStatus
{
    NoSleepLimit = 0,
    SleepLimit = 1,
    Quit = 2,
}
