using KV.Base.MathEx;
using KV.Base.MathEx.Dp;
using KV.Base.MathEx.Pixel;
using KV.CardLayout.Core2.Cards;
using KV.CardLayout.Core2.Layout;
using KV.CardLayout.Core2.Mat;
using static KV.CardLayout.Core2.Explorer.CardRunGizmoDrawer;

namespace KV.CardLayout.Core2.Explorer;

/// <summary>
/// A design tool for one seat's mat on its own: measures and arranges a real player mat, with its hand and tricks run, for authored
/// values that always apply, draws the cards, index boxes, hang points, bounds and claims as gizmo lines, and writes back how the hand
/// fitted and what size the mat asked for. Only a design host runs it, as it runs the game scene explorer.
/// </summary>
public sealed class PlayerMatExplorer
{
    public const string ResetToDefaultsCommand = "Reset to Defaults";

    public static readonly GizmoColour WindowColour = CardRunGizmoDrawer.WindowColour;
    public static readonly GizmoColour TricksLeading = new(0.6f, 0.66f, 0.72f, 1);
    public static readonly GizmoColour TricksTrailing = new(0.18f, 0.2f, 0.24f, 1);
    public static readonly GizmoColour HandMisfitLeading = new(0.8f, 0.4f, 0.36f, 1);
    public static readonly GizmoColour HandMisfitTrailing = new(0.26f, 0.14f, 0.13f, 1);
    public static readonly GizmoColour HandLeading = new(0.94f, 0.94f, 0.94f, 1);
    public static readonly GizmoColour HandTrailing = new(0.22f, 0.22f, 0.22f, 1);
    public static readonly GizmoColour SymbolBoxColour = new(0.95f, 0.35f, 0.9f, 1);
    public static readonly GizmoColour HandHangPointColour = new(0.98f, 0.78f, 0.3f, 1);
    public static readonly GizmoColour TricksHangPointColour = new(0.55f, 0.62f, 0.75f, 1);
    public static readonly GizmoColour TricksBoundsColour = new(0.4f, 0.5f, 0.6f, 0.6f);
    public static readonly GizmoColour HandBoundsColour = new(0.85f, 0.75f, 0.35f, 0.6f);
    public static readonly GizmoColour TricksClaimColour = new(0.25f, 0.85f, 0.95f, 0.9f);
    public static readonly GizmoColour HandClaimColour = new(1, 0.5f, 0.15f, 0.9f);

    [Heading("Window")]
    public WindowAuthoring? Window;

    [Heading("Card")]
    public CardAuthoring? Card;

    /// <summary>The most cards the mat can ever hold; fixed when the mat is built, so a change builds a new mat.</summary>
    [Heading("Cards")]
    public int CardCapacity = 52;
    public int CardsInTricks = 13;
    public int CardsInHand = 13;

    [Heading("Mat")]
    public MatAuthoring? Mat;

    /// <summary>Arranges at the mat's own minimum desired size instead of at the window.</summary>
    public bool ArrangeAtDesiredSize;

    /// <summary>What a neighbour had already taken off the begin end of every band when the mat was measured, in dp.</summary>
    [Heading("Measure claims (dp)")]
    public float MeasureClaimBeginDp;
    public float MeasureClaimEndDp;

    /// <summary>
    /// What a neighbour turned out to take off the begin end when the mat was placed: a smaller claim is raised to the measure claim,
    /// a larger one only tightens the placement.
    /// </summary>
    [Heading("Arrange claims (dp)")]
    public float ArrangeClaimBeginDp;
    public float ArrangeClaimEndDp;

    [Heading("Spline (shared by both runs)")]
    public CurveAuthoring? Curve;

    [Heading("Hand")]
    public HandAuthoring? Hand;

    [Heading("Tricks")]
    public RunAuthoring? Tricks;

    /// <summary>What is drawn; <see cref="DisplayAuthoring.ShowHud"/> has no effect here.</summary>
    [Heading("Display")]
    public DisplayAuthoring? Display;

    [Heading("Result (read only)")]
    [ReadBack]
    public FanFitStatus HandStatus;

    /// <summary>The requirement that limited the hand.</summary>
    [ReadBack]
    public VisibilityDriver HandWorstDriver;

    [ReadBack]
    public int HandRowCount;

    [ReadBack]
    public float HandRowStepPx;

    [ReadBack]
    public int TricksPlacedCount;

    [ReadBack]
    public int HandPlacedCount;

    /// <summary>The mat's floor: its minimum desired width and height.</summary>
    [ReadBack]
    public Point2 DesiredSizePx;

    /// <summary>Both runs at their preferred sizes with the largest gap between them; not a cap.</summary>
    [ReadBack]
    public Point2 DesiredPreferredSizePx;

