using System.Collections.Concurrent;

namespace Ombrix.Vantor;

/// <summary>The name of a shader uniform as a number. Strings convert to it; code that runs every frame keeps the id.</summary>
public readonly record struct PropertyId
{
    private static readonly ConcurrentDictionary<string, PropertyId> g_ids = new();
    private static int g_lastValue;

    private PropertyId(string name) => (Name, Value) = (name, Interlocked.Increment(ref g_lastValue));

    public string Name { get; }
    public int Value { get; }

    public static implicit operator PropertyId(string name) => Of(name);

    public static PropertyId Of(string name) => g_ids.GetOrAdd(name, static key => new PropertyId(key));

    public bool Equals(PropertyId other) => Value == other.Value;

    public override int GetHashCode() => Value;

    public override string ToString() => Name;
}
