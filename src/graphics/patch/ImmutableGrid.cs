namespace KV.Graphics2.Patch;

/// <summary>The content cells of a patch and the fixed runs between them, each axis from its near edge.</summary>
public readonly record struct ImmutableGrid
{
    private readonly AxisPair<ImmutableGridDefinition> m_definitions;

    public ImmutableGrid(ReadOnlyArraySegment<ImmutableGridDefinition> definitions, byte countX, byte countY) =>
        m_definitions = new(definitions, countX, countY, nameof(definitions));

    public byte CountX => m_definitions.CountX;

    public byte CountY => m_definitions.CountY;

    public bool IsValid => CountX > 0 && CountY > 0;

    public ReadOnlySpan<ImmutableGridDefinition> AsSpan() => m_definitions.Entries.AsSpan();

    public ReadOnlySpan<ImmutableGridDefinition> AsSpanX() => m_definitions.X;

    public ReadOnlySpan<ImmutableGridDefinition> AsSpanY() => m_definitions.Y;

    public override int GetHashCode() => m_definitions.GetHashCode();

    public override string ToString() => $"{m_definitions.Entries} CountX:{CountX} CountY:{CountY}";
}

/// <summary>One run of a grid's axis, in pixels.</summary>
public readonly record struct ImmutableGridDefinition(ImmutableGridUnitType UnitType, int Value)
{
    public override int GetHashCode() => UnitType.GetHashCode() ^ Value;

    public override string ToString() => $"({UnitType}:{Value})";
}

public enum ImmutableGridUnitType
{
    /// <summary>A run that holds no content and keeps its length.</summary>
    FixedPx = 0,

    /// <summary>A content cell of at least this length.</summary>
    MinimumPx = 1,
}
