namespace KV.Base.Diagnostics;

/// <summary>The grade of a report. Those up to <see cref="Info"/> also reach the crash reporter; the rest are only logged.</summary>
public enum LogEntryType
{
    Error = 0,
    Warning = 1,
    Info = 2,
    Info2 = 3,
    Debug = Info2,
    Trace = 4,
}
