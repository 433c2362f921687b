namespace KV.Base.Text;

/// <summary>The parts of a <see cref="StringView"/>.</summary>
public readonly record struct StringViewInfo(string? Source, int StartIndex, int Length);
