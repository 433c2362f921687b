/*
 * Draws an arranged table as gizmo lines. Draw takes the view and the element's corner from
 * BeginElement, then adds starved seats, card runs, optional rectangles and HUDs, the last tricks,
 * icons, timer and deck. Two frames are in use: the master's card positions are asked for with the
 * element's corner, while rectangles read from the GameScene are placed from its content
 * rectangle. Card positions pass through one reused buffer per run, so EnsureBuffers has to run
 * before DrawRuns.
 */
using KV.Base.MathEx.Pixel;
using KV.CardLayout.Core2.Cards;
using KV.CardLayout.Core2.Hud;
using KV.CardLayout.Core2.Layout;
using KV.CardLayout.Core2.Mat;
using KV.CardLayout.Core2.Scene;
using static KV.CardLayout.Core2.Explorer.CardRunGizmoDrawer;

namespace KV.CardLayout.Core2.Explorer;

// The table as gizmo lines: the window, what was starved, every run, the seats' and runs' rectangles, the HUDs and the slots.
public sealed partial class GameSceneExplorer
{
    public static readonly GizmoColour WindowColour = CardRunGizmoDrawer.WindowColour;
    public static readonly GizmoColour TricksLeading = new(0.45f, 0.52f, 0.6f, 1);
    public static readonly GizmoColour TricksTrailing = new(0.18f, 0.2f, 0.24f, 1);
    public static readonly GizmoColour SouthHandLeading = new(0.94f, 0.94f, 0.94f, 1);
    public static readonly GizmoColour SouthHandMisfitLeading = new(0.8f, 0.4f, 0.36f, 1);
    public static readonly GizmoColour SouthHandTrailing = new(0.22f, 0.22f, 0.22f, 1);
    public static readonly GizmoColour OpponentHandLeading = new(0.6f, 0.66f, 0.72f, 1);
    public static readonly GizmoColour OpponentHandTrailing = new(0.18f, 0.2f, 0.24f, 1);
    public static readonly GizmoColour PileLeading = new(0.98f, 0.92f, 0.72f, 1);
    public static readonly GizmoColour PileTrailing = new(0.38f, 0.32f, 0.2f, 1);
    public static readonly GizmoColour SymbolBoxColour = new(0.95f, 0.35f, 0.9f, 1);
    public static readonly GizmoColour HangPointColour = new(0.98f, 0.78f, 0.3f, 1);
    public static readonly GizmoColour PileSeatColour = new(0.85f, 0.7f, 0.35f, 0.55f);
    public static readonly GizmoColour SeatColour = new(0.55f, 0.45f, 0.75f, 0.7f);
    public static readonly GizmoColour TricksBoundsColour = new(0.4f, 0.5f, 0.6f, 0.6f);
    public static readonly GizmoColour HandBoundsColour = new(0.85f, 0.75f, 0.35f, 0.6f);
    public static readonly GizmoColour TricksClaimColour = new(0.25f, 0.85f, 0.95f, 0.9f);
    public static readonly GizmoColour HandClaimColour = new(1, 0.5f, 0.15f, 0.9f);
    public static readonly GizmoColour HudColour = new(0.3f, 0.85f, 0.8f, 0.85f);
    public static readonly GizmoColour LastTricksColour = new(0.95f, 0.45f, 0.6f, 0.95f);
    public static readonly GizmoColour DealerIconColour = new(0.98f, 0.8f, 0.25f, 0.95f);
    public static readonly GizmoColour TimerColour = new(0.35f, 0.9f, 0.95f, 0.95f);
    public static readonly GizmoColour DeckLeading = new(0.55f, 0.95f, 0.65f, 1);
    public static readonly GizmoColour DeckTrailing = new(0.15f, 0.4f, 0.22f, 1);

    /// <summary>
    /// A part without a case of its own takes the last colour, so a HudPart added later is still
    /// drawn.
    /// </summary>
    public static GizmoColour HudPartColour(HudPart part) => part switch
    {
        HudPart.Avatar => new(0.35f, 0.55f, 0.75f, 0.7f),
        HudPart.Frame => new(0.35f, 0.7f, 0.95f, 0.9f),
        HudPart.UnknownOverlay => new(0.45f, 0.45f, 0.55f, 0.6f),
        HudPart.Plate => new(0.95f, 0.75f, 0.35f, 0.8f),
        HudPart.Name => new(1, 0.95f, 0.8f, 0.95f),
        HudPart.Points => new(0.95f, 0.8f, 0.55f, 0.95f),
        _ => new(0.45f, 0.95f, 0.55f, 0.9f),
    };

    /// <summary>
    /// Moves a frame's corner by a whole-pixel point inside it. Calls are chained from the outside
    /// in, from element to scene to mat to run: a corner at (-960, -540) and a point (0, 40) give
    /// (-960, -500).
    /// </summary>
    private static PxFloat2 At(PxFloat2 offsetPx, PxPoint2 originPx) => offsetPx + PxFloat2.Create(originPx.RawX, originPx.RawY);

