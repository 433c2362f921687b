/*
 * Pairs the content an activity receives with its time and user, the latter needed for the
 * sender's hit test.
 */
using KV.Activity3.Event;
using KV.Base.Input;
using KV.Base.Time;

namespace KV.Activity3.Stack.Module.Input.Events;

internal readonly record struct StatelessEventInfo(MillisecondTickCount32 Timestamp, UserId UserId);

/// <summary>An event that stands alone.</summary>
internal readonly record struct StatelessEvent(BasicActivityEvent Content, StatelessEventInfo Info);
