using KV.UI3.Window.Control.Impl;

namespace CardGame.GameUI.Client.View.Game.Table;

/// <summary>Whole-pixel geometry that the table and its HUD share.</summary>
internal static class PxGeometry
{
    extension(PxSize2D size)
    {
        public bool HasArea => size.RawWidth > 0 && size.RawHeight > 0;

        public PxFloat2 Half => PxFloat2.Create(size.RawWidth * 0.5f, size.RawHeight * 0.5f);
    }

    extension(PxRectangle rect)
    {
        public bool HasArea => rect.Size.HasArea;

        public PxFloat2 ExactCentre => rect.TopLeft.ToFloat() + rect.Size.Half;

        /// <summary>Touching isn't overlapping, and an obstacle without area is in nobody's way.</summary>
        public bool IsBlockedBy(in PxRectangle obstacle) => obstacle.HasArea && rect.Intersects(obstacle);

        public PxAreaRectangleF ToFloat() => PxAreaRectangleF.Create(rect.RawLeft, rect.RawTop, rect.RawWidth, rect.RawHeight);

        /// <summary>Margins that overlap leave an empty rectangle at the near ones.</summary>
        public PxRectangle Inset(in PxThickness margin) =>
            new(rect.TopLeft + margin.TopLeft, PxSize2D.SubtractClamped(rect.Size, margin.Sum));

        /// <summary>The halves are truncated toward zero.</summary>
        public PxRectangle CentreRect(PxSize2D size) => new(
            rect.RawLeft + (rect.RawWidth - size.RawWidth) / 2, rect.RawTop + (rect.RawHeight - size.RawHeight) / 2,
            size.RawWidth, size.RawHeight);
    }

    public static PxFloat2 ToFloat(this PxPoint2 point) => PxFloat2.Create(point.RawX, point.RawY);

    public static PxPoint2 Rounded(this PxFloat2 point) =>
        new((int)MathF.Round(point.RawX, MidpointRounding.AwayFromZero), (int)MathF.Round(point.RawY, MidpointRounding.AwayFromZero));

    public static PxPoint2 Truncated(this PxFloat2 point) => new((int)point.RawX, (int)point.RawY);
}
