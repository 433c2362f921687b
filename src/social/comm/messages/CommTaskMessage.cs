namespace KV.Service.Social.Client.Comm.Messages;

/// <summary>
/// The part every comm request shares: the caller's cancellation token, which travels on to the handler, stored with the
/// reply source and cleared when the message goes back to the pool.
/// </summary>
internal abstract class CommTaskMessageBase<TResult>(MessageType type) : GenericAsyncTaskMessage<TResult>((int)type)
{
    public CancellationToken CancellationToken { get; private set; }

    /// <summary>Stores the token, then binds the reply source; the fields of the call are stored before this.</summary>
    protected void Bind(CancellationToken cancellationToken, CustomTaskCompletionSource<TResult> taskCompletionSource)
    {
        CancellationToken = cancellationToken;
        SYS_DoConstruct(taskCompletionSource);
    }

    public override void SYS_Destruct()
    {
        CancellationToken = default;
        base.SYS_Destruct();
    }
}

/// <summary>A comm request without fields of its own.</summary>
internal abstract class CommTaskMessage<TResult>(MessageType type) : CommTaskMessageBase<TResult>(type)
{
    public void SYS_Construct(CancellationToken cancellationToken, CustomTaskCompletionSource<TResult> taskCompletionSource) =>
        Bind(cancellationToken, taskCompletionSource);
}

/// <summary>A comm request with one field, which each class reads under the field's own name.</summary>
internal abstract class CommTaskMessage<TResult, T1>(MessageType type) : CommTaskMessageBase<TResult>(type)
{
    protected T1 Field1 { get; private set; } = default!;

    public void SYS_Construct(T1 field1, CancellationToken cancellationToken, CustomTaskCompletionSource<TResult> taskCompletionSource)
    {
        Field1 = field1;
        Bind(cancellationToken, taskCompletionSource);
    }

    public override void SYS_Destruct()
    {
        Field1 = default!;
        base.SYS_Destruct();
    }
}

/// <summary>A comm request with two fields, in the order of the call's arguments.</summary>
internal abstract class CommTaskMessage<TResult, T1, T2>(MessageType type) : CommTaskMessageBase<TResult>(type)
{
    protected T1 Field1 { get; private set; } = default!;

    protected T2 Field2 { get; private set; } = default!;

    public void SYS_Construct(
        T1 field1, T2 field2, CancellationToken cancellationToken, CustomTaskCompletionSource<TResult> taskCompletionSource)
    {
        Field1 = field1;
        Field2 = field2;
        Bind(cancellationToken, taskCompletionSource);
    }

    public override void SYS_Destruct()
    {
        Field1 = default!;
        Field2 = default!;
        base.SYS_Destruct();
    }
}

/// <summary>A comm request with three fields, in the order of the call's arguments.</summary>
internal abstract class CommTaskMessage<TResult, T1, T2, T3>(MessageType type) : CommTaskMessageBase<TResult>(type)
{
    protected T1 Field1 { get; private set; } = default!;

    protected T2 Field2 { get; private set; } = default!;

    protected T3 Field3 { get; private set; } = default!;

    public void SYS_Construct(
        T1 field1, T2 field2, T3 field3, CancellationToken cancellationToken, CustomTaskCompletionSource<TResult> taskCompletionSource)
    {
        Field1 = field1;
        Field2 = field2;
        Field3 = field3;
        Bind(cancellationToken, taskCompletionSource);
    }

    public override void SYS_Destruct()
    {
        Field1 = default!;
        Field2 = default!;
        Field3 = default!;
        base.SYS_Destruct();
    }
}

/// <summary>A comm request with four fields, in the order of the call's arguments.</summary>
internal abstract class CommTaskMessage<TResult, T1, T2, T3, T4>(MessageType type) : CommTaskMessageBase<TResult>(type)
{
    protected T1 Field1 { get; private set; } = default!;

    protected T2 Field2 { get; private set; } = default!;

    protected T3 Field3 { get; private set; } = default!;

    protected T4 Field4 { get; private set; } = default!;

    public void SYS_Construct(
        T1 field1, T2 field2, T3 field3, T4 field4, CancellationToken cancellationToken,
        CustomTaskCompletionSource<TResult> taskCompletionSource)
    {
        Field1 = field1;
        Field2 = field2;
        Field3 = field3;
        Field4 = field4;
        Bind(cancellationToken, taskCompletionSource);
    }

    public override void SYS_Destruct()
    {
        Field1 = default!;
        Field2 = default!;
        Field3 = default!;
        Field4 = default!;
        base.SYS_Destruct();
    }
}

/// <summary>A comm request without fields or cancellation token, answered with a flag.</summary>
internal abstract class CommVoidTaskMessage(MessageType type) : VoidAsyncTaskMessage((int)type)
{
    public void SYS_Construct(CustomTaskCompletionSource<bool> taskCompletionSource) => SYS_DoConstruct(taskCompletionSource);
}
