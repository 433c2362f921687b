namespace KV.Framework.Core.ServiceType.Async;

/// <summary>Takes actions that run on the requester's thread after it has been handed a successful reply.</summary>
internal interface IPostResponseCallback
{
    void Defer(Action action);
}
