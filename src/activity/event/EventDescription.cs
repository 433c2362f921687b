namespace KV.Activity3.Event;

/// <summary>The state flags that an activity must carry to be the target of one kind of input.</summary>
internal readonly record struct EventDescription(Flag RequiredFlags);
