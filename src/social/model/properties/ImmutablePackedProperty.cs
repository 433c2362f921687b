namespace KV.Service.Social.Shared.Model;

/// <summary>One entry of a packed set: where its bytes start in the set's content.</summary>
[DirectPackVersioned(VersioningMethod.Versioned8, 1)]
public readonly record struct ImmutablePackedProperty(PropertyVisibility Visibility, int StartOffset)
{
    public bool IsDefault => false;

    public override string ToString() => $"Visibility:{Visibility} StartOffset:{StartOffset}";
}
