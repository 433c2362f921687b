namespace KV.Activity3.MetaData;

public enum ActivityStackKind
{
    Normal = 0,
    Overlay = 1,
}

/// <summary>Describes a stack to logs and tools. No decision depends on it.</summary>
public readonly record struct ActivityStackMetaInfo(ActivityStackName Name, ActivityStackKind Kind)
{
    public ActivityStackMetaInfo(string name, ActivityStackKind kind) : this(new ActivityStackName(name), kind) { }

    public bool IsDefault => this == default;

    public override string ToString() => $"{Name}({Kind})";
}
