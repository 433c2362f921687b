/*
 * Ties a window event to the time and the user it belongs to; the constructor refuses a null
 * event, so only a default value is invalid.
 */
using KV.Base.Input;
using KV.Base.Time;

namespace KV.UI3.Sys;

/// <summary>A pooled event that stands alone.</summary>
internal readonly struct StatelessEvent(WindowEvent content, StatelessEventInfo info)
{
    public readonly WindowEvent Content = content ?? throw new ArgumentNullException(nameof(content));
    public readonly StatelessEventInfo Info = info;

    public bool IsValid => Content is not null;
}

internal readonly record struct StatelessEventInfo(MillisecondTickCount32 Timestamp, UserId UserId);
