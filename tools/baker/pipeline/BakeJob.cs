namespace Ombrix.Baker;

/// <summary>The unit of caching and of parallel work. It must write the same bytes every time, and its name must be unique.</summary>
internal sealed record BakeJob(string Name, Action<BakeOutput> Run);
