/*
 * Assembles the start configuration from which the game's resources and root activity are created.
 * The stats overlay choice is captured when the configuration is made and reaches the activity
 * through the resources. The resources and the activity both read the host's custom data as
 * GameApp3HostCustomData, so a host that passes another type makes the cast throw.
 */
using CardGame.Modern.GameTheme;
using KV.App3.Platform;
using KV.SafeStart.App3;
using KV.UI3.Theme.Old;

namespace CardGame.Modern.Host;

/// <summary>The game's start configuration: its camera, its themes and its root activity.</summary>
internal static class MainAppFactory
{
    /// <summary>
    /// A quarter of pi, or 45 degrees. From the eye at z 0.568 the near and far planes lie at z
    /// 0.370 and z -0.223, so the origin that the camera looks at is inside the visible depth.
    /// </summary>
    public const float CardCameraFovYRadians = 0.7853982f;
    public const float CardCameraZNear = 0.1975155f;
    public const float CardCameraZFar = 0.790062f;
    public const float CardCameraEyeZ = 0.5675279f;

    public static App3CameraRequirements CardCamera => App3CameraRequirements.Perspective3D(
        CardCameraFovYRadians, CardCameraZNear, CardCameraZFar, eye: new(0, 0, CardCameraEyeZ), target: default, up: new(0, 1, 0));

    // One creator for every configuration: nothing about the root activity depends on the call.
    private static readonly App3SafeStartDelegates.FNApp3CreateRootActivity g_createRootActivity = CreateRootActivity;

    public static App3SafeStartConfig GetApp3SafeStartConfig(bool showStatsOverlay) =>
        new(() => CreateAppResources(showStatsOverlay), g_createRootActivity, cameraRequirements: CardCamera);

    /// <summary>
    /// False gives Enabled, not an overlay that is off.
    /// </summary>
    public static App3Resources CreateAppResources(bool showStatsOverlay) =>
        new GameAppResources(showStatsOverlay ? StatsOverlayMode.EnabledAndShown : StatsOverlayMode.Enabled);

    public static GameRootActivity CreateRootActivity(App3ActivityCreateInfo createInfo) =>
        new(createInfo.ThemeContext, createInfo.ActivityCreateInfo, (GameApp3HostCustomData)createInfo.HostCustomData,
            createInfo.AppResources.StatsOverlayMode);

    private sealed class GameAppResources(StatsOverlayMode statsOverlayMode) : App3Resources(statsOverlayMode)
    {
        protected override ThemeResources DoCreateResources(App3ResourcesCreateInfo createInfo)
        {
            var data = (GameApp3HostCustomData)createInfo.HostCustomData;
            return new(
                new KV.UI3.Theme.Old.ThemeFactory(createInfo.ThemeFactoryCreateInfo, data.ThemeRegistryOld),
                new GameThemeFactory(createInfo.ThemeFactoryCreateInfo, data.GameThemeRegistry));
        }
    }
}
