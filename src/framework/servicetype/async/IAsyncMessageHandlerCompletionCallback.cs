namespace KV.Framework.Core.ServiceType.Async;

/// <summary>Is told of a handler's finished task after the reply has been set.</summary>
internal interface IAsyncMessageHandlerCompletionCallback<TReturn>
{
    void OnHandlerCompleted(Task<TReturn> task);
}
