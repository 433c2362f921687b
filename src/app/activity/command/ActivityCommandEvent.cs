using KV.UI3.Command;

namespace KV.App3.Command;

/// <summary>A command that reached an activity.</summary>
public readonly record struct ActivityCommandEvent(UICommand Command, uint CommandParameter, ActivityCommandTrigger Trigger);

public enum ActivityCommandTrigger { Control = 0, Accelerator = 1 }
