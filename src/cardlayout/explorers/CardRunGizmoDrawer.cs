using KV.Base.MathEx.Pixel;
using KV.CardLayout.Core2.Cards;

namespace KV.CardLayout.Core2.Explorer;

/// <summary>
/// Draws laid-out cards, their corner-symbol boxes and hang points, and rectangles, as gizmo lines. A card is drawn by its two sides
/// and two edges: the leading side and top edge in one colour, the bottom edge and trailing side in another. A card whose top and bottom
/// centres coincide, or whose axis is not finite, is skipped.
/// </summary>
public static class CardRunGizmoDrawer
{
    public static readonly GizmoColour StarvationColour = new(1, 0.2f, 0.18f, 1);
    public static readonly GizmoColour WindowColour = new(0.45f, 0.9f, 0.55f, 1);

    /// <summary>
    /// Begins an explorer's drawing of an element that was given <paramref name="finalPx"/> for a floor of <paramref name="floorPx"/>:
    /// the view that the display asks for, with the element's corner at the origin or its centre there as the window asks, the window's
    /// frame where the display shows it, and where the element was starved. The offset is the element's corner.
    /// </summary>
    public static PxGizmoView BeginElement(
        DisplayAuthoring display, WindowAuthoring window, PxSize2D finalPx, PxSize2D floorPx, out PxFloat2 offsetPx)
    {
        offsetPx = window.CentreOnOrigin ? PxFloat2.Create(-finalPx.RawWidth * 0.5f, -finalPx.RawHeight * 0.5f) : PxFloat2.Zero;
        PxGizmoView view = display.ClipToScreen ? new(display.GizmoScale, offsetPx, finalPx) : new(display.GizmoScale);
        if (display.ShowWindow)
        {
            DrawFrame(view.Unclipped, finalPx, offsetPx, WindowColour);
        }

        DrawStarvation(view, finalPx, floorPx, offsetPx);
        return view;
    }

    public static void DrawCard(
        in PxGizmoView view, in DrawPosition card, float cardLengthPx, GizmoColour leadingColour, GizmoColour trailingColour)
    {
        if (!TryHalfAlong(card, cardLengthPx, out PxFloat2 h))
        {
            return;
        }

        (PxFloat2 t, PxFloat2 b) = (card.TopCentrePx, card.BottomCentrePx);
        GizmoLines.Colour = leadingColour;
        view.DrawLine(t - h, b - h);
        view.DrawLine(t - h, t + h);
        GizmoLines.Colour = trailingColour;
        view.DrawLine(b - h, b + h);
        view.DrawLine(t + h, b + h);
    }

    public static void DrawCards(
        in PxGizmoView view, ReadOnlySpan<DrawPosition> cards, float cardLengthPx, GizmoColour leadingColour, GizmoColour trailingColour)
    {
        foreach (ref readonly DrawPosition card in cards)
        {
            DrawCard(view, card, cardLengthPx, leadingColour, trailingColour);
        }
    }

    /// <summary>Half the card's length, across its top-to-bottom axis: for an upright card it points to +x, the trailing side.</summary>
    public static bool TryHalfAlong(in DrawPosition card, float cardLengthPx, out PxFloat2 rHalfAlong)
    {
        PxFloat2 axis = card.BottomCentrePx - card.TopCentrePx;
        float length = axis.Length;
        if (!(length > 0) || !float.IsFinite(length))
        {
            rHalfAlong = PxFloat2.Zero;
            return false;
        }

        rHalfAlong = PxFloat2.Create(axis.RawY, -axis.RawX) * (cardLengthPx * 0.5f / length);
        return true;
    }

