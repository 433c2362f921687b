namespace KV.UI3.Render.Base.Described;

/// <summary>A colour that already carries the draw's tint, so that many vertices can share one multiplication.</summary>
public readonly record struct ResolvedVertexColor
{
    internal ResolvedVertexColor(VertexColor16 value) => Value = value;

    public VertexColor16 Value { get; }

    public override int GetHashCode() => Value.GetHashCode();

    public override string ToString() => $"ResolvedVertexColor({Value})";
}
