namespace KV.Base.IO.Transaction.SafeFile;

/// <summary>The content of a safe file; null unless the state is <see cref="ReadStatus.Success"/>.</summary>
public readonly record struct ReadResult(ReadStatus State, byte[]? Content);
