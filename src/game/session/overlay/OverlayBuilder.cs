/*
 * Creates every control of the HUD in BuildOverlay, collects them in an OverlayRecord and then
 * links them into one tree under OverlayLayer. The record comes first because the later steps take
 * their controls from it: FillPlayArea anchors the table's controls, AddSeats adds the players'
 * slots and plates, and FillRoot stacks the layers. The corner buttons start faded out and the ad
 * bar collapsed, until the host's updates show them. The order in which children are added is part
 * of the design, so moving a call can change how the layers lie.
 */
using KV.App3.Activity.Social.Controls;
using CardEngine.Host.Client;
using CardGame.GameFx.ParticleFx;
using CardGame.GameUI.Client.View.Game.Table;
using CardGame.Modern.GameTheme;
using CardGame.Modern.Social;
using KV.Framework.Core.Service.Interface.AppEnvironment;
using KV.Graphics2.Sprite;
using KV.Service.Social.Shared.Model;
using KV.UI3.Window.Layout.Safe;

namespace CardGame.Modern.InGame;

/// <summary>Creates the HUD's controls and puts them together into one tree.</summary>
internal sealed class OverlayBuilder(
    ThemeControlFactories factories, IGameThemeControlFactory gameThemeFactory, IGameThemeResources art,
    IAppEnvironmentInfoService environment)
{
    /// <summary>
    /// The default for effects that name no capacity of their own; only the shoot-the-moon trail
    /// and rocket do.
    /// </summary>
    private const int ParticleCapacity = 1000;
    private const int TrailCapacity = 2000;
    private const int RocketCapacity = 3;
    /// <summary>
    /// An upper limit: if the theme has fewer star pictures, the trail uses those it has.
    /// </summary>
    private const int TrailStarCount = 5;

    /// <summary>
    /// A row of this length is as high as its content; Star rows share what is then left.
    /// </summary>
    private static readonly LayoutLength g_auto = new(LayoutUnitType.Auto);

    private UIElementContext Context => factories.Context;

    public OverlayRecord BuildOverlay(int slotCount, IVirtualSessionClock clock, IModernParticleSource? particles)
    {
        // The controls made ahead of the record are needed in two places, for instance in a
        // property and in the lane or layout that holds them. Both must get the same instance, or
        // updates would go to a control that is not on screen.
        var shootTheMoon = new ShootTheMoonControl(factories);
        var reserve = new HeightReserveBox(Context) { AlignmentX = ItemAlignment.Stretch };
        var table = new TableSceneHost(new TableWindowInfo(environment), new TableHudThemeFactory(factories.Core, art));
        var awards = new AchievementPopupStackControl(factories.Core, gameThemeFactory)
        {
            AlignmentX = ItemAlignment.Center,
            AlignmentY = ItemAlignment.Far,
        };
        var adminNotifications = new AdminNotificationStackControl(factories);
        var saveFailed = new SaveFailedNoticeControl(factories);
        // The properties are required and guarded, so a part left out does not compile and a null
        // one fails here, before any of the linking below.
        var overlay = new OverlayRecord
        {
            Bar = new(CreateBar()),
            ButtonHolder = CreateButtonHolder(),
            ShootTheMoon = shootTheMoon,
            NotificationHolder = CreateNotificationHolder(shootTheMoon),
            PlayerHudHolder = CreateOverlayPlayerHudHolder(),
            Singletons = new(new(factories, art), factories.Core.CreateLabel("", FontStyle.Small).Collapsed(), new(factories)),
            AchievementStack = awards,
            ScoreModal = new(factories, art, slotCount, particles, new WaitTimerControl(factories, art, clock)),
            Lobby = new(factories, art, slotCount, new WaitTimerControl(factories, art, clock)),
            PlayerTurnTimers = Many(slotCount, () => new PlayerTurnTimerControl(factories, art, clock)),
            TrumpDisplay = new(factories, art, isDrawnByTheCardScene: true),
            PlayerTrumpDisplay = new(factories, art, isDrawnByTheCardScene: true),
            DebugTrumpDisplays = Many(slotCount, () => new TrumpSuitDisplayControl(factories, art, isDrawnByTheCardScene: false)),
            DealerBadge = new(factories, art),
            DebugDealerBadges = Many(slotCount, () => new DealerBadgeControl(factories, art)),
            TrumpSuitPicker = new(factories, art),
            BidEntry = new(factories, art),
            PassButton = new(factories, art),
            AdminNotifications = adminNotifications,
            SaveFailedNotice = saveFailed,
            // The notices at the table's foot keep off the plates, the played cards and the hand as the info banners do; the
            // save-failed line, which the player must read at every size, wraps and moves aside where its row has no room.
            NoticeLanes =
            [
                new BannerLane(Context, awards, () => awards.ChildHeightPx),
                new BannerLane(Context, adminNotifications, () => adminNotifications.LineHeightPx),
                new BannerLane(Context, saveFailed, () => saveFailed.DesiredSizePx.RawHeight) { Reflows = true },
            ],
            PileHistory = new(factories, art),
            Content = new LargestLayout(Context).Stretched(),
            PlayAreaReserve = reserve,
            PlayAreaLayout = new PlayAreaLayout(Context, PlayArea.DefaultExtent, table, reserve).Stretched(),
            OverlayLayer = new LargestLayout(Context).Stretched(),
        };
        // The particle layers become the first children of OverlayLayer, ahead of what FillRoot
        // adds. Without a source there are none, and the rest of the HUD is built as usual.
        if (particles is not null)
            AddParticleLayers(overlay.OverlayLayer, particles);
        FillPlayArea(overlay);
        AddSeats(overlay);
        FillRoot(overlay);
        return overlay;
    }

    /// <summary>
    /// Calls create once for each element, so the controls are separate instances. A count of 0
    /// gives an empty array; a negative one throws.
    /// </summary>
    private static T[] Many<T>(int count, Func<T> create) => [.. Enumerable.Range(0, count).Select(_ => create())];

    private static LayoutLength Star(float share) => new(LayoutUnitType.Star, share);

    /// <summary>
    /// The starting state of a corner button, so that it cannot flash up before the first animation
    /// update has applied its fade.
    /// </summary>
    private static T FadedOut<T>(T element)
        where T : UIElement
    {
        (element.BaseColor, element.DesiredVisibility) = (UIColors.TransparentWhite, ItemVisibility.Hidden);
        return element;
    }

    private static void FillPlayArea(OverlayRecord overlay)
    {
        var area = overlay.PlayAreaLayout;
        // Only tells the play area about the buttons. Their parent is the button holder, which
        // FillRoot places in the content layer.
        area.SetCornerButtons(overlay.ButtonHolder.Avatar, overlay.ButtonHolder.ShowCards);
        area.AddChild(overlay.TrumpDisplay, AnchorPoint.TrumpTable);
        // Unlike the table's own trump display, this one is added with snapsAnchorChange, so a
        // change of anchor is not animated.
        area.AddChild(overlay.PlayerTrumpDisplay, AnchorPoint.TrumpSeatBottom, snapsAnchorChange: true);
        // Each debug display has the anchor of its own seat, whereas the single display above
        // starts at the bottom seat.
        foreach (var (index, display) in overlay.DebugTrumpDisplays.Index())
            area.AddChild(display, ModernGameOverlayHost.TrumpSeatAnchorForIndex(index));
        area.AddChild(overlay.PassButton, AnchorPoint.PassPlate);
        area.AddChild(overlay.DealerBadge, AnchorPoint.DealerSeatBottom);
        foreach (var (index, badge) in overlay.DebugDealerBadges.Index())
            area.AddChild(badge, ModernGameOverlayHost.DealerSeatAnchorForIndex(index));
        area.AddUiChild(overlay.PileHistory, PlayAreaUiAnchor.LastTrickStrip, shown: false);
        // The timers all start on the same anchor, whatever their slot.
        foreach (var timer in overlay.PlayerTurnTimers)
            area.AddChild(timer, AnchorPoint.TurnTimer);
        // The picker and the bid entry are used while cards are on view, so they ask to keep the
        // deck visible and name the plate concerned. The lobby and the score modal below fill the
        // area without that demand.
        area.AddFillChild(overlay.TrumpSuitPicker, keepsDeckInView: true, overlay.TrumpSuitPicker.PlateHolder);
        area.AddFillChild(overlay.BidEntry, keepsDeckInView: true, overlay.BidEntry.PlateHolder);
        area.AddFillChild(overlay.Lobby);
        area.AddFillChild(overlay.ScoreModal);
    }

    private static void AddSeats(OverlayRecord overlay)
    {
        var (slots, plates) = overlay.PlayerHudHolder;
        // A plate is a virtual child tied to its slot's LabelAnchor, so it is placed by the slot
        // and not by a seat anchor of its own.
        foreach (var (slot, plate) in slots.Zip(plates))
            overlay.PlayAreaLayout.AddVirtualChild(plate, slot.LabelAnchor);
        foreach (var (index, slot) in slots.Index())
        {
            overlay.PlayAreaLayout.AddChild(slot, AnchorPoint.HudSeatBottom);
            // There are always TableSeat.Count slots, but the score modal and the lobby are built
            // for slotCount players. A seat without a proxy gives null, and the assignment is then
            // skipped.
            overlay.ScoreModal.TryGetAvatarProxy(index)?.Target = slot;
            // The score proxy aims at the plate, while the avatar and icon proxies aim at the
            // slot.
            overlay.ScoreModal.TryGetScoreProxy(index)?.Target = plates[index];
            overlay.Lobby.TryGetSlotIconProxy(index)?.Target = slot;
        }
    }

    private void FillRoot(OverlayRecord overlay)
    {
        // Keeps the admin notices and the save-failed line, lanes 1 and 2, inside the safe area on
        // all sides. Lane 0, the award pop-ups, lies outside this layer and gets its bottom margin
        // from the host's ApplySafeMargins. The indices depend on the order of NoticeLanes in
        // BuildOverlay.
        var adminLayer = new SafeMarginAwareLargestLayout(Context) { SafeMarginFlags = SafeMarginFlags.All }.Stretched();
        // The notices' lanes come after the play area: they read where its seats stand in the pass that places them.
        overlay.OverlayLayer.Holding(
            Column((overlay.PlayAreaReserve, g_auto), (overlay.PlayAreaLayout, Star(1))),
            overlay.Content.Holding(overlay.NotificationHolder.Holder, overlay.ButtonHolder.Holder),
            overlay.Singletons.ConnectionLost,
            overlay.Singletons.DebugTestLabel,
            overlay.Singletons.DevShadowStats,
            overlay.NoticeLanes[0],
            adminLayer.Holding(overlay.NoticeLanes[1], overlay.NoticeLanes[2]),
            overlay.Bar.Bar);
    }

    private void AddParticleLayers(LargestLayout layer, IModernParticleSource source)
    {
        // Smoke, fire and up to five stars make at most seven sprites.
        IImageSprite[] trail = [art.ParticleSmoke, art.ParticleFire, .. art.ParticleStars.Take(TrailStarCount)];
        Add("ActivePlayerGlow", source.ActivePlayerGlow, [art.ParticleWhiteStar2]);
        Add("DealerGlow", source.DealerGlow, [.. art.ParticleBlueStars]);
        Add("TurnTimerSmoke", source.TurnTimerSmoke, [art.ParticleSmoke]);
        Add("TrumpBurst", source.TrumpBurstSource, [.. art.ParticleTrumpSuits]);
        Add("ShootTheMoonTrail", source.ShootTheMoonTrailSource, trail, TrailCapacity);
        Add("ShootTheMoonRocket", source.ShootTheMoonRocketSource, [art.ParticleRocket], RocketCapacity);

        // The first sprite is also passed on its own, so each list must hold at least one; an
        // empty list from the theme would throw here.
        void Add(string name, IParticleRenderSource particles, IImageSprite[] sprites, int capacity = ParticleCapacity) =>
            layer.AddChild(new ParticleEffectElement(Context, sprites[0], particles, sprites, capacity, name));
    }

    /// <summary>
    /// Stacks the rows from top to bottom in the order given. With an auto row of 50 dp and one
    /// Star row in a height of 800 dp, the Star row gets 750.
    /// </summary>
    private ComplexStackLayout Column(params ReadOnlySpan<(UIElement Element, LayoutLength Length)> rows)
    {
        var column = new ComplexStackLayout(Context) { Orientation = LayoutOrientation.Vertical }.Stretched();
        foreach (var (element, length) in rows)
            column.AddChild(element, length);
        return column;
    }

    /// <summary>
    /// Collapsed until UpdateOverlayLayout sets its height and visibility.
    /// </summary>
    private Image CreateBar() => new Image(Context)
    {
        AlignmentX = ItemAlignment.Stretch,
        Content = factories.Core.ExtendedResources.FillSprite,
        Color = UIColors.Black,
        ScalePolicy = ScalePolicy.Fit,
    }.Collapsed();

    private OverlayButtonHolderRecord CreateButtonHolder()
    {
        var avatar = FadedOut(new AvatarButton(factories, new SocialGameThemeResources(art), TableCornerButtons.Size));
        // The sprite's size is in pixels, so it is converted to dp before scaling; that keeps the
        // glyph in proportion to the button at any screen density.
        var iconSizeDp = Context.UnitConverter.ToDpSizeF(art.ShowLastHandIcon.RenderSizePx);
        var icon = new Image(Context)
        {
            Content = art.ShowLastHandIcon,
            Width = DpSize1DF.Create(iconSizeDp.Width.RawValue * TableCornerButtons.GlyphScale),
            Height = DpSize1DF.Create(iconSizeDp.Height.RawValue * TableCornerButtons.GlyphScale),
            ScalePolicy = ScalePolicy.FitKeepAR,
        }.Centered();
        var showCards = FadedOut(factories.Core.CreateButton(TableCornerButtons.ToggleButtonType, icon));
        (showCards.AlignmentX, showCards.AlignmentY) = (ItemAlignment.Far, ItemAlignment.Near);
        var topRight = new StackLayout(Context)
        {
            Orientation = LayoutOrientation.Vertical,
            AlignmentX = ItemAlignment.Far,
            Spacing = ModernGameOverlayHost.CornerButtonStackSpacing,
        }.Holding(showCards);
        // Never drawn: it only holds the buttons down by the height that UpdateOverlayAnimations
        // gives it.
        var spacer = new Image(Context)
        {
            AlignmentX = ItemAlignment.Stretch,
            ScalePolicy = ScalePolicy.Fit,
            DesiredVisibility = ItemVisibility.Hidden,
        };
        // The avatar and the right-hand column share one layer, each keeping to its own side, so
        // neither shifts the other.
        var buttonHost = Context.Layers(avatar, topRight).Stretched();
        return new(Column((spacer, g_auto), (buttonHost, Star(1))), spacer, buttonHost, avatar, showCards, topRight);
    }

    private OverlayNotificationHolderRecord CreateNotificationHolder(ShootTheMoonControl shootTheMoon)
    {
        var banners = new GameInfoBannerStackControl(factories.Core, gameThemeFactory)
        {
            AlignmentX = ItemAlignment.Center,
            AlignmentY = ItemAlignment.Far,
        };
        // An unseen row whose Star share keeps the banners and the shoot-the-moon control above
        // the foot of the area.
        var filler = new FixedPixelSizeImage(Context) { AlignmentX = ItemAlignment.Stretch, DesiredVisibility = ItemVisibility.Hidden };
        // The height is passed as a function, so the lane can read the current value instead of
        // the one at build time.
        var lane = new BannerLane(Context, banners, () => banners.ChildHeightPx);
        // The shoot-the-moon row takes its own height first; the lane and the filler divide the
        // rest by their ratios.
        var column = Column(
            (lane, Star(ModernGameOverlayHost.BannerAreaStarRatio)), (shootTheMoon, g_auto),
            (filler, Star(ModernGameOverlayHost.BannerAreaFillerStarRatio)));
        // Clipping cuts off whatever part of a banner reaches past the holder's edges.
        return new(new ClippingLargestLayout(Context) { ClipContent = true }.Stretched().Holding(column), lane, banners);
    }

    private OverlayPlayerHudHolderRecord CreateOverlayPlayerHudHolder()
    {
        // Built for all the table's seats, not for slotCount. Both arrays have the same length, so
        // the pairing below leaves out no slot.
        var slots = Many(TableSeat.Count, () => new PlayerHudSlotControl(factories.Core, art));
        var plates = Many(TableSeat.Count, () => new PlayerHudLabelPlate(factories.Core, art));
        foreach (var (slot, plate) in slots.Zip(plates))
            slot.SetLabelTarget(plate);
        return new(slots, plates);
    }
}
