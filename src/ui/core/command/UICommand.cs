using System.Collections.Immutable;
using KV.Base.Input;
using KV.UI3.MetaData;

namespace KV.UI3.Command;

/// <summary>An action that a control triggers and a screen handles, with the keys that trigger it too.</summary>
public sealed class UICommand(UICommandId id, UICommandName name, params ReadOnlySpan<VirtualKey> accelerators)
{
    public UICommandId Id { get; } = id;

    public UICommandName Name { get; } = name;

    public ImmutableArray<VirtualKey> Accelerators { get; } = [.. accelerators];

    public bool HasAccelerator(VirtualKey key) => Accelerators.Contains(key);
}
