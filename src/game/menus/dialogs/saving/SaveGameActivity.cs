/*
 * Starts the save in the constructor and lets Poll watch its task. Without a session, or with
 * saving turned off, a finished task of false takes the save's place, and the screen is cancelled
 * without a dialog.
 */
using CardGame.Service.GameConfig;
using KV.Activity3;
using KV.App3.Theme;
using KV.Net.Raw;

namespace CardGame.Modern.Dialogs;

/// <summary>Asks a running game to save itself. It completes when the game was saved, and is cancelled in every other case.</summary>
internal sealed class SaveGameActivity : AWaitActivity
{
    public const string Text_PleaseWait = "Please wait";
    public const string Text_Saving = "Saving game";

    private readonly Task<bool> m_saveTask;
    private bool? m_isSaved;

    public SaveGameActivity(
        ThemeUIActivityContext context, ActivityCreateInfo createInfo, IRawNetworkSession? session, string? fileName, uint userSaveId)
        : base(context, createInfo, Text_PleaseWait, Text_Saving)
    {
        bool maySave = session is not null && context.ActivityContext.Provider.Get<ISaveConfig>().GameSaveEnabled;
        // The token can't cancel, so going back ends only this screen's wait and doesn't call off
        // the save.
        m_saveTask = maySave ? session!.TrySaveAsync(fileName, userSaveId, CancellationToken.None).Task : Task.FromResult(false);
    }

    public override bool IsSaving => !m_saveTask.IsCompleted;

    protected override bool HasUI => m_saveTask is not { IsCompletedSuccessfully: true, Result: false };

    protected override bool IsBackAllowed() => IsSaving;

    protected override bool? Poll()
    {
        // Tested first, so back cancels the screen even if the save has finished by now.
        if (WasBackPressed)
            return false;
        if (IsSaving)
            return null;

        // The result is kept because Poll comes here repeatedly until the spinner has finished its
        // animation. Without UI the spinner is null and the result is returned at once.
        m_isSaved ??= m_saveTask.SafeGetResult();
        ProgressIndicator?.Value = 1;
        return ProgressIndicator is { IsAnimating: true } ? null : m_isSaved;
    }
}
