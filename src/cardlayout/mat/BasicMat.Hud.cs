using System.Diagnostics.CodeAnalysis;
using KV.Graphics2.Layout;

namespace KV.CardLayout.Core2.Mat;

internal enum MatHudPlacement
{
    /// <summary>The hand's band is as thick as the larger of the hand and the HUD.</summary>
    InHandStrip = 0,

    /// <summary>The HUD leaves the band alone, and hangs past it at the end of the tricks if there is room.</summary>
    BesideTricksWhereItFits = 1,
}

public sealed partial class BasicMat
{
    private PlayerHud? m_hud;
    private MatHudPlacement m_hudPlacement;
    private PxSize2D m_hudLeftCornerBoxPx;
    private PxSize2D m_hudRightCornerBoxPx;

    // What a hanging HUD must leave free at the mat's end.
    private PxSize1D m_hudOverhangEndClearancePx;
    private PxSize1D m_hudOverhangEndSeatPx;
    private PxSize1D m_hudOverhangEndRoomTopPx;

    // What the last measure decided for a HUD beside the tricks; its bottom counts from the mat's outer edge.
    private bool m_hudBeside;
    private bool m_hudAside;
    private bool m_hudContained;
    private PxSize1D m_hudBottomFromOuterPx;
    private PxValue m_hudBesideLeftPx;
    private PxValue m_hudNormalLeftPx;
    private PxSize1D m_hudOverhangAtFloorPx;
    private bool m_hudOverhangAllowed = true;
    private PxSize1D m_hudTricksClaimPx;

    // The corner boxes' claims on the tricks, as last measured.
    private PxSize1D m_tricksCornerBeginPx;
    private PxSize1D m_tricksCornerEndPx;

    public PlayerHud? Hud => m_hud;

    [MemberNotNullWhen(true, nameof(Hud))]
    public bool HasHud => Hud is not null;

    internal MatHudPlacement HudPlacement { get => m_hudPlacement; set => SetLayoutValue(ref m_hudPlacement, value); }

    /// <summary>A box in the mat's outer left corner, which the tricks and the HUD keep clear of.</summary>
    public PxSize2D HudLeftCornerBoxPx { get => m_hudLeftCornerBoxPx; set => SetLayoutValue(ref m_hudLeftCornerBoxPx, value); }

    public PxSize2D HudRightCornerBoxPx { get => m_hudRightCornerBoxPx; set => SetLayoutValue(ref m_hudRightCornerBoxPx, value); }

    /// <summary>Whether a HUD beside the tricks may hang out of the mat, toward the table's centre.</summary>
    public bool HudOverhangAllowed { get => m_hudOverhangAllowed; set => SetLayoutValue(ref m_hudOverhangAllowed, value); }

    public bool HudPlacedBeside => m_hudBeside;

    /// <summary>Whether the HUD reaches past the hand into the band of the tricks.</summary>
    public bool HudAside => m_hudBeside && m_hudAside;

    public PxValue HudBesideLeftPx => m_hudBeside ? m_hudBesideLeftPx : new(0);

    public PxValue HudNormalLeftPx => m_hudBeside ? m_hudNormalLeftPx : new(0);

    /// <summary>How far the HUD hangs out of the mat at its least height.</summary>
    public PxSize1D HudOverhangAtFloorPx => m_hudBeside ? m_hudOverhangAtFloorPx : PxSize1D.Zero;

    private MatClaims CornerClaimsOfTheMeasure => new(m_tricksCornerBeginPx, m_tricksCornerEndPx);

    private PxSize2D HudSizePx => Hud?.DesiredSizeRangePx.Min ?? PxSize2D.Zero;

    public PlayerHud AttachHud(in HudTheme theme, PlayerHudContent content, HudShape shape)
    {
        ArgumentNullException.ThrowIfNull(content);
        if (HasHud)
        {
            throw new InvalidOperationException("this mat already has its HUD - a seat has one player");
        }

        AddChild(m_hud = new PlayerHud(Context, theme, content) { Shape = shape });
        return m_hud;
    }

    /// <summary>
    /// What a hanging HUD must leave free at the mat's end: the neighbouring seat, and a further room once it hangs below that room's
    /// top. Returns whether anything changed.
    /// </summary>
    public bool SetHudOverhangEndClearances(PxSize1D seatPx, PxSize1D roomPx, PxSize1D roomTopPx)
    {
        if ((m_hudOverhangEndSeatPx, m_hudOverhangEndClearancePx, m_hudOverhangEndRoomTopPx) == (seatPx, roomPx, roomTopPx))
        {
            return false;
        }

        (m_hudOverhangEndSeatPx, m_hudOverhangEndClearancePx, m_hudOverhangEndRoomTopPx) = (seatPx, roomPx, roomTopPx);
        MarkLayoutDirty();
        return true;
    }

