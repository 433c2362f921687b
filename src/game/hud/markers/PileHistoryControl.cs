/*
 * Draws up to four cards, one per seat, each built from three cross-faders for background, suit
 * and number. SetTrick compares the cards with the last ones and hands changed art to the faders;
 * OnAnimationTick then moves the fades on and writes their colours. All faders live in one array,
 * cut into a run of three per cell, and are changed in place through refs. Scale resizes the
 * images and the gaps, while NaturalSizePx keeps giving the full size.
 */
using CardGame.GameFx;
using CardGame.Modern.GameTheme;
using KV.Graphics2.Sprite;
using KV.UI3.DataBinding;

namespace CardGame.GameUI.Client.View.Game.Ui3Overlay;

/// <summary>The last trick as four small cards in a compass. A part of a card that changes cross-fades.</summary>
internal sealed partial class PileHistoryControl : LargestLayout, ITableScaledControl
{
    public const int CellCount = 4;
    public const int ComponentsPerCell = 3;
    /// <summary>
    /// A fader's index is cell * 3 + part: the number of the west card is 1 * 3 + 2 = 5.
    /// </summary>
    public const int FaderCount = CellCount * ComponentsPerCell;
    private const int BgIdx = 0, SuitIdx = 1, NumberIdx = 2;
    private const int SouthCell = 0, WestCell = 1, NorthCell = 2, EastCell = 3;

    public static readonly TimeSpan TrickCrossFadeTime = TimeSpan.FromMilliseconds(500);
    public static readonly UIColor PlateDimColor = UIColor.MultiplyA(UIColors.White, 0.25f);
    public static readonly UIColor NumberTintRed = UIColors.Red;
    public static readonly UIColor NumberTintBlack = UIColors.Black;
    public static readonly DpValueF PileSpacing = new(2);

    private readonly IGameThemeResources m_gameThemeResources;
    private readonly Background m_plate;
    private readonly StackLayout m_column;
    private readonly StackLayout m_middleRow;
    private readonly CrossFadeImage[] m_faders = new CrossFadeImage[FaderCount];
    private Size1DF m_scale = Size1DF.Create(1);
    private ICard? m_lastSouth, m_lastWest, m_lastNorth, m_lastEast;
    /// <summary>
    /// False only until the first SetTrick, which the constructor makes.
    /// </summary>
    private bool m_hasTrick;

    public PileHistoryControl(ThemeControlFactories themeFactories, IGameThemeResources gameThemeResources)
        : base(themeFactories.Context)
    {
        ArgumentNullException.ThrowIfNull(gameThemeResources);
        m_gameThemeResources = gameThemeResources;
        // BuildCell also initialises the faders of its cell, so all four cells must be built
        // before SetTrick runs.
        m_middleRow = ElementContext.Row(BuildCell(WestCell), BuildCell(EastCell));
        m_column = ElementContext.Column(BuildCell(NorthCell), m_middleRow, BuildCell(SouthCell));
        m_column.Spacing = m_middleRow.Spacing = PileSpacing;
        m_plate = new Background(ElementContext)
        {
            Background = themeFactories.Core.ExtendedResources.CompactDialogBackground,
            BackgroundColor = PlateDimColor,
            Content = m_column,
        };
        AddChild(m_plate);
        SetTrick(null, null, null, null, highJokerCard: null);
    }

    public int MeasuredWidthPx => RenderSizePx.RawWidth;
    public int MeasuredHeightPx => RenderSizePx.RawHeight;
    /// <summary>
    /// A plate without a background has no border.
    /// </summary>
    public PxSize2D BorderPx => m_plate.Background?.RenderContentMarginPx.Sum ?? PxSize2D.Zero;

