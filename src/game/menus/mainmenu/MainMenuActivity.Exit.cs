using CardGame.Modern.Dialogs;
using CardGame.Service.Settings;
using KV.Base;
using KV.Base.Diagnostics;
using KV.Framework.Core;
using KV.Service.AsyncDatastore;
using KV.Service.LegacyStorage;

namespace CardGame.Modern.MainMenu;

/// <summary>
/// "Exit game" saves the profile and the settings before it lets the app go, so that a save that fails is told while the player
/// can still stay: quitting then would lose what changed since the last save that was written.
/// </summary>
public sealed partial class MainMenuActivity
{
    public const string TextProfileNotSavedMessage = "Your profile and settings couldn't be saved: the disk may be full, or its folder "
        + "can't be written to. What was saved before is kept.";
    public const string TextStay = "Stay";

    private IAsyncStorageStatus? m_exitProfileSave;
    private Task? m_exitSettingsSave;
    private Task? m_exitFileSave;
    private bool m_exitSaveFailed;
    private TimeSpan m_exitSaveWaited;
    private Task<bool>? m_exitSaveFailedTask;

    private State BeginExitSave()
    {
        (m_exitSaveFailed, m_exitSaveWaited) = (false, TimeSpan.Zero);
        try
        {
            m_exitProfileSave = m_storageMgr.BeginSaveAll();
            m_exitSettingsSave = ThemeActivityContext.ActivityContext.Provider.TryGet<IGameSettingsPersistence>()?.SaveAndFlush();
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Warning, ex, "The save before the exit could not be started");
            m_exitSaveFailed = true;
        }
        return State.ExitSaveWait;
    }

    /// <summary>The wait for the saves is timed on the app's clock, whose frames the player sees pass.</summary>
    private void TimeTheExitSave(in AppTime time)
    {
        if (m_state == State.ExitSaveWait)
            m_exitSaveWaited += time.ElapsedGameTime;
    }

    /// <summary>
    /// The profile's save and the settings' come first; then the file is written once more for any other record that is still to be
    /// saved. Any of them that fails asks the player, and so does a save that hasn't ended within the limit that the services
    /// have for their shutdown: on a disk that stalls, the player can still quit.
    /// </summary>
    private State TakeExitSave(State state)
    {
        if (m_exitProfileSave is { IsCompleted: false } || m_exitSettingsSave is { IsCompleted: false } || m_exitFileSave is { IsCompleted: false })
        {
            if (m_exitSaveWaited < ServiceFramework.DefaultShutdownTimeout)
                return state;
            ExceptionLog.Add(LogEntryType.Warning, new TimeoutException($"The save hasn't ended within {ServiceFramework.DefaultShutdownTimeout}"),
                "The save before the exit is taken as failed");
            (m_exitProfileSave, m_exitSettingsSave, m_exitFileSave) = (null, null, null);
            return AskAfterAFailedExitSave();
        }

        m_exitSaveFailed |= m_exitProfileSave is { Status: AsyncStatus.Failed } || HasFailed(ref m_exitSettingsSave);
        m_exitProfileSave = null;
        if (!m_exitSaveFailed && m_exitFileSave is null)
        {
            m_exitFileSave = ThemeActivityContext.ActivityContext.Provider.TryGet<IAsyncDatastoreService>()?.ForceSave() ?? Task.CompletedTask;
            return state;
        }

        m_exitSaveFailed |= HasFailed(ref m_exitFileSave);
        return m_exitSaveFailed ? AskAfterAFailedExitSave() : Quit();
    }

    private State AskAfterAFailedExitSave()
    {
        m_exitSaveFailedTask = SchedulePush<bool>(
            new SaveFailedActivity(ThemeActivityContext, DefaultCreateInfo, TextProfileNotSavedMessage, TextStay));
        return State.ExitSaveFailedWait;
    }

    /// <summary>Staying, or a question that went away unanswered, leaves the player at the menu.</summary>
    private State TakeExitSaveFailedAnswer(State state)
    {
        if (m_exitSaveFailedTask is not { } question)
            return State.MenuBegin;
        if (!question.IsCompleted)
            return state;

        m_exitSaveFailedTask = null;
        return question.IsCompletedSuccessfully && question.Result ? Quit() : State.MenuBegin;
    }

    private State Quit()
    {
        m_returnResult = new(MenuCommand.ScheduleClose);
        return State.CloseBegin;
    }

    private static bool HasFailed(ref Task? save)
    {
        var done = save;
        save = null;
        if (done is not { IsFaulted: true })
            return false;
        ExceptionLog.Add(LogEntryType.Warning, done.Exception!, "The save before the exit failed");
        return true;
    }
}