    /// <summary>The mat was arranged at less than the floor it just measured.</summary>
    [ReadBack]
    public bool MatStarved;

    private PlayerMat? m_mat;
    private LayoutContext? m_context;
    private WindowMetrics m_metrics;
    private int m_builtCapacity;
    private ushort m_density;
    private DpSize2DF m_handDp;
    private DpSize2DF m_tricksDp;
    private DrawPosition[] m_tricksBuffer = [];
    private DrawPosition[] m_handBuffer = [];

    /// <summary>The mat that the last pass laid out, if any.</summary>
    public PlayerMat? PlayerMat => m_mat;

    [ContextMenu(ResetToDefaultsCommand)]
    public void ResetToDefaults()
    {
        Window = new WindowAuthoring();
        Window.ResetToDefaults();
        Card = new CardAuthoring();
        Card.ResetToDefaults();
        CardCapacity = 52;
        CardsInTricks = CardsInHand = RunAuthoring.DealtHandCards;
        Mat = new MatAuthoring();
        Mat.ResetToDefaults();
        ArrangeAtDesiredSize = false;
        MeasureClaimBeginDp = MeasureClaimEndDp = ArrangeClaimBeginDp = ArrangeClaimEndDp = 0;
        Curve = new CurveAuthoring();
        Curve.ResetToDefaults();
        Hand = new HandAuthoring();
        Hand.ResetToDefaults();
        Tricks = new RunAuthoring();
        Tricks.ResetToDefaults();
        Display = new DisplayAuthoring();
        Display.ResetToDefaults();

        HandStatus = FanFitStatus.Fits;
        HandWorstDriver = VisibilityDriver.Click;
        HandRowCount = TricksPlacedCount = HandPlacedCount = 0;
        HandRowStepPx = 0;
        DesiredSizePx = DesiredPreferredSizePx = default;
        MatStarved = false;
    }

    /// <summary>Lays the mat out and draws it; an authoring that can't be laid out makes it do nothing.</summary>
    public void GizmoPass()
    {
        if (!IsAuthoredSanely())
        {
            return;
        }

        PlayerMat mat = EnsureMat();
        ApplySettings(mat);
        int tricks = Math.Clamp(CardsInTricks, 0, CardCapacity);
        int hand = Math.Clamp(CardsInHand, 0, CardCapacity);
        UnitConverter converter = m_context!.UnitConverter;
        MatClaims measureClaims = Claims(converter, MeasureClaimBeginDp, MeasureClaimEndDp);
        mat.MeasureInput = new MatMeasureInput(tricks, hand, measureClaims, measureClaims);

        PxSize2D windowPx = Window!.ToSizePx();
        mat.Resolve();
        mat.Measure(new PxAvailableSize(windowPx));
        PxDesiredSize2DRange desired = mat.DesiredSizeRangePx;
        PxSize2D finalPx = ArrangeAtDesiredSize ? desired.Min : windowPx;
        MatClaims arrangeClaims = Claims(converter, ArrangeClaimBeginDp, ArrangeClaimEndDp);
        mat.ArrangeInput = new MatArrangeInput(arrangeClaims, arrangeClaims);
        mat.Arrange(new PxRectangle(PxPoint2.Zero, finalPx));

        ReadBack(mat, desired, finalPx);
        Draw(mat, finalPx, desired);
    }

    private static MatClaims Claims(in UnitConverter converter, float beginDp, float endDp) => new(
        PxSize1D.Create(converter.DpToPxInt32(AuthoringMath.NonNegative(beginDp))),
        PxSize1D.Create(converter.DpToPxInt32(AuthoringMath.NonNegative(endDp))));

    private bool IsAuthoredSanely() =>
        Window is { IsSane: true } && Card is { IsSane: true } && Mat is not null && Curve is not null && Hand is not null
        && Tricks is not null && Display is { IsSane: true } && CardCapacity > 0;

    private PlayerMat EnsureMat()
    {
        (DpSize2DF handDp, DpSize2DF tricksDp) = (Card!.ToHandDp(), Card.ToTricksDp());
        WindowMetrics metrics = Window!.ToMetrics();
        LayoutContext context = EnsureContext(metrics);
        ushort density = Window.SafeDensityDpi;
        if (m_mat is not null && m_builtCapacity == CardCapacity)
        {
            if (density != m_density || handDp != m_handDp || tricksDp != m_tricksDp)
            {
                m_mat.HandCardDp = handDp;
                m_mat.TricksCardDp = tricksDp;
                m_mat.OnConfigurationChanged(metrics);
                (m_density, m_handDp, m_tricksDp) = (density, handDp, tricksDp);
            }

            return m_mat;
        }

        m_mat = new PlayerMat(context, CardCapacity, LayoutOrientation.Rot0, handDp, tricksDp);
        (m_handDp, m_tricksDp, m_density, m_builtCapacity) = (handDp, tricksDp, density, CardCapacity);
        return m_mat;
    }

