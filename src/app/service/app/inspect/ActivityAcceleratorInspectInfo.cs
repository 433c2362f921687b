using KV.Base.Input;
using KV.UI3.Command;
using KV.UI3.MetaData;

namespace KV.Service.App.Inspect;

/// <summary>A key that an activity answers with a command.</summary>
public readonly record struct ActivityAcceleratorInspectInfo(VirtualKey Key, UICommandId CommandId, UICommandName CommandName, bool IsHeld)
{
    public override string ToString() => $"{Key} -> {CommandName}({CommandId}) held:{IsHeld}";
}
