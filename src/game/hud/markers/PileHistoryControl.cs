using CardEngine.Game.Shared.Facade;
using CardGame.GameFx;
using CardGame.Modern.GameTheme;
using KV.Base.MathEx;
using KV.Base.MathEx.Dp;
using KV.Base.MathEx.Pixel;
using KV.Graphics2;
using KV.Graphics2.Sprite;
using KV.UI3.Build.Control;
using KV.UI3.DataBinding;
using KV.UI3.Theme.Base;
using KV.UI3.Window;
using KV.UI3.Window.Control;
using KV.UI3.Window.Layout;

namespace CardGame.GameUI.Client.View.Game.Ui3Overlay;

/// <summary>The last trick as four small cards in a compass. A part of a card that changes cross-fades.</summary>
public sealed partial class PileHistoryControl : LargestLayout, ITableScaledControl
{
    public const int CellCount = 4;
    public const int ComponentsPerCell = 3;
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

    public PileHistoryControl(ThemeControlFactories themeFactories, IGameThemeResources gameThemeResources)
        : base(themeFactories.Context)
    {
        ArgumentNullException.ThrowIfNull(gameThemeResources);
        m_gameThemeResources = gameThemeResources;
        m_middleRow = ElementContext.Row(BuildCell(WestCell), BuildCell(EastCell));
        m_column = ElementContext.Column(BuildCell(NorthCell), m_middleRow, BuildCell(SouthCell));
        m_plate = new Background(ElementContext)
        {
            Background = themeFactories.Core.ExtendedResources.CompactDialogBackground,
            BackgroundColor = PlateDimColor,
            Content = m_column,
        };
        AddChild(m_plate);
        ShowTrick([null, null, null, null], highJoker: null, instant: true);
    }

    public int MeasuredWidthPx => RenderSizePx.RawWidth;
    public int MeasuredHeightPx => RenderSizePx.RawHeight;
    public PxSize2D BorderPx => m_plate.Background?.RenderContentMarginPx.Sum ?? PxSize2D.Zero;

    public PxSize2D NaturalSizePx
    {
        get
        {
            var (south, west) = (CellNaturalPx(SouthCell), CellNaturalPx(WestCell));
            var (north, east) = (CellNaturalPx(NorthCell), CellNaturalPx(EastCell));
            var contentPx = PxSize2D.Create(
                Math.Max(Math.Max(north.RawWidth, south.RawWidth), west.RawWidth + SpacingPx + east.RawWidth),
                north.RawHeight + Math.Max(west.RawHeight, east.RawHeight) + south.RawHeight + 2 * SpacingPx);
            return PxSize2D.Max(contentPx + BorderPx, ControlValues.SizeOf(m_plate.Background));
        }
    }

    public Size1DF Scale
    {
        get;
        set
        {
            SceneCheck.InRange(value.RawValue is > 0 and <= 1, value, "a pile is drawn at more than nothing and no more than all of it");
            if (value == field)
                return;

            field = value;
            ApplyScale();
        }
    } = Size1DF.Create(1);

    private int SpacingPx => ElementContext.UnitConverter.ToPxInt32(PileSpacing);

    /// <summary>Cheap enough for every frame: with the same cards it touches nothing.</summary>
    public void SetTrick(ICard? south, ICard? west, ICard? north, ICard? east, ICard? highJokerCard) =>
        ShowTrick([south, west, north, east], highJokerCard, instant: false);

    protected override void OnAnimationTick(ref AnimationTicker ticker)
    {
        base.OnAnimationTick(ref ticker);
        foreach (ref var fader in m_faders.AsSpan())
            ticker.Report(fader.Step(ticker), 0);
    }

    private Span<CrossFadeImage> FadersOf(int cell) => m_faders.AsSpan(cell * ComponentsPerCell, ComponentsPerCell);

    private LargestLayout BuildCell(int cell)
    {
        var layers = ElementContext.Layers();
        foreach (ref var fader in FadersOf(cell))
        {
            fader = new CrossFadeImage(new Image(ElementContext).Centred(), new Image(ElementContext).Centred());
            layers.AddChild(ElementContext.Layers(fader.BufferA, fader.BufferB));
        }

        return layers;
    }

    // What is shown is compared, not the cards: a replicated card may be reused for another.
    private void ShowTrick(ReadOnlySpan<ICard?> cards, ICard? highJoker, bool instant)
    {
        bool fired = false;
        for (int cell = 0; cell < CellCount; cell++)
            fired |= ApplyCardToCellFaders(cell, cards[cell], highJoker, instant);
        if (!fired)
            return;

        ApplyScale();
        PropertyUpdated(UIPropertyTypeId.ContentColor);
    }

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
        var background = card is null ? art.PileHistoryCardBackgroundEmpty : art.PileHistoryCardBackground;
        var faders = FadersOf(cell);
        return faders[BgIdx].SetContent(background, UIColors.White, instant)
            | faders[SuitIdx].SetContent(face.Suit, UIColors.White, instant)
            | faders[NumberIdx].SetContent(face.Number, face.Tint, instant);
    }

    private static bool IsRed(CardSuit suit) => suit is CardSuit.Hearts or CardSuit.Diamonds;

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
        m_column.Spacing = m_middleRow.Spacing = Scale.RawValue < 1 ? ScaledDp(SpacingPx) : PileSpacing;
        foreach (ref readonly var fader in m_faders.AsSpan())
        {
            SizeToScale(fader.BufferA);
            SizeToScale(fader.BufferB);
        }
    }

    private void SizeToScale(Image image)
    {
        if (Scale.RawValue < 1 && image.Content?.RenderSizePx is { } sizePx)
        {
            (image.Width, image.Height) = (ScaledDp(sizePx.RawWidth), ScaledDp(sizePx.RawHeight));
            image.ScalePolicy = ScalePolicy.FitKeepAR;
        }
        else
        {
            image.Width = image.Height = DpSize1DF.NaN;
        }
    }

    private DpSize1DF ScaledDp(int lengthPx) => ElementContext.UnitConverter.ToDpSize1DF(PxSize1D.Create((int)(Scale.RawValue * lengthPx)));
}
