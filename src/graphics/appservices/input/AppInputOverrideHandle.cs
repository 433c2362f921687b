namespace KV.Service.App.Input;

/// <summary>Names one takeover of the input; 0 is none.</summary>
internal readonly record struct AppInputOverrideHandle(uint Value)
{
    public bool IsDefault => Value == 0;

    public override string ToString() => IsDefault ? "no override" : $"override #{Value}";
}