    private void Draw(MasterGameScene master, GameScene scene, PxSize2D finalPx, in PxDesiredSize2DRange desired)
    {
        DisplayAuthoring display = Display!;
        // This call already draws the window's frame and the table's own starvation. For a 1920 by
        // 1080 table centred on the origin, the offset it returns is (-960, -540).
        PxGizmoView view = BeginElement(display, Window!, finalPx, desired.Min, out PxFloat2 offset);
        // Corner of the scene's content, from which the seat, HUD, icon and last tricks rectangles
        // are placed. Using the plain offset for them would misplace them whenever the content
        // does not start at the element's corner.
        PxFloat2 sceneAt = At(offset, scene.ContentRectPx.Location);
        DrawStarvedSeats(view, sceneAt, scene);
        // Has to come before DrawRuns, which takes each run's buffer as present and long enough
        // for the cards placed in this scene.
        EnsureBuffers(scene);
        DrawRuns(master, scene, view, offset);

        if (display.ShowRunBounds || display.ShowMinClaim)
        {
            DrawSeatBounds(view, sceneAt, scene, display.ShowRunBounds, display.ShowMinClaim);
        }

        if (display.ShowHud)
        {
            DrawHud(view, sceneAt, scene, g_seats[0], scene.SouthHud);
            DrawHud(view, sceneAt, scene, g_seats[1], scene.WestHud);
            DrawHud(view, sceneAt, scene, g_seats[2], scene.NorthHud);
            DrawHud(view, sceneAt, scene, g_seats[3], scene.EastHud);
        }

        // No display flag governs this frame; it is left out only when the rectangle has no area.
        PxRectangle lastTricksPx = scene.LastTricksRectPx;
        if (lastTricksPx.RawWidth > 0 && lastTricksPx.RawHeight > 0)
        {
            DrawFrame(view, lastTricksPx.Size, At(sceneAt, lastTricksPx.Location), LastTricksColour);
        }

        foreach (LayoutOrientation seat in g_seats)
        {
            DrawTableIcon(view, sceneAt, scene.TableIconRectPx(TableIconKind.Dealer, seat), DealerIconColour);
        }

        DrawTableIcon(view, sceneAt, scene.TimerRectPx, TimerColour);
        // The deck's position is requested with the element's offset, so sceneAt must not be added
        // to it. A negative card length is raised to 0, which collapses the card to a line along
        // its axis.
        if (master.TryGetDeckDrawPosition(offset, out DrawPosition deck))
        {
            DrawCard(view, deck, Math.Max(master.DeckCardLengthPx.RawValue, 0), DeckLeading, DeckTrailing);
        }
    }

    /// <summary>
    /// Compares what each seat and the pile were given with the least they asked for. A seat given
    /// 300 by 90 for a floor of 280 by 120 is starved in height alone, and its floor frame hangs 30
    /// px below it. These frames appear whatever the display flags say.
    /// </summary>
    private static void DrawStarvedSeats(in PxGizmoView view, PxFloat2 sceneAt, GameScene scene)
    {
        DrawStarvation(view, scene.SouthArrangedPx, scene.SouthDesired.Min, At(sceneAt, scene.SouthOriginPx));
        DrawStarvation(view, scene.WestArrangedPx, scene.WestDesired.Min, At(sceneAt, scene.WestOriginPx));
        DrawStarvation(view, scene.NorthArrangedPx, scene.NorthDesired.Min, At(sceneAt, scene.NorthOriginPx));
        DrawStarvation(view, scene.EastArrangedPx, scene.EastDesired.Min, At(sceneAt, scene.EastOriginPx));
        DrawStarvation(view, scene.Pile.RenderSizePx, scene.Pile.DesiredSizeRangePx.Min, At(sceneAt, scene.Pile.ContentRectPx.Location));
    }

    /// <summary>
    /// Sizes the eight seat buffers from the counts that the mats placed. The pile is not among
    /// them, as it has a buffer of its own.
    /// </summary>
    private void EnsureBuffers(GameScene scene)
    {
        Grow(Slot.SouthTricks, scene.SouthMat.TricksPlacedCount);
        Grow(Slot.SouthHand, scene.SouthMat.HandPlacedCount);
        Grow(Slot.WestTricks, scene.WestMat.TricksPlacedCount);
        Grow(Slot.WestHand, scene.WestMat.HandPlacedCount);
        Grow(Slot.NorthTricks, scene.NorthMat.TricksPlacedCount);
        Grow(Slot.NorthHand, scene.NorthMat.HandPlacedCount);
        Grow(Slot.EastTricks, scene.EastMat.TricksPlacedCount);
        Grow(Slot.EastHand, scene.EastMat.HandPlacedCount);
    }

