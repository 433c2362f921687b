using KV.Base.Diagnostics;
using KV.Framework.Consumer;

namespace KV.Service.GameCenter;

/// <summary>Talks to the platform's game service, one request at a time, and spares it the reports that can't change anything.</summary>
public sealed partial class GameCenterService : PersistedStateService<ReportCache>, IGameCenter, IGameCenterServerAccess
{
    private const int MAX_REPEATED_FAILED_SAVES = 3;
    private const int MaxRequestsPerStep = 10;

    private readonly IGameCenterAdapter m_adapter;
    private readonly bool m_isAvailable;
    private readonly Queue<IDeferredRequest> m_deferredTasks = new();
    private bool m_hasCrashed;
    private PlayerInfo m_cachedPlayerInfo;
    private Task? m_initialAuthTask;
    private int m_saveFailCounter;

    public GameCenterService(ServiceContext context, GameCenterServiceCreateInfo createInfo)
        : base(context, GameCenterServiceCreateInfo.Require(createInfo).DataId,
            new(createInfo.AchievementDefinitions, createInfo.LeaderboardDefinitions, createInfo.Adapter.GameCenterType))
    {
        m_adapter = createInfo.Adapter;
        (GameCenterType, m_isAvailable) = (m_adapter.GameCenterType, m_adapter.IsGameCenterAvailable);
    }

    public GameCenterType GameCenterType { get; }
    public bool IsAvailable => IsRunning && m_isAvailable;
    public bool IsPlayerAuthenticated => IsCorrectThread && IsRunning && !m_cachedPlayerInfo.IsDefault;
    public bool IsInitialAuthenticationAttemptCompleted => m_initialAuthTask is null;

    protected override bool CanSave => IsRunning;

    protected override string WriteFailureComment => "writeTask failed ignored";

    private bool IsRunning => !m_hasCrashed && !IsDisposed;

    public Task WaitForInitialAuthenticationAsync() => m_initialAuthTask ?? Task.CompletedTask;

    public PlayerInfo TryGetPlayerInfo() => m_cachedPlayerInfo;

    public override void Link(ServiceContext context)
    {
        base.Link(context);
        BeginLoad(context.Provider);
        m_initialAuthTask = AuthenticateLocalPlayerAsync();
    }

    public override ProcessResult Process()
    {
        var result = base.Process();
        if (m_initialAuthTask is { IsCompleted: true })
            m_initialAuthTask = null;
        ProcessRead();
        if (!IsLoaded)
            return result;

        SaveCache();
        try
        {
            if (IsRunning)
            {
                ProcessDeferred();
                result = ProcessResultUtil.Merge(result, m_adapter.Process());
            }
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
            m_hasCrashed = true;
            CancelDeferred();
        }

        return result;
    }

    protected override void Dispose(bool disposing)
    {
        CancelDeferred();
        m_cachedPlayerInfo = default;
        base.Dispose(disposing);
    }

    private void SaveCache()
    {
        try
        {
            if (m_saveFailCounter < MAX_REPEATED_FAILED_SAVES && ProcessWrite())
                m_saveFailCounter = 0;
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
            ++m_saveFailCounter;
            Stored.SetDefaults();
        }
    }

    private void ProcessDeferred()
    {
        for (int runs = 0; runs < MaxRequestsPerStep && m_deferredTasks.TryPeek(out var current) && current.Step(); ++runs)
            m_deferredTasks.Dequeue();
    }

    private void CancelDeferred()
    {
        while (m_deferredTasks.TryDequeue(out var request))
            request.Cancel();
    }
}
