using KV.Base.Input;

namespace KV.Service.App.Input;

/// <summary>A key going down, repeating or going up.</summary>
public readonly record struct AppKeyEvent(VirtualKey Key, bool IsDown, bool IsRepeat)
{
    public override string ToString() => $"{Key} {(IsDown ? "down" : "up")}{(IsRepeat ? " repeat" : "")}";
}
