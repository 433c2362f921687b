/*
 * Keeps the launch arguments so that the same menu root can be built repeatedly, through
 * MenuBootLauncher, for a crash-recovery host. When a child screen fails, MenuRootActivity ends
 * with that exception, and Create can then make a fresh root marked as a recovery. CreatePolicy
 * supplies the limits and the texts of the notice.
 */
using CardGame.GameUI.Client.View.Game;
using CardGame.Service.GameConfig;
using KV.Activity3;
using KV.App3.Theme;
using KV.Base.IO;

namespace CardGame.Modern.InGame;

/// <summary>Makes the menu root, at start and again after it has failed.</summary>
internal sealed class MenuCrashRecoveryChildFactory : ICrashRecoveryChildFactory<bool>
{
    public const int MaxRecoveries = 3;

    public static readonly TimeSpan RecoveryWindow = TimeSpan.FromSeconds(60);

    private readonly ServiceLauncher m_serviceLauncher;
    private readonly ClientImplConfig m_clientImplConfig;
    private readonly GameCreateInfo m_gameCreateInfo;

    /// <summary>
    /// The arguments are checked here so that a bad one fails at construction, not at the first
    /// Create.
    /// </summary>
    public MenuCrashRecoveryChildFactory(ServiceLauncher serviceLauncher, ClientImplConfig clientImplConfig, GameCreateInfo gameCreateInfo)
    {
        ArgumentNullException.ThrowIfNull(serviceLauncher);
        ArgumentNullException.ThrowIfNull(clientImplConfig);
        if (gameCreateInfo.IsDefault)
            throw new ArgumentException("must be valid", nameof(gameCreateInfo));
        (m_serviceLauncher, m_clientImplConfig, m_gameCreateInfo) = (serviceLauncher, clientImplConfig, gameCreateInfo);
    }

    public static CrashRecoveryPolicy CreatePolicy() => new(
        MaxRecoveries, RecoveryWindow, MenuCrashRecoveryText.Caption, MenuCrashRecoveryText.Message, MenuCrashRecoveryText.ButtonOK);

    /// <summary>
    /// IsRecovery changes how the new root starts: temporary files aren't swept, the splash is
    /// skipped, and a saved game is offered rather than resumed at once, so one that caused the
    /// failure doesn't restart by itself.
    /// </summary>
    public KV.Activity3.Activity Create(ThemeUIActivityContext context, ActivityCreateInfo createInfo, CrashRecoveryLaunch launch) =>
        MenuBootLauncher.Build(context, m_serviceLauncher, m_clientImplConfig, m_gameCreateInfo, launch.IsRecovery);
}

/// <summary>The notice that the player sees when the menus have failed and start again.</summary>
internal static class MenuCrashRecoveryText
{
    public const string Caption = "Something went wrong";
    public const string Message = "Returning to the main menu.";
    public const string ButtonOK = "OK";
}
