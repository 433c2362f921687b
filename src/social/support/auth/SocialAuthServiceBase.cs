using KV.Base.Exceptions;
using KV.Framework.Core.ServiceType.Local;
using KV.Service.AsyncDatastore;
using KV.Service.Social.Client.Auth.Datastore;

namespace KV.Service.Social.Client.Auth;

/// <summary>
/// The part that both sign-in variants share: the stored sign-in settings with the configured handle, and a cancellation that
/// ends a platform request still running at disposal.
/// </summary>
internal abstract class SocialAuthServiceBase : ThreadLocalService, ISocialAuthControlService, ISocialAuthBaseService
{
    private const string NotReady = "must be ready when calling this";

    private readonly CancellationTokenSource m_cancellationTokenSource;
    private readonly DatastoreManager m_datastore;

    protected SocialAuthServiceBase(ServiceContext context, DataId dataId)
        : base(context)
    {
        if (dataId.IsDefault)
        {
            throw new ArgumentException("must be valid", nameof(dataId));
        }

        var datastore = context.Provider.Get<IAsyncDatastoreService>();
        m_cancellationTokenSource = new CancellationTokenSource();
        m_datastore = new DatastoreManager(dataId, datastore);
    }

    public virtual bool IsReady => m_datastore.IsReady;

    /// <summary>The configured handle once the settings are read, else the default handle; never throws.</summary>
    public ImmutableUserHandle ConfiguredUserHandle => m_datastore.TryGetConfiguredUserHandle();

    protected CancellationToken ShutdownToken => m_cancellationTokenSource.Token;

    public override ProcessResult Process()
    {
        m_datastore.Process();
        return base.Process();
    }

    public virtual void SetUserHandle(ImmutableUserHandle userHandle)
    {
        ObjectDisposedException.ThrowIf(IsDisposed, nameof(SocialAuthServiceBase));
        if (!IsReady)
        {
            throw new UsageErrorException(NotReady);
        }

        if (userHandle.IsDefault)
        {
            throw new ArgumentException("must be valid", nameof(userHandle));
        }

        m_datastore.SetConfiguredUserHandle(userHandle);
    }

    public virtual Task WaitForReadyAsync() => m_datastore.WaitForReadyAsync();

    /// <summary>The default handle after disposal; throws until ready; else the configured handle or the default.</summary>
    protected ImmutableUserHandle GetConfiguredUserHandleOrThrow()
    {
        if (IsDisposed)
        {
            return default;
        }

        return IsReady ? ConfiguredUserHandle : throw new UsageErrorException(NotReady);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing && !IsDisposed)
        {
            m_datastore.Dispose();
            m_cancellationTokenSource.Cancel();
            m_cancellationTokenSource.Dispose();
        }

        base.Dispose(disposing);
    }
}
