namespace KV.Framework.Core.WeakCallback;

/// <summary>Both sides of a thread's weak callbacks.</summary>
internal interface IWeakCallbackManager : IWeakCallbackCreator, IWeakCallbackExecutor;
