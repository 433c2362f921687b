namespace KV.Framework.Consumer;

/// <summary>Marks a service that may be called from any thread.</summary>
public interface IThreadSafeService;