    private LayoutContext EnsureContext(in WindowMetrics metrics)
    {
        if (m_context is null)
        {
            m_context = new LayoutContext(new WindowInfo(metrics));
        }
        else if (metrics != m_metrics)
        {
            m_context.OnConfigurationChanged(metrics);
        }

        m_metrics = metrics;
        return m_context;
    }

    private void ApplySettings(PlayerMat mat)
    {
        mat.SpacingRange = Mat!.ToRange();
        CardCurveSettings curve = Curve!.ToSettings();
        mat.TricksSettings = Tricks!.ToSettings(curve);
        mat.HandSettings = Hand!.ToSettings(curve);
    }

    private void ReadBack(PlayerMat mat, in PxDesiredSize2DRange desired, PxSize2D finalPx)
    {
        HandStatus = mat.HandStatus;
        HandWorstDriver = mat.HandWorstDriver;
        HandRowCount = mat.HandRowCount;
        HandRowStepPx = mat.HandRowStepPx.RawValue;
        TricksPlacedCount = mat.TricksPlacedCount;
        HandPlacedCount = mat.HandPlacedCount;
        DesiredSizePx = new Point2(desired.Min.RawWidth, desired.Min.RawHeight);
        DesiredPreferredSizePx = new Point2(desired.Preferred.RawWidth, desired.Preferred.RawHeight);
        MatStarved = IsStarved(finalPx, desired.Min);
    }

    private void Draw(PlayerMat mat, PxSize2D finalPx, in PxDesiredSize2DRange desired)
    {
        DisplayAuthoring display = Display!;
        PxGizmoView view = BeginElement(display, Window!, finalPx, desired.Min, out PxFloat2 offset);
        EnsureBuffers(mat);
        ReadOnlySpan<DrawPosition> tricks = m_tricksBuffer.AsSpan(0, mat.ExtractTricksDrawLocation(offset, m_tricksBuffer));
        ReadOnlySpan<DrawPosition> hand = m_handBuffer.AsSpan(0, mat.ExtractHandDrawLocation(offset, m_handBuffer));

        float handLengthPx = mat.HandCardLengthPx.RawValue;
        DrawCards(view, tricks, mat.TricksCardLengthPx.RawValue, TricksLeading, TricksTrailing);
        bool misfit = mat.HandStatus == FanFitStatus.DoesNotFit;
        DrawCards(view, hand, handLengthPx, misfit ? HandMisfitLeading : HandLeading, misfit ? HandMisfitTrailing : HandTrailing);
        if (display.ShowSymbolBox)
        {
            DrawSymbolBoxes(view, hand, handLengthPx, Hand!.SymbolWidthFraction, Hand.SymbolHeightFraction, SymbolBoxColour);
        }

        if (display.ShowHangPoints)
        {
            DrawHangPoints(view, hand, handLengthPx * 0.08f, HandHangPointColour);
            DrawHangPoints(view, tricks, handLengthPx * 0.08f, TricksHangPointColour);
        }

        if (!display.ShowRunBounds && !display.ShowMinClaim)
        {
            return;
        }

        PxFloat2 tricksAt = offset + PxFloat2.Create(mat.TricksOffsetPx.RawX, mat.TricksOffsetPx.RawY);
        PxFloat2 handAt = offset + PxFloat2.Create(mat.HandOffsetPx.RawX, mat.HandOffsetPx.RawY);
        if (display.ShowRunBounds)
        {
            DrawBounds(view, mat.TricksBounds, tricksAt, TricksBoundsColour);
            DrawBounds(view, mat.HandBounds, handAt, HandBoundsColour);
        }

        if (display.ShowMinClaim)
        {
            DrawBounds(view, mat.TricksClaimRectPx, tricksAt, TricksClaimColour);
            DrawBounds(view, mat.HandClaimRectPx, handAt, HandClaimColour);
        }
    }

    /// <summary>A buffer shorter than its run is replaced by one of exactly the run's length; none ever shrinks.</summary>
    private void EnsureBuffers(PlayerMat mat)
    {
        if (m_tricksBuffer.Length < mat.TricksPlacedCount)
        {
            m_tricksBuffer = new DrawPosition[mat.TricksPlacedCount];
        }

        if (m_handBuffer.Length < mat.HandPlacedCount)
        {
            m_handBuffer = new DrawPosition[mat.HandPlacedCount];
        }
    }
}
