namespace KV.Base.Diagnostics;

/// <summary>Receives the reports of <see cref="ExceptionLog"/>, from any thread and possibly from several at once.</summary>
public delegate void ExceptionSink(LogEntryType type, Exception exception, string? comment);
