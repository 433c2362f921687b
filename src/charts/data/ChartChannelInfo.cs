namespace KV.Charts.Data;

/// <summary>One channel of a sample store: its shown name and the unit of its values.</summary>
public readonly record struct ChartChannelInfo
{
    public ChartChannelInfo(string name, ChartValueUnit unit)
    {
        if (string.IsNullOrEmpty(name))
        {
            throw new ArgumentException("a channel needs a name", nameof(name));
        }

        Name = name;
        Unit = unit;
    }

    public string Name { get; }

    public ChartValueUnit Unit { get; }

    /// <summary>Only the default value has no name.</summary>
    public bool IsDefault => Name is null;

    public override string ToString() => $"{Name} ({Unit})";
}
