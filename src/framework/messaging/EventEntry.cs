namespace KV.Framework.Core.Queue;

/// <summary>An event value paired with a 32-bit parameter.</summary>
internal readonly record struct EventEntry<T>(T Event, uint Param = 0)
{
    public override string ToString() => Param != 0 ? $"{Event}({Param})" : $"{Event}";
}