    /// <summary>The index box in the top corner of the leading side, where the card's symbol sits.</summary>
    public static void DrawSymbolBox(
        in PxGizmoView view, in DrawPosition card, float cardLengthPx, float widthFraction, float heightFraction, GizmoColour colour)
    {
        (widthFraction, heightFraction) = (Math.Clamp(widthFraction, 0, 1), Math.Clamp(heightFraction, 0, 1));
        if (!(widthFraction > 0) || !(heightFraction > 0) || !TryHalfAlong(card, cardLengthPx, out PxFloat2 h))
        {
            return;
        }

        PxFloat2 down = (card.BottomCentrePx - card.TopCentrePx) * heightFraction;
        PxFloat2 a = card.TopCentrePx - h;
        PxFloat2 b = a + (h * (widthFraction * 2));
        GizmoLines.Colour = colour;
        DrawRect(view, a, b, b + down, a + down);
    }

    public static void DrawSymbolBoxes(
        in PxGizmoView view, ReadOnlySpan<DrawPosition> cards, float cardLengthPx, float widthFraction, float heightFraction,
        GizmoColour colour)
    {
        foreach (ref readonly DrawPosition card in cards)
        {
            DrawSymbolBox(view, card, cardLengthPx, widthFraction, heightFraction, colour);
        }
    }

    /// <summary>A cross of the layout's axes on each card's top centre.</summary>
    public static void DrawHangPoints(in PxGizmoView view, ReadOnlySpan<DrawPosition> cards, float markerSizePx, GizmoColour colour)
    {
        if (!(markerSizePx > 0))
        {
            return;
        }

        float half = markerSizePx / 2;
        GizmoLines.Colour = colour;
        foreach (ref readonly DrawPosition card in cards)
        {
            (float x, float y) = (card.TopCentrePx.RawX, card.TopCentrePx.RawY);
            view.DrawLine(PxFloat2.Create(x - half, y), PxFloat2.Create(x + half, y));
            view.DrawLine(PxFloat2.Create(x, y - half), PxFloat2.Create(x, y + half));
        }
    }

    public static void DrawBounds(in PxGizmoView view, in PxAreaRectangleF boundsPx, PxFloat2 offsetPx, GizmoColour colour)
    {
        GizmoLines.Colour = colour;
        DrawRect(view, boundsPx.TopLeft + offsetPx, boundsPx.TopRight + offsetPx, boundsPx.BottomRight + offsetPx,
            boundsPx.BottomLeft + offsetPx);
    }

    /// <summary>The closed outline a-b-c-d, in the current colour.</summary>
    public static void DrawRect(in PxGizmoView view, PxFloat2 a, PxFloat2 b, PxFloat2 c, PxFloat2 d)
    {
        view.DrawLine(a, b);
        view.DrawLine(b, c);
        view.DrawLine(c, d);
        view.DrawLine(d, a);
    }

    /// <summary>The rectangle of the size whose top-left corner is the offset.</summary>
    public static void DrawFrame(in PxGizmoView view, PxSize2D sizePx, PxFloat2 offsetPx, GizmoColour colour)
    {
        (float width, float height) = (sizePx.RawWidth, sizePx.RawHeight);
        GizmoLines.Colour = colour;
        DrawRect(view, offsetPx, offsetPx + PxFloat2.Create(width, 0), offsetPx + PxFloat2.Create(width, height),
            offsetPx + PxFloat2.Create(0, height));
    }

    public static bool IsStarved(PxSize2D givenPx, PxSize2D floorPx) =>
        givenPx.RawWidth < floorPx.RawWidth || givenPx.RawHeight < floorPx.RawHeight;

    /// <summary>
    /// Where the element got less than its floor, frames the floor from the element's own corner, never clipped: whatever hangs outside
    /// the element's rectangle is what it did not get.
    /// </summary>
    public static bool DrawStarvation(in PxGizmoView view, PxSize2D givenPx, PxSize2D floorPx, PxFloat2 offsetPx)
    {
        if (!IsStarved(givenPx, floorPx))
        {
            return false;
        }

        DrawFrame(view.Unclipped, floorPx, offsetPx, StarvationColour);
        return true;
    }
}
