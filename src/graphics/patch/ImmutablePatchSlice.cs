namespace KV.Graphics2.Patch;

/// <summary>A cut line of a drawable patch, measured from the untrimmed origin. Its flags describe the span up to the next line.</summary>
public readonly record struct ImmutablePatchSlice(ushort Position, PatchSliceFlags Flags) : IPatchLine
{
    bool IPatchLine.Scales => Flags.IsFlagged(PatchSliceFlags.Scale);

    public override int GetHashCode() => Position;

    public override string ToString() => $"({Position}:{Flags})";
}
