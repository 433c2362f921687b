namespace KV.CardLayout.Core2.Scene;

// The square beside each row of tricks in which the table shows who made trump.
public sealed partial class GameScene
{
    private const float TrumpBesideTricksGapDp = 11.25f;
    private const float TrumpBesideTricksMinScale = 0.5f;

    private bool m_keepsTrumpBesideTricks;
    private int m_trumpBoxPx;
    private PxRectangle m_southTrumpPx;
    private PxRectangle m_westTrumpPx;
    private PxRectangle m_northTrumpPx;
    private PxRectangle m_eastTrumpPx;

    public bool KeepsTrumpBesideTricks { get => m_keepsTrumpBesideTricks; set => SetLayoutValue(ref m_keepsTrumpBesideTricks, value); }

    public PxSize1D TrumpBesideTricksGapPx => m_trumpBesideTricksGap.Px;

    /// <summary>South and North always get this one.</summary>
    public PxSize1D TrumpBesideTricksFullBoxPx => PxSize1D.Create(Px(TricksCardDp.Height.RawValue));

    public PxSize1D TrumpBesideTricksMinBoxPx => PxSize1D.Create(Px(TricksCardDp.Height.RawValue * TrumpBesideTricksMinScale));

    /// <summary>The box that the last arrange had room for at West and East.</summary>
    public PxSize1D TrumpBesideTricksBoxPx => m_trumpBoxPx > 0 ? PxSize1D.Create(m_trumpBoxPx) : TrumpBesideTricksMinBoxPx;

    public PxSize1D TrumpBesideTricksRoomPx => TrumpRoomFor(TrumpBesideTricksBoxPx);

    public PxSize1D TrumpBesideTricksMinRoomPx => TrumpRoomFor(TrumpBesideTricksMinBoxPx);

    public PxSize1D TrumpBesideFacingTricksRoomPx => TrumpRoomFor(TrumpBesideTricksFullBoxPx);

    /// <summary>Empty while the seat has no tricks.</summary>
    public PxRectangle TrumpBesideTricksRectPx(LayoutOrientation seat) => TrumpPxOf(IndexOf(seat));

    private ref PxRectangle TrumpPxOf(int seat)
    {
        switch (seat)
        {
            case (int)West:
                return ref m_westTrumpPx;
            case (int)North:
                return ref m_northTrumpPx;
            case (int)East:
                return ref m_eastTrumpPx;
            default:
                return ref m_southTrumpPx;
        }
    }

    private PxSize1D TrumpRoomFor(PxSize1D boxPx) => KeepsTrumpBesideTricks ? TrumpBesideTricksGapPx + boxPx : PxSize1D.Zero;

    /// <summary>The least box grows by whatever of the band's height the side rows of tricks don't need, up to the full box.</summary>
    private int TrumpBesideTricksBoxFor(int bandHeight) =>
        Math.Min(
            TrumpBesideTricksMinBoxPx.RawValue + bandHeight - Math.Min(SideTricksRowsMinHeight, bandHeight),
            TrumpBesideTricksFullBoxPx.RawValue);

    /// <summary>
    /// As <see cref="TrumpBesideTricksBoxFor"/>, but with the claims of this arrange in place of the measured ones, where they
    /// leave a larger box.
    /// </summary>
    private int SideTrumpBoxFor(int bandHeight, PxSize1D westClaims, PxSize1D eastClaims)
    {
        int boxPx = TrumpBesideTricksBoxFor(bandHeight);
        if (!KeepsTrumpBesideTricks)
        {
            return boxPx;
        }

        int leastRoomPx = TrumpBesideTricksMinRoomPx.RawValue;
        int neededPx = Math.Min(
            Math.Max(
                (WestMat.TricksDesired.Height.Min + westClaims).RawValue + leastRoomPx,
                leastRoomPx + (eastClaims + EastMat.TricksDesired.Height.Min).RawValue),
            bandHeight);
        return Math.Max(
            boxPx, Math.Min(TrumpBesideTricksMinBoxPx.RawValue + bandHeight - neededPx, TrumpBesideTricksFullBoxPx.RawValue));
    }

    private void PlaceTrumpBesideTricks()
    {
        Span<DrawPosition> row = stackalloc DrawPosition[
            Math.Max(
                Math.Max(SouthMat.TricksPlacedCount, WestMat.TricksPlacedCount),
                Math.Max(NorthMat.TricksPlacedCount, EastMat.TricksPlacedCount))];
        foreach (LayoutOrientation seat in Seats)
        {
            TrumpPxOf((int)seat) = TrumpBesideTheRow(
                row[..ExtractTricksDrawLocation(seat, PxFloat2.Zero, row)],
                ownRightIsLast: seat is South or West,
                (seat is South or North ? TrumpBesideTricksFullBoxPx : TrumpBesideTricksBoxPx).RawValue);
        }
    }

    /// <summary>Beyond the end of the row that lies at the seat's own right hand.</summary>
    private PxRectangle TrumpBesideTheRow(ReadOnlySpan<DrawPosition> row, bool ownRightIsLast, int squarePx)
    {
        DrawPosition end = row.IsEmpty ? default : row[ownRightIsLast ? ^1 : 0];
        PxFloat2 direction = row.Length >= 2
            ? end.CentrePx - row[ownRightIsLast ? ^2 : 1].CentrePx
            : PxFloat2.Create(end.SpanVector.RawY, -end.SpanVector.RawX);
        if (!(direction.Length > 0))
        {
            return PxRectangle.Empty;
        }

        direction /= direction.Length;
        float halfPx = squarePx * 0.5f;
        float reachPx = TrumpBesideTricksGapPx.RawValue
            + (SouthMat.TricksCardLengthPx.RawValue * 0.5f)
            + ((Math.Abs(direction.RawX) + Math.Abs(direction.RawY)) * halfPx);
        PxFloat2 centre = end.CentrePx + (direction * reachPx);
        return new PxRectangle((int)MathF.Round(centre.RawX - halfPx), (int)MathF.Round(centre.RawY - halfPx), squarePx, squarePx);
    }
}
