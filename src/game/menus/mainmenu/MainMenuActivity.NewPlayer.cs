using KV.Base.Clock;
using KV.Base.Diagnostics;
using KV.Service.Social.Client.Config;
using KV.Service.Social.Shared.Util.Profanity;

namespace CardGame.Modern.MainMenu;

public sealed partial class MainMenuActivity
{
    /// <summary>The least time between two runs of the new-player wizard that the social configuration asks for.</summary>
    public static readonly TimeSpan MinShowUserNameDialogInterval = TimeSpan.FromMinutes(10);

    private readonly ProfanityFilter m_profanityFilter = new();
    private DateTime m_lastShowChangePlayerInfoTimeUTC = ControlledTime.UtcNow - TimeSpan.FromHours(2);
    private Task<bool>? m_showChangePlayerInfoTask;
    private DialogRunSchedule m_runChangePlayerInfo = DialogRunSchedule.RunFirstTime;

    /// <summary>When the new-player wizard runs.</summary>
    public enum DialogRunSchedule
    {
        /// <summary>At the first idle frame.</summary>
        RunFirstTime = 0,

        /// <summary>Only while the social configuration has a pending user-configuration request.</summary>
        OnDemand = 1,

        /// <summary>Never again in this activity.</summary>
        Disabled = 2,
    }

    public DialogRunSchedule NewPlayerWizardSchedule => m_runChangePlayerInfo;

    // The idle checks that belong to the wizard; the social configuration may be absent, and then nothing is pending.
    private bool IsNewPlayerWizardDue()
    {
        if (m_runChangePlayerInfo == DialogRunSchedule.RunFirstTime)
            return true;
        if (m_runChangePlayerInfo == DialogRunSchedule.Disabled
            || ThemeActivityContext.ActivityContext.Provider.TryGet<ISocialConfigurationInfo>() is not { HasPendingUserConfigurationRequest: true })
            return false;
        return ControlledTime.UtcNow - m_lastShowChangePlayerInfoTimeUTC >= MinShowUserNameDialogInterval;
    }

    private State PushNewPlayerWizard()
    {
        if (m_runChangePlayerInfo == DialogRunSchedule.RunFirstTime)
            m_runChangePlayerInfo = DialogRunSchedule.OnDemand;
        m_lastShowChangePlayerInfoTimeUTC = ControlledTime.UtcNow;
        try
        {
            m_showChangePlayerInfoTask = SchedulePush<bool>(new NewPlayerActivity(
                ThemeActivityContext, DefaultCreateInfo, m_avatars, m_profanityFilter, ShowsEveryDialog));
            return State.ShowChangePlayerInfoWait;
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Warning, ex, "The new-player wizard could not be opened");
            m_runChangePlayerInfo = DialogRunSchedule.Disabled;
            return State.Idle;
        }
    }

    private State WaitForNewPlayerWizard(State state)
    {
        if (m_showChangePlayerInfoTask is { IsCompleted: false })
            return state;
        if (m_showChangePlayerInfoTask is { IsFaulted: true } failed)
        {
            ExceptionLog.Add(LogEntryType.Warning, failed.Exception!, "The new-player wizard failed");
            m_runChangePlayerInfo = DialogRunSchedule.Disabled;
        }
        m_showChangePlayerInfoTask = null;
        SaveWhatTheDialogChanged();
        return State.Idle;
    }
}
