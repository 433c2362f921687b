namespace KV.Generators.Properties;

/// <summary>One declared property, as the pieces of C# that its generated members are put together from.</summary>
internal sealed class PropertyModel(string name, string type)
{
    public string Name { get; } = name;

    public string Type { get; } = type;

    public string Definition => $"{Name}Property";

    public string Field { get; set; } = "m_" + ToCamelCase(name);

    /// <summary>The class has written the backing field itself.</summary>
    public bool HasField { get; set; }

    public string Modifiers { get; set; } = "public";

    /// <summary>The set accessor with its modifiers, or null for a property that has none.</summary>
    public string? SetAccessor { get; set; } = "set";

    public string SetterModifiers { get; set; } = "private";

    public string SetterName { get; set; } = $"DoSet{name}";

    public bool IsReadOnly { get; set; }

    public string? InitialValue { get; set; }

    public string? Getter { get; set; }

    public string? CoerceMethod { get; set; }

    public string? EqualityMethod { get; set; }

    /// <summary>A call in terms of <c>oldValue</c> and <c>value</c>, made after a change.</summary>
    public string? ChangeHook { get; set; }

    /// <summary>What a window reports to <c>PropertyUpdated</c>; null outside the UI.</summary>
    public string? ChangeKinds { get; set; }

    public AnimationModel? Animation { get; set; }

    /// <summary>Why the declaration can't be generated.</summary>
    public string? Error { get; set; }

    public string StoredValue => Animation is null ? $"{Field}.Get()" : $"{Field}.GetLogical()";

    // A leading abbreviation goes lower case as a whole: UIVolume is uiVolume.
    private static string ToCamelCase(string name)
    {
        var length = 1;
        while (length < name.Length && char.IsUpper(name[length]) && !(length + 1 < name.Length && char.IsLower(name[length + 1])))
        {
            ++length;
        }

        return name.Substring(0, length).ToLowerInvariant() + name.Substring(length);
    }
}

/// <summary>What an animated property adds to a declaration.</summary>
internal sealed class AnimationModel(string uiNamespace, string storageName, int defaultTimeMs)
{
    public string StorageType { get; } = $"{uiNamespace}.{storageName}";

    public string TickerType { get; } = $"{uiNamespace}.AnimationTicker";

    public int DefaultTimeMs { get; } = defaultTimeMs;
}
