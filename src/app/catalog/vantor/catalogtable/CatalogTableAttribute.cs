namespace KV.Vantor.CatalogTable;

/// <summary>Names the static method that returns the layout, a list of <see cref="CatalogAssetSlot"/>, of the marked table.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
internal sealed class CatalogTableAttribute(Type layoutFactoryType, string createMethod) : Attribute
{
    public Type LayoutFactoryType => layoutFactoryType;
    public string CreateMethod => createMethod;
}
