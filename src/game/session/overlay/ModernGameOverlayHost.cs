/*
 * Holds the tree of HUD controls that OverlayBuilder makes, and writes the state of the table, the
 * window and the player into it. Build must run first, since the update methods return early while
 * Tree is null. UpdateOverlayLayout and UpdateOverlayMode set goals for the button layer's slide
 * and the corner buttons' fades; UpdateOverlayAnimations then moves these on by the time passed
 * and copies the results to the controls. A goal set without later animation updates therefore
 * never reaches the screen.
 */
using CardEngine.Host.Client;
using CardGame.GameFx.ParticleFx;
using CardGame.GameUI.Client.View.Game;
using CardGame.Modern.GameTheme;
using CardGame.Profile;
using CardGame.Service.GameConfig;
using CardGame.Service.Settings;
using KV.DataBinding;
using KV.DataBinding.Bind;
using KV.Framework.Core.Service.Interface.AppEnvironment;
using KV.Service.Admob;
using KV.Service.Social.Client.Config;
using KV.UI3;

namespace CardGame.Modern.InGame;

/// <summary>Builds the HUD over the card table and keeps it up to date. Unbuilt or disposed, it does nothing.</summary>
internal sealed partial class ModernGameOverlayHost : IDisposable
{
    public static readonly TimeSpan CornerButtonFadeTime = DefaultAnim.ColorChangeTime;

    private readonly IGameThemeResources m_gameThemeResources;
    private readonly IGameThemeControlFactory m_gameThemeFactory;
    private readonly ThemeControlFactories m_themeFactories;
    private readonly ScreenProfileConfig m_screenProfile;
    private readonly ISocialConfigurationInfo m_socialConfiguration;
    private readonly IAdmobBasicService m_admobService;
    private readonly IAppEnvironmentInfoService m_appEnvironmentInfo;
    private readonly IGameSettings m_settings;
    private readonly IGameDebugConfig m_debugConfig;
    private CornerButtonFade m_avatarFade = new(CornerButtonFadeTime);
    private CornerButtonFade m_showCardsFade = new(CornerButtonFadeTime);
    private ButtonLayerSlide m_buttonLayerSlide = new(PlayAreaLayout.PositionTransitionTime);
    /// <summary>
    /// The window size at the last layout update. It starts at its default, so the first update
    /// with a real window counts as a resize and places the button layer without a slide.
    /// </summary>
    private PxSize2D m_buttonLayerWindowSizePx;

    public ModernGameOverlayHost(
        ServiceProvider provider,
        IGameThemeResources gameThemeResources,
        ThemeControlFactories themeFactories,
        IGameThemeControlFactory gameThemeFactory,
        ScreenProfileConfig screenProfile)
    {
        m_gameThemeResources = gameThemeResources ?? throw new ArgumentNullException(nameof(gameThemeResources));
        m_gameThemeFactory = gameThemeFactory ?? throw new ArgumentNullException(nameof(gameThemeFactory));
        m_screenProfile = screenProfile ?? throw new ArgumentNullException(nameof(screenProfile));
        m_themeFactories = themeFactories;
        m_socialConfiguration = provider.Get<ISocialConfigurationInfo>();
        m_admobService = provider.Get<IAdmobBasicService>();
        m_appEnvironmentInfo = provider.Get<IAppEnvironmentInfoService>();
        m_debugConfig = provider.Get<IGameDebugConfig>();
        m_settings = provider.Get<IGameSettings>();
    }

    public OverlayRecord? Tree { get; private set; }
    /// <summary>
    /// Stays null unless the debug sidebar is switched on when Build runs, so callers must allow
    /// for null.
    /// </summary>
    public ButtonContentControl? DebugGearButton { get; private set; }
    public bool IsBuilt => Tree is not null;
    public bool IsLobbyShowing => Tree is { Lobby.IsShowing: true };