    private static MatClaims WithEndAtLeast(MatClaims claims, int endPx) =>
        claims with { EndPx = PxSize1D.Max(claims.EndPx, PxSize1D.Create(endPx)) };

    private static MatClaims Sum(MatClaims a, MatClaims b) => new(a.BeginPx + b.BeginPx, a.EndPx + b.EndPx);

    private PxDesiredSize2DRange HandBand(in PxDesiredSize2DRange handPx) =>
        HasHud && IsHorizontal && !HudPlacedBeside ? PxDesiredSize2DRange.Max(handPx, Hud.DesiredSizeRangePx) : handPx;

    /// <summary>The owner's claims with those of the corner boxes and the HUD, as the last measure found them.</summary>
    private MatClaims TricksClaims(MatClaims ownerClaims)
    {
        MatClaims claims = WithTheCornerBoxes(ownerClaims);
        return claims with { EndPx = TricksEndClaimPx(claims.EndPx) };
    }

    private MatClaims WithTheCornerBoxes(MatClaims ownerClaims) => Sum(ownerClaims, CornerClaimsOfTheMeasure);

    /// <summary>A HUD beside the tricks keeps its room at their end.</summary>
    private PxSize1D TricksEndClaimPx(PxSize1D ownerEndPx) =>
        m_hudBeside ? PxSize1D.Max(ownerEndPx, m_hudTricksClaimPx) : ownerEndPx;

    /// <summary>Keeps the claims of the corner boxes that reach as far in as the tricks strip.</summary>
    private void ClaimTheCornerBoxes(int tricksStripFromOuterPx) =>
        (m_tricksCornerBeginPx, m_tricksCornerEndPx) = CornerClaims(tricksStripFromOuterPx);

    private MatClaims CornerClaims(int tricksFromOuterPx) =>
        new(TricksCornerClaimPx(HudLeftCornerBoxPx, tricksFromOuterPx), TricksCornerClaimPx(HudRightCornerBoxPx, tricksFromOuterPx));

    private PxSize1D TricksCornerClaimPx(PxSize2D cornerBox, int tricksStripFromOuterPx) =>
        cornerBox.RawWidth < 1 || tricksStripFromOuterPx >= cornerBox.RawHeight ? PxSize1D.Zero : cornerBox.Width + SpacingMinPx;

    private int HudNormalLeft(int widthPx) => Hud?.Shape.AlignmentX switch
    {
        ItemAlignment.Near => 0,
        ItemAlignment.Far => widthPx - HudSizePx.RawWidth,
        _ => (widthPx - HudSizePx.RawWidth) / 2,
    };

    /// <summary>Just past the end of a centred row of tricks, but inside the mat.</summary>
    private int HudBesideLeft(int widthPx, int rowPx, int claimPx) =>
        Math.Min((widthPx + rowPx) / 2, widthPx - claimPx) + SpacingMinPx.RawValue;

    /// <summary>The HUD's distance from the outer edge: it steps in behind a corner box that it would overlap.</summary>
    private int HudOuterOffset(int widthPx, int leftPx) => Math.Max(
        leftPx < HudLeftCornerBoxPx.RawWidth ? Behind(HudLeftCornerBoxPx) : 0,
        widthPx - HudRightCornerBoxPx.RawWidth < leftPx + HudSizePx.RawWidth ? Behind(HudRightCornerBoxPx) : 0);

    private int Behind(PxSize2D boxPx) => boxPx is { RawWidth: > 0, RawHeight: > 0 } ? (boxPx.Height + SpacingMinPx).RawValue : 0;

    private int HudBottom(int widthPx, int leftPx) => HudOuterOffset(widthPx, leftPx) + HudSizePx.RawHeight;

    /// <summary>Places the HUD, and returns the claims that it and the corner boxes then have on the tricks.</summary>
    private MatClaims ArrangeHud(in PxRectangle handPx, in Stack stack, int rowPx)
    {
        int fromOuterPx = stack.HandPx + stack.HandAtPx - stack.TricksAtPx - stack.TricksPx;
        MatClaims claims = Sum(ArrangeInput.Tricks, CornerClaims(fromOuterPx));
        if (!m_hudBeside)
        {
            Hud?.Arrange(handPx);
            return claims;
        }

        int leftPx = HudNormalLeft(handPx.RawWidth);
        bool isHanging = m_hudAside && HudBottom(handPx.RawWidth, leftPx) > fromOuterPx;
        leftPx = isHanging ? HudBesideLeft(handPx.RawWidth, rowPx, m_hudTricksClaimPx.RawValue) : leftPx;
        int topPx = IsFlipped
            ? handPx.RawTop + HudOuterOffset(handPx.RawWidth, leftPx)
            : handPx.RawBottom - HudBottom(handPx.RawWidth, leftPx);
        Hud?.Arrange(new PxRectangle(new PxPoint2(leftPx, topPx), HudSizePx));
        return isHanging ? WithEndAtLeast(claims, m_hudTricksClaimPx.RawValue) : claims;
    }

