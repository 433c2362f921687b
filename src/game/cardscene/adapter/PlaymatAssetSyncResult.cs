namespace CardGame.GameFx.Adapter;

/// <summary>What a tool did when it assigned the playmat's assets and corrected their import settings.</summary>
internal readonly record struct PlaymatAssetSyncResult(
    IReadOnlyList<string> Assigned, IReadOnlyList<string> NotFound, IReadOnlyList<string> ImportsFixed, IReadOnlyList<string> ImportsNotFixed)
{
    public bool FieldsChanged => Assigned is { Count: > 0 };
}
