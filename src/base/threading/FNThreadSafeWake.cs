namespace KV.Base.Threading;

/// <summary>Wakes an owner's loop; it may be called from any thread.</summary>
public delegate void FNThreadSafeWake();