    /// <summary>Buffers only grow, so that a pass over a known table allocates nothing.</summary>
    private void Grow(Slot slot, int placedCount)
    {
        // The minimum length of 1 gives even an empty run an array, which Buffer relies on. A
        // buffer of 13 is kept for 5 cards; one of 5 is replaced for 13, and its old contents can
        // be dropped because each pass extracts the positions again.
        if (m_buffers[(int)slot] is not { } buffer || buffer.Length < placedCount)
        {
            m_buffers[(int)slot] = new DrawPosition[Math.Max(placedCount, 1)];
        }
    }

    /// <summary>
    /// Valid only after EnsureBuffers has filled the slot; before that the entry may be null.
    /// </summary>
    private DrawPosition[] Buffer(Slot slot) => m_buffers[(int)slot]!;

    private void DrawRuns(MasterGameScene master, GameScene scene, in PxGizmoView view, PxFloat2 offset)
    {
        bool symbols = Display!.ShowSymbolBox;
        PlayerMat south = scene.SouthMat;
        // A south hand that does not fit is still drawn, with its leading side and top edge in the
        // misfit colour as the only sign.
        GizmoColour southLeading = south.HandStatus == FanFitStatus.DoesNotFit ? SouthHandMisfitLeading : SouthHandLeading;

        // The extraction is evaluated as an argument, so it has filled the buffer and returned its
        // card count before DrawRun starts. Both arguments must name the same slot, or the count
        // would be applied to another run's cards.
        DrawRun(view, master.ExtractSouthTricksDrawLocation(offset, Buffer(Slot.SouthTricks)), Buffer(Slot.SouthTricks),
            south.TricksCardLengthPx.RawValue, TricksLeading, TricksTrailing, symbolBoxes: false);
        DrawRun(view, master.ExtractSouthHandDrawLocation(offset, Buffer(Slot.SouthHand)), Buffer(Slot.SouthHand),
            south.HandCardLengthPx.RawValue, southLeading, SouthHandTrailing, symbols);
        // Both extractions finish before DrawOpponent draws anything, so tricks and hand need
        // separate slots; a shared one would hold only the hand by then.
        DrawOpponent(view, scene.WestMat, master.ExtractWestTricksDrawLocation(offset, Buffer(Slot.WestTricks)), Slot.WestTricks,
            master.ExtractWestHandDrawLocation(offset, Buffer(Slot.WestHand)), Slot.WestHand);
        DrawOpponent(view, scene.NorthMat, master.ExtractNorthTricksDrawLocation(offset, Buffer(Slot.NorthTricks)), Slot.NorthTricks,
            master.ExtractNorthHandDrawLocation(offset, Buffer(Slot.NorthHand)), Slot.NorthHand);
        DrawOpponent(view, scene.EastMat, master.ExtractEastTricksDrawLocation(offset, Buffer(Slot.EastTricks)), Slot.EastTricks,
            master.ExtractEastHandDrawLocation(offset, Buffer(Slot.EastHand)), Slot.EastHand);
        // Nothing here grows the pile's buffer, so it must already have room for each card of the
        // pile.
        DrawRun(view, master.ExtractPileDrawLocation(offset, m_pileBuffer), m_pileBuffer, Math.Max(scene.Pile.CardLengthPx.RawValue, 0),
            PileLeading, PileTrailing, symbolBoxes: false);
    }

    /// <summary>
    /// West, north and east share this path. Their hands never get index boxes, even with
    /// ShowSymbolBox on, because only the south hand passes that flag along.
    /// </summary>
    private void DrawOpponent(in PxGizmoView view, BasicMat mat, int tricksCount, Slot tricks, int handCount, Slot hand)
    {
        DrawRun(view, tricksCount, Buffer(tricks), mat.TricksCardLengthPx.RawValue, TricksLeading, TricksTrailing, symbolBoxes: false);
        DrawRun(
            view, handCount, Buffer(hand), mat.HandCardLengthPx.RawValue, OpponentHandLeading, OpponentHandTrailing, symbolBoxes: false);
    }

    private void DrawRun(
        in PxGizmoView view, int count, DrawPosition[] buffer, float cardLengthPx, GizmoColour leading, GizmoColour trailing,
        bool symbolBoxes)
    {
        // Buffers can be longer than the run and hold positions from an earlier, larger pass. Only
        // the first count entries are current, so the span is cut there; a count beyond the buffer
        // throws.
        ArgumentOutOfRangeException.ThrowIfGreaterThan(count, buffer.Length);
        ReadOnlySpan<DrawPosition> cards = buffer.AsSpan(0, count);
        DrawCards(view, cards, cardLengthPx, leading, trailing);
        if (symbolBoxes)
        {
            // The box fractions come from the south hand's authoring, the only run that reaches
            // this branch.
            DrawSymbolBoxes(
                view, cards, cardLengthPx, SouthHand!.SymbolWidthFraction, SouthHand.SymbolHeightFraction, SymbolBoxColour);
        }

        if (Display!.ShowHangPoints)
        {
            // The cross scales with the card: a length of 100 px gives a marker of 8 px, 4 to each
            // side of the point. A length of 0 gives none.
            DrawHangPoints(view, cards, cardLengthPx * 0.08f, HangPointColour);
        }
    }

