namespace KV.CardLayout.Core2.Explorer;

/// <summary>Opens a group of fields under this heading in the inspector that edits an explorer.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class HeadingAttribute(string text) : Attribute
{
    public string Text { get; } = text;
}

/// <summary>A field that the explorer writes on every pass; it is shown, never edited or loaded.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ReadBackAttribute : Attribute
{
}

/// <summary>A value saved under this earlier name loads into the field.</summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = true)]
public sealed class FormerNameAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}

/// <summary>The range that the inspector offers for a field; the conversions clamp whatever is typed in.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class EditorRangeAttribute(float min, float max = float.PositiveInfinity) : Attribute
{
    public float Min { get; } = min;

    public float Max { get; } = max;
}

/// <summary>A command that the inspector offers in the explorer's context menu, under this label.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ContextMenuAttribute(string label) : Attribute
{
    public string Label { get; } = label;
}
