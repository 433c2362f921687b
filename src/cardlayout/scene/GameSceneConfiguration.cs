/*
 * Holds the settings for one scene as an immutable value and turns them into a GameScene. The
 * constructors fill in optional values, and the With methods return copies through record `with`,
 * so the checks in the init accessors run again on each replaced value. Two With methods also
 * reset values that depend on what they change, so the order of chained calls matters. Build
 * creates the scene, then gives the four mats their shared gaps and tricks settings plus each
 * one's own hand settings. A default value skips the constructors and their checks, which
 * IsDefault detects.
 */
namespace KV.CardLayout.Core2.Scene;

/// <summary>The card sizes, gaps and strip settings from which one <see cref="GameScene"/> is built.</summary>
public readonly record struct GameSceneConfiguration
{
    public GameSceneConfiguration(string name, int cardCapacity, DpSize2DF handCardDp, DpSize2DF tricksCardDp)
        : this(
            name, cardCapacity, handCardDp, tricksCardDp, tableIconSize: default, MatUtil.DefaultRunGapDp, MatUtil.DefaultEdgeGapDp,
            InlineSimpleCardLayout.DefaultSettings, DefaultSouthHandSettings, InlineSimpleCardLayout.DefaultSettings,
            InlineSimpleCardLayout.DefaultSettings, HudSeatProfile.Default)
    {
    }

    public GameSceneConfiguration(
        string name,
        int cardCapacity,
        DpSize2DF handCardDp,
        DpSize2DF tricksCardDp,
        DpSize2DF tableIconSize,
        DpSize1DFRange spacingRange,
        DpSize1DFRange edgeSpacingRange,
        in CardRunSettings tricksSettings,
        in CardHandSettings southHandSettings,
        in CardRunSettings northHandSettings,
        in CardRunSettings sideHandSettings,
        in HudSeatProfile hudProfile,
        Size1DF? pileCardScale = null,
        Size1DF? lastTricksScale = null,
        DpSize2DF? opponentHandCardDp = null,
        Size1DF? flatNorthPileCardScale = null)
    {
        // Null is kept as it is, because having a scale at all is what makes the north mat flat.
        // Even a scale of 1 switches it on.
        FlatNorthScale = flatNorthPileCardScale;
        // Checked here and not in an accessor: the property has no init accessor, so no `with`
        // copy can change the capacity.
        CardCapacity = TableScale.CheckedCapacity(cardCapacity);
        PileCardScale = pileCardScale ?? TableScale.Whole;
        LastTricksScale = lastTricksScale ?? TableScale.Whole;
        Name = name;
        HandCardDp = handCardDp;
        // The fallback is taken once. A later change of HandCardDp alone would not carry over,
        // which is why WithCards sets both.
        OpponentHandCardDp = opponentHandCardDp ?? handCardDp;
        TricksCardDp = tricksCardDp;
        TableIconSize = tableIconSize;
        SpacingRange = spacingRange;
        EdgeSpacingRange = edgeSpacingRange;
        TricksSettings = tricksSettings;
        SouthHandSettings = southHandSettings;
        NorthHandSettings = northHandSettings;
        SideHandSettings = sideHandSettings;
        HudProfile = hudProfile;
    }

    /// <summary>
    /// Starts with no row plan and a MaxCards of 0; GameSceneConfigurations.WithTable puts the real
    /// hand size in its place.
    /// </summary>
    public static CardHandSettings DefaultSouthHandSettings { get; } =
        Replanned(InlineCardLayout.DefaultSettings) with { Requirements = MatUtil.DefaultHandRequirements, MaxCards = 0 };

    /// <summary>
    /// Rejects null from the constructors and from `with` alike, so a null name can only mean a
    /// default value.
    /// </summary>
    public string Name { get; private init => field = value ?? throw new ArgumentNullException("name"); }

    /// <summary>The most cards that one strip can hold.</summary>
    public int CardCapacity { get; }

    public DpSize2DF HandCardDp { get; private init; }

    public DpSize2DF OpponentHandCardDp { get; private init; }

    public DpSize2DF TricksCardDp { get; private init; }

    public DpSize2DF TableIconSize { get; }

    public DpSize1DFRange SpacingRange { get; }

    public DpSize1DFRange EdgeSpacingRange { get; }

    public CardRunSettings TricksSettings { get; private init; }

    public CardHandSettings SouthHandSettings { get; private init; }

    public CardRunSettings NorthHandSettings { get; private init; }

    public CardRunSettings SideHandSettings { get; private init; }

    public HudSeatProfile HudProfile { get; private init; }

    /// <summary>A played card's size against that of a card in South's hand.</summary>
    public Size1DF PileCardScale { get; private init => field = TableScale.Checked(value, TableScale.PileCard, "pileCardScale"); }

    public Size1DF LastTricksScale { get; private init => field = TableScale.Checked(value, TableScale.LastTricks, "lastTricksScale"); }

    /// <summary>
    /// True for `default` and for unset array elements, whose capacity and scales are unchecked
    /// zeros as well.
    /// </summary>
    public bool IsDefault => Name is null;

    public bool FlatNorthMat => FlatNorthScale is not null;

    /// <summary>
    /// Falls back to the whole scale, so NameOf can multiply by it without first testing for null.
    /// </summary>
    public Size1DF FlatNorthPileCardScale => FlatNorthScale ?? TableScale.Whole;

    private Size1DF? FlatNorthScale
    {
        get;
        // Null passes unchecked and means no flat mat; only a real scale is held to its range.
        init => field = value is { } scale ? TableScale.Checked(scale, TableScale.FlatNorth, "flatNorthPileCardScale") : null;
    }

    public GameSceneConfiguration WithName(string name) => this with { Name = name };

    public GameSceneConfiguration WithHudProfile(string name, in HudSeatProfile hudProfile) =>
        this with { Name = name, HudProfile = hudProfile };

    public GameSceneConfiguration WithPileCardScale(Size1DF scale) => this with { PileCardScale = scale };

    public GameSceneConfiguration WithLastTricksScale(Size1DF scale) => this with { LastTricksScale = scale };

    /// <summary>
    /// South's row plan was made for the old curve, so Replanned clears it. Call
    /// WithComfortableRows after this method, or its spacing is lost.
    /// </summary>
    public GameSceneConfiguration WithCurve(string name, CardCurveSettings curve) => this with
    {
        Name = name,
        TricksSettings = TricksSettings.WithCurve(curve),
        SouthHandSettings = Replanned(SouthHandSettings) with { Curve = curve },
        NorthHandSettings = NorthHandSettings.WithCurve(curve),
        SideHandSettings = SideHandSettings.WithCurve(curve),
    };

    public GameSceneConfiguration WithComfortableRows(string name, float comfortableSpacing) =>
        this with { Name = name, SouthHandSettings = SouthHandSettings.WithComfortableSpacing(comfortableSpacing) };

    /// <summary>
    /// Also gives the opponents the new hand card and drops South's row plan. WithOpponentCards and
    /// WithComfortableRows must therefore come later in a chain. The touch target becomes the
    /// minimum in both click directions, while South's other requirements are kept.
    /// </summary>
    public GameSceneConfiguration WithCards(string name, DpSize2DF handCardDp, DpSize2DF tricksCardDp, DpSize1DF touchTargetDp) => this with
    {
        Name = name,
        HandCardDp = handCardDp,
        OpponentHandCardDp = handCardDp,
        TricksCardDp = tricksCardDp,
        SouthHandSettings = Replanned(SouthHandSettings) with
        {
            Requirements = SouthHandSettings.Requirements with { MinClickWidth = touchTargetDp, MinClickExtent = touchTargetDp },
        },
    };

    public GameSceneConfiguration WithOpponentCards(string name, DpSize2DF handCardDp) =>
        this with { Name = name, OpponentHandCardDp = handCardDp };

    /// <summary>
    /// Sets a scale that is not null, so the copy is flat. No With method turns it back.
    /// </summary>
    public GameSceneConfiguration WithFlatNorthMat(string name, Size1DF pileCardScale) =>
        this with { FlatNorthScale = pileCardScale, Name = name };

    /// <summary>Builds the scene without its HUDs, which the master attaches.</summary>
    public GameScene Build(LayoutContext context)
    {
        var scene = new GameScene(context, CardCapacity, HandCardDp, TricksCardDp)
        {
            TableIconSize = TableIconSize,
            PileCardScale = PileCardScale,
            LastTricksScale = LastTricksScale,
            OpponentHandCardDp = OpponentHandCardDp,
        };
        // South takes the shared settings directly because its hand settings are CardHandSettings,
        // which ApplyOpponent does not accept.
        ApplyShared(scene.SouthMat);
        scene.SouthMat.HandSettings = SouthHandSettings;
        // West and East get the same side settings; only North has its own.
        ApplyOpponent(scene.WestMat, SideHandSettings);
        ApplyOpponent(scene.NorthMat, NorthHandSettings);
        ApplyOpponent(scene.EastMat, SideHandSettings);
        if (FlatNorthMat)
        {
            scene.SetFlatNorthMat(true);
            // The mark keeps this scene flat later: MasterGameScene.SetFlatNorthMat skips marked
            // scenes, so switching the others back leaves it alone.
            scene.IsFlatNorthVersion = true;
            scene.FlatNorthPileCardScale = FlatNorthPileCardScale;
        }

        return scene;
    }

    /// <summary>
    /// Overwrites the mat's gaps and tricks settings as well as its hand settings.
    /// </summary>
    public void ApplyOpponent(BasicMat mat, in CardRunSettings handSettings)
    {
        ApplyShared(mat);
        mat.HandSettings = handSettings;
    }

    public override string ToString() => $"{Name} ({CardCapacity} cards)";

    /// <summary>A hand's row plan suits one card and curve, so whatever changes those starts from no plan.</summary>
    internal static CardHandSettings Replanned(in CardHandSettings settings) =>
        settings with { PlaceOnOneLine = false, ComfortableSpacing = 0 };

    /// <summary>
    /// Leaves HandSettings to the callers, since its type differs between South and the opponents.
    /// </summary>
    private void ApplyShared(AMat mat)
    {
        mat.SpacingRange = SpacingRange;
        mat.EdgeSpacingRange = EdgeSpacingRange;
        mat.TricksSettings = TricksSettings;
    }
}
