namespace KV.Service.Social.Client.Sys.Impl;

/// <summary>Marks a pending friend invite while a request about it is in flight; 0 means not handled.</summary>
internal readonly record struct ImmutableASyncHandle(uint Value)
{
    public bool IsDefault => Value == 0;

    public override string ToString() => Value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
