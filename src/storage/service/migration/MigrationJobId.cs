namespace KV.Service.Migration;

/// <summary>The stored id of a migration. It must never be changed or reused.</summary>
public readonly record struct MigrationJobId
{
    public const uint InvalidValue = 0;

    public MigrationJobId(uint uniqueId) =>
        Value = uniqueId != InvalidValue ? uniqueId : throw new ArgumentException("must be valid", nameof(uniqueId));

    public static MigrationJobId Invalid => default;

    public uint Value { get; private init; }

    public bool IsDefault => Value == InvalidValue;

    public static MigrationJobId Create(uint value) => new() { Value = value };

    public override string ToString() => $"{Value}";
}
