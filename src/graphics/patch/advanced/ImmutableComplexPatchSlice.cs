namespace KV.Graphics2.Patch.Advanced;

/// <summary>An authored cut line, in pixels of the untrimmed image. Its flags describe the span up to the next line.</summary>
public readonly record struct ImmutableComplexPatchSlice(ushort Position, ComplexPatchSliceFlags Flags) : IPatchLine
{
    bool IPatchLine.Scales => Flags.IsFlagged(ComplexPatchSliceFlags.Scale);

    public override int GetHashCode() => Position;

    public override string ToString() => $"({Position}:{Flags})";
}
