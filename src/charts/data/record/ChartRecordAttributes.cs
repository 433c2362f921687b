namespace KV.Charts.Data.Record;

/// <summary>Marks a type whose instances a record layout maps to samples.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct)]
internal sealed class ChartRecordAttribute : Attribute;

/// <summary>Marks a member that is one channel of the record's sample.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
internal sealed class ChartColumnAttribute : Attribute
{
    public string? Name { get; set; }

    public ChartValueUnit Unit { get; set; } = ChartValueUnit.Scalar;

    public bool HasUnit => Unit != ChartValueUnit.Scalar;
}

/// <summary>Marks the member that holds the record's x.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
internal sealed class ChartXAttribute : Attribute;
