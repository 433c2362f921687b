namespace KV.Activity3.MetaData;

public enum ActivityKind
{
    Normal = 0,

    /// <summary>A step of a wizard.</summary>
    Flow = 1,

    /// <summary>A paged side panel.</summary>
    Paged = 2,
}

/// <summary>Describes an activity to logs and tools. No decision depends on it.</summary>
public readonly record struct ActivityMetaInfo(ActivityName Name, ActivityKind Kind)
{
    public ActivityMetaInfo(string name, ActivityKind kind) : this(new ActivityName(name), kind) { }

    public bool IsDefault => this == default;

    public override string ToString() => $"{Name}({Kind})";
}
