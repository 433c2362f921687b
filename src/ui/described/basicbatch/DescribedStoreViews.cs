namespace KV.UI3.Render.BasicBatch.Described;

/// <summary>A store by the type of its elements. Testing for these views is how a caller's types are checked against a kind.</summary>
internal interface IDescribedElementStore<TElement>
{
    Span<TElement> BackElements { get; }
}

internal interface IDescribedParamsStore<TParams>
{
    void SetBackParams(in TParams parameters);
}

internal interface IDescribedTableStore<TTable>
{
    Span<TTable> BackTable { get; }
}

internal interface IDescribedTransformStore<TTransform>
{
    void SetBackTransform(in TTransform transform);
}
