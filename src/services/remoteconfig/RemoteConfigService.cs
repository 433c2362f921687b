using KV.Base.Diagnostics;
using KV.Framework.Consumer;
using KV.Framework.Core.Service;
using KV.Framework.Core.ServiceType.Local;

namespace KV.Service.RemoteConfig;

/// <summary>Fetches the remote values once a run. After the adapter's first failure it serves only the defaults.</summary>
internal sealed class RemoteConfigService : ThreadLocalService, IRemoteConfigService
{
    private static readonly TimeSpan g_fetchSleepLimit = TimeSpan.FromMilliseconds(500);

    private readonly Dictionary<string, string> m_defaultValues;
    private IRemoteConfigAdapter? m_adapter;
    private bool m_hasFailed;
    private Task? m_setDefaultsAsyncTask;
    private Task? m_fetchAsyncTask;

    public RemoteConfigService(ServiceContext context, IRemoteConfigAdapter? adapter, IReadOnlyDictionary<string, string> defaultValues)
        : base(context)
    {
        m_defaultValues = new(ArgumentRules.Present(defaultValues));
        m_adapter = adapter;
        m_hasFailed = !Contained.Run(
            () => m_setDefaultsAsyncTask = adapter?.SetDefaultsAsync(m_defaultValues),
            LogEntryType.Info, "Remote configuration is disabled");
    }

    public event FNRemoteConfigContentChanged? ContentChangedEvent;

    public bool IsRemoteContentAvailable => !m_hasFailed && m_adapter is not null && !IsFetching;

    private bool IsFetching => m_setDefaultsAsyncTask is not null || m_fetchAsyncTask is not null;

    public string GetValue(string key)
    {
        try
        {
            if (!m_hasFailed && m_adapter is not null)
                return m_adapter.GetValue(key);
        }
        catch (Exception ex)
        {
            Fail(ex);
        }

        return m_defaultValues[key];
    }

    public override ProcessResult Process()
    {
        try
        {
            if (m_setDefaultsAsyncTask is { IsCompleted: true })
                (m_setDefaultsAsyncTask, m_fetchAsyncTask) = (null, m_adapter?.FetchAndActivateAsync());
            if (m_fetchAsyncTask is { IsCompleted: true })
            {
                m_fetchAsyncTask = null;
                ContentChangedEvent?.Invoke();
            }
        }
        catch (Exception ex)
        {
            Fail(ex);
        }

        return IsFetching ? new(g_fetchSleepLimit) : base.Process();
    }

    protected override void Dispose(bool disposing)
    {
        m_adapter?.Dispose();
        m_adapter = null;
        base.Dispose(disposing);
    }

    private void Fail(Exception ex)
    {
        ExceptionLog.Add(LogEntryType.Info, ex);
        (m_hasFailed, m_setDefaultsAsyncTask, m_fetchAsyncTask) = (true, null, null);
    }
}

public sealed class RemoteConfigServiceFactory(IRemoteConfigAdapter? adapter, IReadOnlyDictionary<string, string> defaultValues)
    : ThreadLocalSingletonServiceFactoryBase(ServiceMetaDataBuilder.Create().Provides<IRemoteConfigService>().Build())
{
    private readonly IReadOnlyDictionary<string, string> m_defaultValues = ArgumentRules.Present(defaultValues);

    public override IService Allocate(ServiceContext context) => new RemoteConfigService(context, adapter, m_defaultValues);
}