    /// <summary>
    /// Worked out from the sprites and the unscaled spacing, so Scale does not change it. With
    /// cells of 20 by 30 pixels and a gap of 2, the content is 20 + 2 + 20 = 42 wide and 30 + 30 +
    /// 30 + 4 = 94 high.
    /// </summary>
    public PxSize2D NaturalSizePx
    {
        get
        {
            var (south, west) = (CellNaturalPx(SouthCell), CellNaturalPx(WestCell));
            var (north, east) = (CellNaturalPx(NorthCell), CellNaturalPx(EastCell));
            var contentPx = PxSize2D.Create(
                Math.Max(Math.Max(north.RawWidth, south.RawWidth), west.RawWidth + SpacingPx + east.RawWidth),
                north.RawHeight + Math.Max(west.RawHeight, east.RawHeight) + south.RawHeight + 2 * SpacingPx);
            // The border is added, and the result is never smaller than the plate's own background
            // sprite.
            return PxSize2D.Max(contentPx + BorderPx, ControlValues.SizeOf(m_plate.Background));
        }
    }

    public Size1DF Scale
    {
        get => m_scale;
        set
        {
            SceneCheck.InRange(value.RawValue is > 0 and <= 1, value, "a pile is drawn at more than nothing and no more than all of it");
            if (value == m_scale)
                return;

            // Stored before ApplyScale, which reads it back through Scale.
            m_scale = value;
            ApplyScale();
        }
    }

    private int SpacingPx => ElementContext.UnitConverter.ToPxInt32(PileSpacing);

    /// <summary>Cheap enough for every frame: with the same cards it touches nothing.</summary>
    public void SetTrick(ICard? south, ICard? west, ICard? north, ICard? east, ICard? highJokerCard)
    {
        // m_hasTrick matters for the constructor's call: four nulls equal the initial fields, and
        // without the flag the empty backgrounds would never be set.
        if (m_hasTrick && AreSameCards(south, m_lastSouth) && AreSameCards(west, m_lastWest) && AreSameCards(north, m_lastNorth)
            && AreSameCards(east, m_lastEast))
            return;

        // Only the constructor's empty trick shows at once; every later one fades in.
        bool instant = !m_hasTrick;
        (m_lastSouth, m_lastWest, m_lastNorth, m_lastEast, m_hasTrick) = (south, west, north, east, true);
        bool fired = ApplyCardToCellFaders(SouthCell, south, highJokerCard, instant);
        // Uses |= and not ||, because every cell has to take its card even when an earlier one has
        // already fired.
        fired |= ApplyCardToCellFaders(WestCell, west, highJokerCard, instant);
        fired |= ApplyCardToCellFaders(NorthCell, north, highJokerCard, instant);
        fired |= ApplyCardToCellFaders(EastCell, east, highJokerCard, instant);
        if (fired)
            PropertyUpdated(UIPropertyTypeId.ContentColor);
    }

    protected override void OnAnimationTick(ref AnimationTicker ticker)
    {
        base.OnAnimationTick(ref ticker);
        bool isAnimating = false;
        // The loop variable is a ref, so the faders in the array move on and not copies of them.
        foreach (ref var fader in m_faders.AsSpan())
        {
            // A forced tick skips the step, as ApplyToBuffers ends the fades itself. IsAnimating
            // is read after that, so a forced fade counts as finished.
            if (!ticker.ForceComplete)
                fader.Update(ticker.DeltaTime);
            fader.ApplyToBuffers(ticker.ForceComplete);
            isAnimating |= fader.IsAnimating;
        }

        ticker.Report(isAnimating, 0);
    }

    /// <summary>
    /// Two objects with the same suit and type count as one card, and two empty seats match through
    /// ReferenceEquals.
    /// </summary>
    private static bool AreSameCards(ICard? a, ICard? b) =>
        ReferenceEquals(a, b) || (a is not null && b is not null && a.Suit == b.Suit && a.TypeId == b.TypeId);

    /// <summary>
    /// A window on the array itself, not a copy: cell 2 gives elements 6 to 8.
    /// </summary>
    private Span<CrossFadeImage> FadersOf(int cell) => m_faders.AsSpan(cell * ComponentsPerCell, ComponentsPerCell);

    private LargestLayout BuildCell(int cell)
    {
        var layers = ElementContext.Layers();
        foreach (ref var fader in FadersOf(cell))
        {
            // Both images of a fader are centred in the same layers, so sprites of different sizes
            // fade over a common middle.
            fader.Init(new Image(ElementContext).Centered(), new Image(ElementContext).Centered(), TrickCrossFadeTime);
            layers.AddChild(ElementContext.Layers(fader.BufferA, fader.BufferB));
        }

        return layers;
    }