    private bool KeepsHudBeside(PxAvailableSize availableSizePx, out PxDesiredSize2DRange rDesiredPx)
    {
        rDesiredPx = default;
        if (!HasHud || !availableSizePx.IsNormalWidth)
        {
            return false;
        }

        int widthPx = availableSizePx.AsRawWidth, fromOuterPx = (m_hand.Desired.Height.Min + SpacingMinPx).RawValue;
        ClaimTheCornerBoxes(fromOuterPx);
        PxAvailableSize roomPx = TricksRoom(availableSizePx, m_hand.Desired.Min);
        var trial = new HudTrial(MeasureTricks(roomPx, TricksClaims(MeasureInput.Tricks)), HudNormalLeft(widthPx), ClaimPx: 0);
        bool isAside = HudBottom(widthPx, trial.LeftPx) > fromOuterPx, mustContain = !HudOverhangAllowed;
        if (isAside && !TryMoveHudAside(roomPx, ref trial, ref mustContain))
        {
            return false;
        }

        int bottomPx = HudBottom(widthPx, trial.LeftPx);
        rDesiredPx = DesiredWith(trial);
        bool isContained = mustContain && bottomPx > rDesiredPx.Height.Min.RawValue;
        rDesiredPx = isContained
            ? PxDesiredSize2DRange.Max(rDesiredPx, PxDesiredSize2DRange.Exactly(PxSize2D.Create(0, bottomPx)))
            : rDesiredPx;
        m_tricks.Desired = trial.TricksPx;
        (m_hudBeside, m_hudAside, m_hudContained) = (true, isAside, isContained);
        (m_hudBottomFromOuterPx, m_hudBesideLeftPx, m_hudNormalLeftPx) =
            (PxSize1D.Create(bottomPx), new(trial.LeftPx), new(HudNormalLeft(widthPx)));
        (m_hudTricksClaimPx, m_hudOverhangAtFloorPx) =
            (PxSize1D.Create(trial.ClaimPx), PxSize1D.Create(bottomPx - rDesiredPx.Height.Min.RawValue));
        return true;
    }

    /// <summary>
    /// Moves the HUD to the end of the tricks. If it hangs out of the mat there and can't keep its clearance, the mat must contain it.
    /// </summary>
    private bool TryMoveHudAside(PxAvailableSize roomPx, ref HudTrial trial, ref bool mustContain)
    {
        int rowPx = trial.TricksPx.Width.Preferred.RawValue;
        if (TryMeasureHudAside(roomPx, (HudSizePx.Width + SpacingMinPx).RawValue, rowPx) is not { } aside)
        {
            return false;
        }

        trial = aside;
        (int bottomPx, int floorPx) = (HudBottom(roomPx.AsRawWidth, trial.LeftPx), DesiredWith(trial).Height.Min.RawValue);
        int clearancePx = HangingEndClearance(bottomPx, floorPx);
        if (!mustContain && bottomPx > floorPx && clearancePx >= 1)
        {
            HudTrial? cleared = TryMeasureHudAside(roomPx, trial.ClaimPx + clearancePx, rowPx);
            (trial, mustContain) = (cleared ?? trial, cleared is null);
        }

        return true;
    }

    private HudTrial? TryMeasureHudAside(PxAvailableSize tricksRoomPx, int hudClaimPx, int rowPx)
    {
        MatClaims claims = WithEndAtLeast(TricksClaims(MeasureInput.Tricks), hudClaimPx);
        if (tricksRoomPx.AsRawWidth - hudClaimPx - claims.BeginPx.RawValue < rowPx)
        {
            return null;
        }

        PxDesiredSize2DRange tricksPx = MeasureTricks(tricksRoomPx, claims);
        int placedRowPx = m_tricks.Arrange(new PxSize2D(tricksRoomPx.AsWidth, tricksPx.Height.Min), claims).Width.Preferred.RawValue;
        return new HudTrial(tricksPx, HudBesideLeft(tricksRoomPx.AsRawWidth, placedRowPx, hudClaimPx), hudClaimPx);
    }

    private int HangingEndClearance(int hudBottomPx, int floorPx)
    {
        (PxSize1D seatPx, PxSize1D roomPx, PxSize1D roomTopPx) =
            (m_hudOverhangEndSeatPx, m_hudOverhangEndClearancePx, m_hudOverhangEndRoomTopPx);
        return (Math.Max(floorPx, roomTopPx.RawValue) >= hudBottomPx
            + SpacingMinPx.RawValue ? seatPx : PxSize1D.Max(seatPx, roomPx)).RawValue;
    }

    private PxDesiredSize2DRange DesiredWith(in HudTrial trial) =>
        MatUtil.CalcHorizontalFinalSizes(trial.TricksPx, m_hand.Desired, EdgeGapPx, RunGapPx);

    private readonly record struct HudTrial(PxDesiredSize2DRange TricksPx, int LeftPx, int ClaimPx);
}
