namespace KV.Framework.Core.ServiceType.Async;

/// <summary>Is told of a handler's finished task without a value after the reply has been set.</summary>
internal interface IAsyncMessageHandlerVoidCompletionCallback
{
    void OnHandlerCompleted(Task task);
}