    /// <summary>
    /// The seat and pile frames belong to the bounds flag alone. The mats are visited in either
    /// case, since each flag selects its own pair of rectangles there.
    /// </summary>
    private static void DrawSeatBounds(in PxGizmoView view, PxFloat2 sceneAt, GameScene scene, bool bounds, bool claims)
    {
        if (bounds)
        {
            DrawSeat(view, sceneAt, scene.Pile.ContentRectPx.Location, scene.Pile.RenderSizePx, PileSeatColour);
            DrawSeat(view, sceneAt, scene.SouthOriginPx, scene.SouthArrangedPx, SeatColour);
            DrawSeat(view, sceneAt, scene.WestOriginPx, scene.WestArrangedPx, SeatColour);
            DrawSeat(view, sceneAt, scene.NorthOriginPx, scene.NorthArrangedPx, SeatColour);
            DrawSeat(view, sceneAt, scene.EastOriginPx, scene.EastArrangedPx, SeatColour);
        }

        DrawMatRuns(view, At(sceneAt, scene.SouthOriginPx), scene.SouthMat, bounds, claims);
        DrawMatRuns(view, At(sceneAt, scene.WestOriginPx), scene.WestMat, bounds, claims);
        DrawMatRuns(view, At(sceneAt, scene.NorthOriginPx), scene.NorthMat, bounds, claims);
        DrawMatRuns(view, At(sceneAt, scene.EastOriginPx), scene.EastMat, bounds, claims);
    }

    private static void DrawSeat(in PxGizmoView view, PxFloat2 sceneAt, PxPoint2 originPx, PxSize2D sizePx, GizmoColour colour) =>
        DrawFrame(view, sizePx, At(sceneAt, originPx), colour);

    private static void DrawMatRuns(in PxGizmoView view, PxFloat2 matAt, AMat mat, bool bounds, bool claims)
    {
        // The bounds and the claim of a run are both relative to that run's origin within the mat,
        // so one corner per run serves both. Adding matAt alone would lay the tricks and hand
        // rectangles over each other whenever their offsets differ.
        PxFloat2 tricksAt = At(matAt, mat.TricksOffsetPx);
        PxFloat2 handAt = At(matAt, mat.HandOffsetPx);
        if (bounds)
        {
            DrawBounds(view, mat.TricksBounds, tricksAt, TricksBoundsColour);
            DrawBounds(view, mat.HandBounds, handAt, HandBoundsColour);
        }

        if (claims)
        {
            DrawBounds(view, mat.TricksClaimRectPx, tricksAt, TricksClaimColour);
            DrawBounds(view, mat.HandClaimRectPx, handAt, HandClaimColour);
        }
    }

    /// <summary>
    /// The HUD is placed by its rectangle in the scene's frame: north's HUD lies inside the north mat, so its own rectangle is relative
    /// to the mat, not to the scene.
    /// </summary>
    private static void DrawHud(in PxGizmoView view, PxFloat2 sceneAt, GameScene scene, LayoutOrientation seat, PlayerHud? hud)
    {
        // A seat may have no HUD, in which case nothing is drawn for it.
        if (hud is null)
        {
            return;
        }

        PxFloat2 hudAt = At(sceneAt, scene.HudRectPx(seat).Location);
        DrawFrame(view, hud.ContentRectPx.Size, hudAt, HudColour);
        foreach (HudPart part in g_hudParts)
        {
            // Part rectangles are relative to the HUD's corner, hence hudAt below instead of
            // sceneAt. Parts without area are passed over.
            PxRectangle partPx = hud.RectOf(part);
            if (partPx.RawWidth > 0 && partPx.RawHeight > 0)
            {
                DrawFrame(view, partPx.Size, At(hudAt, partPx.Location), HudPartColour(part));
            }
        }
    }

    private static void DrawTableIcon(in PxGizmoView view, PxFloat2 sceneAt, PxRectangle iconPx, GizmoColour colour)
    {
        // Serves the dealer icons and the timer. A rectangle with a side under one pixel is
        // skipped, so the loop over the seats can ask for each seat's icon without checking which
        // seat shows one.
        if (iconPx.RawWidth >= 1 && iconPx.RawHeight >= 1)
        {
            DrawFrame(view, iconPx.Size, At(sceneAt, iconPx.Location), colour);
        }
    }
}
