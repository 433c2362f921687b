using KV.Base.Input;
using KV.UI3.Command;

namespace KV.App3.Command;

/// <summary>A key that an activity has claimed for a command; it is held between its press and its release.</summary>
internal readonly record struct ActivityAcceleratorEntry(VirtualKey Key, UICommand Command, bool Held = false);
