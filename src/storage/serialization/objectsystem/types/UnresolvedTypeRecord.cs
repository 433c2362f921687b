namespace KV.Serialization.ObjectSystem.Types;

/// <summary>A registered type whose members still name their types instead of type ids.</summary>
internal sealed record UnresolvedTypeRecord(TypeRecord Record, IReadOnlyList<UnresolvedTypeMember> Members);
