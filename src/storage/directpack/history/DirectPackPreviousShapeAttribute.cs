namespace KV.DirectPack;

/// <summary>Records a type's earlier shape. It changes no byte.</summary>
[AttributeUsage(AttributeTargets.All, AllowMultiple = true)]
internal sealed class DirectPackPreviousShapeAttribute(Type shapeType, string id) : Attribute
{
    public Type ShapeType { get; } = shapeType ?? throw new ArgumentNullException(nameof(shapeType));
    public string Id { get; } = id ?? throw new ArgumentNullException(nameof(id));
    public bool Deprecated { get; set; }
}
