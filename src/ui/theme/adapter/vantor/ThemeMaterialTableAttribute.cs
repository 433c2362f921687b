namespace KV.UI3.Theme.Base.Adapter.Vantor;

/// <summary>Tells tools which catalog and atlases the table in a field belongs to.</summary>
[AttributeUsage(AttributeTargets.Field)]
internal sealed class ThemeMaterialTableAttribute(Type catalogFactoryType, Type? atlasFactoryType, string createMethod = "Create") : Attribute
{
    public Type CatalogFactoryType { get; } = catalogFactoryType ?? throw new ArgumentNullException(nameof(catalogFactoryType));
    public Type? AtlasFactoryType { get; } = atlasFactoryType;
    public string CreateMethod { get; } = createMethod;
}
