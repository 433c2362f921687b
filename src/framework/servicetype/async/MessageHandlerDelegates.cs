using KV.Framework.Core.Queue;
using KV.Framework.Core.Queue.Messages;

namespace KV.Framework.Core.ServiceType.Async;

/// <summary>The one shape in which a handler table holds every handler.</summary>
public delegate MessageHandlerResult MessageHandlerDelegate(Message message);

/// <summary>Handles a notification.</summary>
public delegate void SpecificMessageHandler<in T>(T message)
    where T : Message;

/// <summary>Handles a notification, and may keep the message.</summary>
public delegate MessageHandlerResult SpecificMessageHandlerEx<in T>(T message)
    where T : Message;

/// <summary>Carries out a request at once.</summary>
public delegate void SpecificVoidAsyncMessageHandler<in T>(T message)
    where T : VoidAsyncTaskMessage;

/// <summary>Answers a request at once.</summary>
public delegate TReturn SpecificAsyncMessageHandler<in T, out TReturn>(T message)
    where T : GenericAsyncTaskMessage<TReturn>;

/// <summary>Answers a request with a task.</summary>
public delegate Task<TReturn> SpecificAsyncMessageHandlerTask<in T, TReturn>(T message)
    where T : GenericAsyncTaskMessage<TReturn>;

/// <summary>Answers a request with a task, knowing the requester's queue.</summary>
public delegate Task<TReturn> SpecificAsyncMessageHandlerTaskWithSourceQueue<in T, TReturn>(T message, IBasicMessageSender sourceQueue)
    where T : GenericAsyncTaskMessage<TReturn>;

/// <summary>Carries out a request as a task.</summary>
internal delegate Task SpecificVoidAsyncMessageTaskHandler<in T>(T message)
    where T : VoidAsyncTaskMessage;

/// <summary>Answers a request with a task, and may leave actions for the requester's thread.</summary>
internal delegate Task<TReturn> SpecificAsyncMessageHandlerTaskWithPostResponse<in T, TReturn>(T message, IPostResponseCallback postResponse)
    where T : GenericAsyncTaskMessage<TReturn>;

/// <summary>Answers a request with a task, knowing the requester's queue, and may leave actions for the requester's thread.</summary>
internal delegate Task<TReturn> SpecificAsyncMessageHandlerTaskWithSourceQueueAndPostResponse<in T, TReturn>(
    T message, IBasicMessageSender sourceQueue, IPostResponseCallback postResponse)
    where T : GenericAsyncTaskMessage<TReturn>;

/// <summary>Carries out a request as a task, and may leave actions for the requester's thread.</summary>
internal delegate Task SpecificVoidAsyncMessageTaskHandlerWithPostResponse<in T>(T message, IPostResponseCallback postResponse)
    where T : VoidAsyncTaskMessage;