    public OverlayRecord Build(int slotCount, IVirtualSessionClock sessionClock, IModernParticleSource? particleSource)
    {
        ArgumentNullException.ThrowIfNull(sessionClock);
        var builder = new OverlayBuilder(m_themeFactories, m_gameThemeFactory, m_gameThemeResources, m_appEnvironmentInfo);
        var tree = builder.BuildOverlay(slotCount, sessionClock, particleSource);
        var bannerHeight = new ConverterBinding<DpSize1DF, DpSize2DF>(size => size.Height);
        // The reserve is the row above the play area, so binding its height to the banner's makes
        // the table give way whenever the ad's size changes, with no call from here.
        tree.PlayAreaReserve.SetBinding(
            HeightReserveBox.ReservedHeightProperty, new Binding(bannerHeight, m_admobService.BannerSizeDpReadOnlyHandle));
        if (m_debugConfig.DebugShowDebugSidebar)
        {
            var core = m_themeFactories.Core;
            DebugGearButton = DebugSidebarBuilder.BuildGearButton(core, core.ExtendedResources);
            // Goes in collapsed, below the show-last-hand button; UpdateOverlayMode shows it while
            // the table is idle.
            tree.ButtonHolder.TopRightColumn.AddChild(DebugGearButton.Collapsed());
        }
        FollowThePlayArea(tree);
        // Tree is set last, so IsBuilt stays false during the steps above, and an exception in one
        // of them leaves no half-built tree behind. Code called from those steps must use the
        // local tree.
        return Tree = tree;
    }

    public void UpdateOverlayLayout(ViewGameSimpleEx view, TableBanner banner)
    {
        if (Tree is not { } tree)
            return;

        var window = m_appEnvironmentInfo.CurrentWindowMetrics;
        var converter = m_themeFactories.Context.UnitConverter;
        var (barHeight, spacerHeight, barVisibility) = BannerOverlayLayout.Compute(
            banner.HeightPx, window.SafeMarginPx.Top, BannerAdConfig.BAR_EXTRA_HEIGHT, BannerAdConfig.ELEMENT_OFFSET,
            banner.NativeConverter, converter, banner.IsEnabled, banner.IsShowing);
        (tree.Bar.Bar.Height, tree.Bar.Bar.DesiredVisibility) = (barHeight, barVisibility);

        // The bar's height counts only while the bar is visible: a visible bar of 50 dp puts the
        // layer's top at 50, a hidden one puts it at 0 whatever height was computed.
        var layerTop = new DpValueF(barVisibility == ItemVisibility.Visible ? barHeight.RawValue : 0);
        // Slides only if the window has kept its size since the last update, as when a banner
        // comes or goes. After a resize or a rotation the old position means nothing, so the layer
        // is not to slide from it. The comparison needs the old size, so the field is updated
        // afterwards.
        m_buttonLayerSlide.MoveTo(layerTop, spacerHeight, slides: window.SizePx == m_buttonLayerWindowSizePx);
        m_buttonLayerWindowSizePx = window.SizePx;
        // The play area gets the resting position, not the moving LayerTopDp, so it need not be
        // laid out anew for each step of the slide.
        tree.PlayAreaLayout.SetCornerButtonsTop(m_buttonLayerSlide.RestingButtonsTopDp);
        ApplySafeMargins(tree, converter.ToDpThicknessF(window.SafeMarginPx));

        tree.Singletons.ConnectionLost.IsConnectionLost = view.IsConnectionLost || m_debugConfig.DebugForceConnectionLost;
    }

    public void UpdateOverlayMode(bool showAvatar, bool isIdle)
    {
        if (!IsBuilt)
            return;

        // Sets goals only; the buttons change in UpdateOverlayAnimations. The gear button has no
        // fade and switches at once.
        m_avatarFade.SetShown(showAvatar);
        m_showCardsFade.SetShown(isIdle);
        DebugGearButton?.ShownIf(isIdle);
    }

