namespace KV.Service.App.MaterialLookup;

/// <summary>A layer of the material lookup; its value is never used again.</summary>
public readonly record struct AppMaterialLayerHandle(uint Value)
{
    public static AppMaterialLayerHandle Invalid => default;

    public bool IsValid => Value != 0;

    public override string ToString() => $"AppMaterialLayerHandle({Value})";
}
