/*
 * Turns each call on the override service into a pooled message with a reply source, pushes it
 * towards the input service and returns the reply's task. Arguments are checked before anything is
 * pushed, so a negative hold or a null text throws from the call itself and not through the task.
 * The begin has its own message because its reply is a handle; the other operations share Send and
 * need that handle.
 */
using KV.Base.Input;
using KV.Framework.Consumer;
using KV.Framework.Core.Service;
using KV.Framework.Core.ServiceType.Async;
using KV.Service.App.Input.Messages;

namespace KV.Service.App.Input;

/// <summary>Carries override requests from any service thread to the input service.</summary>
internal sealed class AppInputServiceProxy(ServiceContext context, AsynchronousServiceProxyCreateInfo createInfo)
    : AsynchronousServiceProxy(context, createInfo), IAppInputOverrideService
{
    private readonly MessagePool m_messagePool = new();

    /// <summary>
    /// The task completes once the override has taken over, or with the default handle when it is
    /// refused, so check IsDefault before scripting anything.
    /// </summary>
    public Task<AppInputOverrideHandle> BeginOverrideAsync()
    {
        var reply = CreateReplySource<AppInputOverrideHandle>();
        PushAsyncTask(m_messagePool.AcquireBegin(reply), m_messagePool);
        return reply.Task;
    }

    /// <summary>
    /// Doesn't wait for operations that are still queued; those complete as Abandoned.
    /// </summary>
    public Task<AppInputOverrideResult> EndOverrideAsync(AppInputOverrideHandle handle) => Send(AppInputOverrideRequest.End(handle));

    public Task<AppInputOverrideResult> MoveToAsync(AppInputOverrideHandle handle, PxPoint2 positionPx, CancellationToken token) =>
        Send(AppInputOverrideRequest.MoveTo(handle, positionPx, token));

    /// <summary>
    /// With no hold, the button still goes down in one frame and up in a later one, so a listener
    /// that polls once a frame can see both.
    /// </summary>
    public Task<AppInputOverrideResult> ClickAsync(AppInputOverrideHandle handle, PxPoint2 positionPx, CancellationToken token) =>
        PressAsync(handle, positionPx, TimeSpan.Zero, token);

    public Task<AppInputOverrideResult> PressAsync(
        AppInputOverrideHandle handle, PxPoint2 positionPx, TimeSpan holdFor, CancellationToken token) =>
        Send(AppInputOverrideRequest.Press(handle, positionPx, CheckHold(holdFor, "a press"), token));

    public Task<AppInputOverrideResult> ScrollAsync(
        AppInputOverrideHandle handle, PxPoint2 positionPx, float notches, CancellationToken token) =>
        Send(AppInputOverrideRequest.Scroll(handle, positionPx, notches, token));

    public Task<AppInputOverrideResult> PressKeyAsync(
        AppInputOverrideHandle handle, VirtualKey key, TimeSpan holdFor, CancellationToken token) =>
        Send(AppInputOverrideRequest.PressKey(handle, key, CheckHold(holdFor, "a key"), token));

    /// <summary>
    /// The text travels as one request, so 5 characters that start in frame 1 complete in frame 6
    /// at the earliest.
    /// </summary>
    public Task<AppInputOverrideResult> TypeAsync(AppInputOverrideHandle handle, string text, CancellationToken token) =>
        Send(AppInputOverrideRequest.Type(handle, text ?? throw new ArgumentNullException(nameof(text)), token));

    /// <summary>
    /// Zero is allowed and means a release at the next step.
    /// </summary>
    private static TimeSpan CheckHold(TimeSpan holdFor, string what) => holdFor >= TimeSpan.Zero
        ? holdFor
        : throw new ArgumentOutOfRangeException(nameof(holdFor), $"{what} cannot be held for a negative time");

    /// <summary>
    /// The task gives the operation's outcome, not its delivery. Callers needn't await it before
    /// sending more, since the input service queues operations as they arrive.
    /// </summary>
    private Task<AppInputOverrideResult> Send(in AppInputOverrideRequest request)
    {
        var reply = CreateReplySource<AppInputOverrideResult>();
        PushAsyncTask(m_messagePool.AcquireOperation(reply, request), m_messagePool);
        return reply.Task;
    }
}

public sealed class AppInputServiceProxyFactory()
    : AsynchronousServiceProxyFactoryBaseEx(ServiceMetaDataBuilder.Create().Provides<IAppInputOverrideService>().Build())
{
    public override IService Allocate(ServiceContext context, AsynchronousServiceProxyCreateInfo createInfo) =>
        new AppInputServiceProxy(context, createInfo);
}