    public void UpdateOverlayAnimations(TimeSpan deltaTime)
    {
        if (Tree is not { ButtonHolder: var buttons } tree)
            return;

        // All three advance before anything is applied, so the controls show this frame's values
        // and not the last one's.
        m_avatarFade.Update(deltaTime);
        m_showCardsFade.Update(deltaTime);
        m_buttonLayerSlide.Update(deltaTime);
        ApplyCornerButtonFade(m_avatarFade, buttons.Avatar, buttons.Avatar.Button);
        ApplyCornerButtonFade(m_showCardsFade, buttons.ShowCards, buttons.ShowCards);
        // The margin moves the whole content layer, notifications included, while the spacer
        // pushes down the corner buttons alone.
        tree.Content.Margin = DpThicknessF.Create(0, m_buttonLayerSlide.LayerTopDp.Value, 0, 0);
        buttons.Spacer.Height = m_buttonLayerSlide.SpacerDp;
    }

    public void UpdateDevShadowStats(in VirtualNetStats stats, bool visible)
    {
        var control = Tree?.Singletons.DevShadowStats.ShownIf(visible);
        // Hidden statistics are not written, which saves the work of updating text that nobody
        // sees.
        if (visible)
            control?.SetStats(stats);
    }

    /// <summary>The avatar button shows the player's picture, and whether the player is online or has something to look at.</summary>
    public void UpdateOverlayUser()
    {
        if (Tree is not { ButtonHolder.Avatar: var avatar })
            return;

        var user = m_socialConfiguration;
        avatar.SetUser(user.CurrentUserAppAvatarId, user.CurrentUserIsOnline, user.CurrentUserHasAlert, hasWarning: false);
    }

    public void EnqueueLocalAwardPopup(int awardId) => EnqueueAwardPopup("Award unlocked", awardId);

    public void EnqueueRemoteAwardPopupWithName(int awardId, string? gamerName) =>
        EnqueueAwardPopup($"{gamerName} unlocked {AwardsCollection.GetName(awardId)}.", awardId);

    /// <summary>Fades the whole overlay out as the progress goes from 0 to 1.</summary>
    public void SetCloseFade(float closeProgress) =>
        Tree?.OverlayLayer.BaseColor = UIColor.MultiplyA(UIColors.White, 1 - Math.Clamp(closeProgress, 0, 1));

    /// <summary>
    /// Letting go of the tree is what turns the later updates into no-ops. The controls themselves
    /// are not disposed here.
    /// </summary>
    public void Dispose() => Tree = null;

    /// <summary>
    /// Gives each control only the margins of the edges it lies against. The corner buttons get no
    /// top margin here, because the top safe margin already goes into BannerOverlayLayout.Compute,
    /// which returns the height of the spacer above them.
    /// </summary>
    private static void ApplySafeMargins(OverlayRecord tree, in DpThicknessF safe)
    {
        tree.ButtonHolder.Avatar.Margin = DpThicknessF.Create(safe.Left.RawValue, 0, 0, 0);
        tree.ButtonHolder.TopRightColumn.Margin = DpThicknessF.Create(0, 0, safe.Right.RawValue, 0);
        tree.Singletons.ConnectionLost.Margin = DpThicknessF.Create(safe.Left.RawValue, 0, 0, safe.Bottom.RawValue);
        tree.Singletons.DebugTestLabel.Margin = DpThicknessF.Create(safe.Left.RawValue, safe.Top.RawValue, 0, 0);
        tree.AchievementStack.Margin = DpThicknessF.Create(0, 0, 0, safe.Bottom.RawValue);
    }

    // The avatar button takes the colour and visibility itself, and passes clicks to its inner button.
    private static void ApplyCornerButtonFade(in CornerButtonFade fade, UIElement element, ButtonContentControl button)
    {
        (element.BaseColor, element.DesiredVisibility) = (fade.Color, fade.Visibility);
        button.IsClickable = fade.AcceptsInput;
    }

    /// <summary>
    /// Without a tree the pop-up is dropped, not kept for later, and the name and medal are not
    /// even looked up. The halo is for awards that are not medals.
    /// </summary>
    private void EnqueueAwardPopup(string title, int awardId) => Tree?.AchievementStack.Enqueue(
        title, AwardsCollection.GetName(awardId), m_gameThemeResources.MedalCircular(awardId),
        showHalo: !AwardsCollection.IsMedal(awardId));
}