    /// <summary>
    /// Picks the art for one seat and gives it to the cell's three faders; returns whether any of
    /// them took something new. The arm for the high joker must stand before the one for jokers in
    /// general, which would match it too.
    /// </summary>
    private bool ApplyCardToCellFaders(int cell, ICard? card, ICard? highJoker, bool instant)
    {
        var art = m_gameThemeResources;
        (ISizedSprite? Suit, ISizedSprite? Number, UIColor Tint) face = card?.Suit switch
        {
            null => (null, null, UIColors.White),
            CardSuit.Joker when card == highJoker => (art.PileHistoryCardJokerHigh, art.PileHistoryNumberHighJoker, NumberTintBlack),
            CardSuit.Joker => (art.PileHistoryCardSuit(CardSuit.Joker), art.PileHistoryNumberLowJoker, NumberTintBlack),
            { } suit => (art.PileHistoryCardSuit(suit), art.PileHistoryNumber(card.TypeId), IsRed(suit) ? NumberTintRed : NumberTintBlack),
        };
        // The background differs only between an empty seat and a taken one, so when one card
        // replaces another just the suit and number can fade.
        var background = card is null ? art.PileHistoryCardBackgroundEmpty : art.PileHistoryCardBackground;
        var faders = FadersOf(cell);
        faders[BgIdx].SetContent(background, UIColors.White, instant, out bool backgroundFired);
        faders[SuitIdx].SetContent(face.Suit, UIColors.White, instant, out bool suitFired);
        faders[NumberIdx].SetContent(face.Number, face.Tint, instant, out bool numberFired);
        foreach (ref var fader in faders)
        {
            // Both buffers are sized: the incoming one has a new sprite, and the outgoing one is
            // still seen during the fade.
            SizeToScale(fader.BufferA);
            SizeToScale(fader.BufferB);
            if (instant)
                fader.ApplyToBuffers(forceComplete: true);
        }

        return backgroundFired || suitFired || numberFired;
    }

    private static bool IsRed(CardSuit suit) => suit is CardSuit.Hearts or CardSuit.Diamonds;

    /// <summary>
    /// The largest width and height among the cell's sprites. The hidden buffer keeps its former
    /// sprite after a fade and still counts here.
    /// </summary>
    private PxSize2D CellNaturalPx(int cell)
    {
        var sizePx = PxSize2D.Zero;
        foreach (ref readonly var fader in FadersOf(cell))
        {
            sizePx.SetMax(ControlValues.SizeOf(fader.BufferA.Content));
            sizePx.SetMax(ControlValues.SizeOf(fader.BufferB.Content));
        }

        return sizePx;
    }

    private void ApplyScale()
    {
        // At full scale the spacing is used as it stands; below that it goes through whole pixels,
        // as the images do.
        m_column.Spacing = m_middleRow.Spacing = Scale.RawValue < 1 ? ScaledDp(SpacingPx) : PileSpacing;
        foreach (ref readonly var fader in m_faders.AsSpan())
        {
            SizeToScale(fader.BufferA);
            SizeToScale(fader.BufferB);
        }
    }

    private void SizeToScale(Image image)
    {
        // Reads the size of the current sprite, so this has to run again whenever the content or
        // the scale changes.
        if (Scale.RawValue < 1 && image.Content?.RenderSizePx is { } sizePx)
        {
            (image.Width, image.Height) = (ScaledDp(sizePx.RawWidth), ScaledDp(sizePx.RawHeight));
            image.ScalePolicy = ScalePolicy.FitKeepAR;
        }
        else
        {
            // At full scale, or without a sprite, this clears any width and height left from an
            // earlier scale.
            image.Width = image.Height = DpSize1DF.NaN;
        }
    }

    /// <summary>
    /// The cast drops the fraction: at scale 0.5, a length of 25 pixels becomes 12.
    /// </summary>
    private DpSize1DF ScaledDp(int lengthPx) => ElementContext.UnitConverter.ToDpSize1DF(PxSize1D.Create((int)(Scale.RawValue * lengthPx)));
}
