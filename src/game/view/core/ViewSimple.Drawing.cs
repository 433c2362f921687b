/*
 * Turns the posed cards, bid markers, playmats and trump icons into the lists that the card table
 * renderer draws. DrawModern leads to DrawCardModern, which refills the lists in a fixed order and
 * hands them over in one call. Deck, pile, hands and tricks all share one card list, and each draw
 * command names its own range in it. The commands also carry the polygon lists for the card
 * outlines, which the static helpers turn into a centre and a size. The projection that the
 * renderer returns is kept for UpdateSeats.
 */
using System.Runtime.InteropServices;
using CardGame.GameFx.Playmat;
using CardGame.GameFx.Scene;
using CardGame.GameUI.Client.View.Game.Table;
using KV.Base.Container;

namespace CardGame.GameUI.Client.View.Game;

internal sealed partial class ViewSimple
{
    /// <summary>
    /// Applied to width and height alike: an outline of 100 by 140 pixels gives 93 by 130, as 130.2
    /// is rounded.
    /// </summary>
    public const float CardBoundsShrinkFactor = 0.93f;

    /// <summary>
    /// The default limit in StageCards; the deck passes 1 instead.
    /// </summary>
    private const int AllOutlines = -1;
    /// <summary>
    /// Shared by both trump icons; once it is reached, AddTrumpIcon leaves out the remaining
    /// layers.
    /// </summary>
    private const int MaxTableSprites = 5;

    // Refilled for every frame that is drawn.
    private readonly List<CardDrawState> m_cardStates = new(128);
    private readonly List<CardDrawCommand> m_cardCommands = new(6);
    private readonly List<CardDrawCommand> m_trickCommands = new(4);
    private readonly List<CardMarkerInstance> m_markerInstances = new(64);
    private readonly List<TableSpriteInstance> m_tableSprites = new(MaxTableSprites);
    private readonly List<PxFloat2> m_pilePolygons = new(54);
    private readonly List<PxFloat2> m_deckPolygons = new(54);
    private readonly PlaymatInstance[] m_playmatInstances = new PlaymatInstance[TableSeat.Count];
    /// <summary>
    /// By screen seat, the mat behind each playmat instance, or the default where none is drawn.
    /// AddTrumpIcon looks up the surface under an icon here.
    /// </summary>
    private readonly TableSeatMat[] m_drawnMats = new TableSeatMat[TableSeat.Count];

    private readonly PlaymatSlide[] m_playmatSlides =
        [.. Enumerable.Repeat(new PlaymatSlide(PlayAreaLayout.PositionTransitionTime), TableSeat.Count)];

    private readonly CardTableRenderer m_cardTableRenderer = new();
    private CardSceneProjection m_cardProjection;
    /// <summary>
    /// Kept apart from m_cardsBannerGeneration because updating and drawing each have to notice a
    /// new table frame. With one shared value, the first to look would hide the change from the
    /// other.
    /// </summary>
    private int m_playmatsBannerGeneration;

    /// <summary>The box around a drawn card's outline, made a little smaller to stay within its round corners.</summary>
    public static bool TryGetCardPolygonBoundsPx(
        List<PxFloat2>? polygons, int cardIndex, out PxFloat2 centerPx, out int widthPx, out int heightPx)
    {
        const int Corners = CardSelecter.VerticesPerCard;
        // Card i owns the entries from i * Corners up to (i + 1) * Corners, so the list must reach
        // the end of that range. If a card has four corners, card 2 needs 12 entries.
        if (polygons is null || cardIndex < 0 || polygons.Count < (cardIndex + 1) * Corners)
        {
            (centerPx, widthPx, heightPx) = (default, 0, 0);
            return false;
        }

        // The limits start at the opposite extremes, so the first corner replaces all four.
        var (left, top, right, bottom) = (float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        foreach (var corner in CollectionsMarshal.AsSpan(polygons).Slice(cardIndex * Corners, Corners))
        {
            (left, right) = (Math.Min(left, corner.RawX), Math.Max(right, corner.RawX));
            (top, bottom) = (Math.Min(top, corner.RawY), Math.Max(bottom, corner.RawY));
        }

        centerPx = PxFloat2.Create((left + right) / 2, (top + bottom) / 2);
        (widthPx, heightPx) = (Shrunk(right - left), Shrunk(bottom - top));
        return true;

        static int Shrunk(float length) => (int)MathF.Round(length * CardBoundsShrinkFactor);
    }

    /// <summary>The centre and size of a drawn card; zeros for a card that was not drawn.</summary>
    public static (PxFloat2 CenterPx, int WidthPx, int HeightPx) ExtractCardInfo(List<PxFloat2>? polygons, int cardIndex)
    {
        // The result can be ignored because a failed call sets all three outputs to zero.
        TryGetCardPolygonBoundsPx(polygons, cardIndex, out var centerPx, out int widthPx, out int heightPx);
        return (centerPx, widthPx, heightPx);
    }

    /// <summary>The size of a drawn card; zero for a card that was not drawn.</summary>
    public static PxSize2D ExtractCardSize(List<PxFloat2>? polygons, int cardIndex)
    {
        var (_, widthPx, heightPx) = ExtractCardInfo(polygons, cardIndex);
        return PxSize2D.Create(widthPx, heightPx);
    }

    /// <summary>Returns whether it drew, which it doesn't before the view is ready.</summary>
    public bool DrawModern(float playmatFade)
    {
        // Update sets m_bIsReady once there is a local seat and the start delay is over.
        if (m_bIsDisposed || !m_bIsReady)
            return false;

        DrawCardModern(tricksCoverCards: IsScoreModalShowing, playmatFade);
        return true;
    }

    private void DrawCardModern(bool tricksCoverCards, float playmatFade)
    {
        // Cleared once here and not between the two command builders, because the commands' first
        // indices point into this one list. Further down, the playmats must be built before the
        // sprites, which read m_drawnMats.
        m_cardStates.Clear();
        BuildCardCommands();
        BuildTrickCommands(tricksCoverCards);
        BuildMarkerInstances();
        BuildPlaymatInstances();
        BuildTableSprites();

        // The spans look straight into the lists' storage, so they are taken only after the lists
        // are complete; adding to a list could move its storage.
        var projection = m_cardTableRenderer.DrawModern(new CardTableDrawArgs(
            CurrentPlayArea(), m_cardRender, m_appEnvironmentInfo.CurrentWindowMetrics, CollectionsMarshal.AsSpan(m_cardStates),
            m_cardCommands, m_trickCommands, m_playmatInstances, playmatFade, CollectionsMarshal.AsSpan(m_markerInstances),
            ParticleSource?.TrickBurstSource, ParticleSource?.CardsToPileSource, tricksCoverCards,
            CollectionsMarshal.AsSpan(m_tableSprites)));
        // A default projection is not kept, so UpdateSeats goes on converting with the last usable
        // one.
        if (!projection.IsDefault)
            m_cardProjection = projection;
    }

    /// <summary>
    /// A card that has not been posed yet is staged invisible, so that outlines stay in step with the list; so is a won card at rest on
    /// its slot when <paramref name="hideArrivedTricks"/> is set.
    /// </summary>
    private CardDrawCommand StageCards(
        ICardList cards, List<PxFloat2>? polygons, bool reverse = false, int maxCardOutput = AllOutlines,
        CardDepthPlacement placement = CardDepthPlacement.AsAuthored, bool hideArrivedTricks = false)
    {
        // The command covers cards.Count entries from here, so the loop must add exactly one for
        // each card, posed or not. With 52 entries already staged, a hand of 13 gets first card 52
        // and count 13.
        int firstCard = m_cardStates.Count;
        foreach (var card in cards)
        {
            m_cardStates.Add(card.State() is { } state && !(hideArrivedTricks && ViewSimplePlayerBidsAndTricks.HasArrivedAtItsSeat(state))
                ? new(card, state.Position, state.Rotation, state.Scale.X, state.DrawColor)
                : new(card, default, Quaternion.Identity, 0, UIColors.TransparentBlack));
        }

        return new(firstCard, cards.Count, reverse, polygons, maxCardOutput, placement);
    }

    private void BuildCardCommands()
    {
        m_cardCommands.Clear();
        // The deck's top card is its first, hence the reversed order; the pile has its top card
        // last and keeps the list's order.
        m_cardCommands.Add(StageCards(m_game.Deck.Cards, m_deckPolygons, reverse: true, maxCardOutput: 1));
        m_cardCommands.Add(StageCards(m_game.Pile.Cards, m_pilePolygons));
        for (int seat = 0; seat < m_players.Length; seat++)
            m_cardCommands.Add(StageCards(m_game.Players[seat].CardsInHand, m_players[seat].PlayerHandPolygons));
    }

    private void BuildTrickCommands(bool tricksCoverCards)
    {
        // The renderer receives the same flag in its arguments, so the placement and the flag must
        // agree within a frame.
        var placement = tricksCoverCards ? CardDepthPlacement.CoverStagedCards : CardDepthPlacement.AsAuthored;
        m_trickCommands.Clear();
        foreach (var player in m_game.Players)
            m_trickCommands.Add(StageCards(player.Tricks.Cards, polygons: null, placement: placement));
    }

    private void BuildMarkerInstances()
    {
        m_markerInstances.Clear();
        for (int slot = 0; slot < m_playerHudModel.Length; slot++)
        {
            // Markers of the top and right seats get an extra half turn about z, added to their
            // own angle.
            var extraTurn = new Float3(0, 0, m_locationInfo.CardLocations[slot] is CardLocation.Top or CardLocation.Right ? MathF.PI : 0);
            foreach (var marker in m_playerHudModel[slot].BidStates)
                m_markerInstances.Add(new(marker.Position, marker.Scale, marker.Angle + extraTurn, marker.Color));
        }
    }

    private void BuildPlaymatInstances()
    {
        bool hasFrameChanged = m_playmatsBannerGeneration != m_tableScene.BannerGeneration;
        m_playmatsBannerGeneration = m_tableScene.BannerGeneration;
        var plane = TableCardPlane.Create(m_projectionInfo.Tricks, m_tableScene.ReferenceSizePx);
        for (int i = 0; i < TableSeat.Count; i++)
        {
            // Begin needs the instance from the last draw as the start of the slide, so it must
            // run before that entry is cleared below.
            if (hasFrameChanged)
                m_playmatSlides[i].Begin(m_playmatInstances[i], PlayAreaLayout.PositionTransitionTime);

            // The index is a screen location here, not a game seat, and so are the indices of the
            // three arrays.
            var seat = (CardLocation)i;
            (m_playmatInstances[i], m_drawnMats[i]) = (default, default);
            // The entries were cleared above, so a seat without a mat, or with a curvature that no
            // form matches, draws no playmat and leaves no old mat behind.
            if (plane.IsDefault || !m_tableScene.TryGetSeatMat(seat, out var mat) || !PlaymatForms.TryFind(mat.BowCurvature, out var form))
                continue;

            m_playmatInstances[i] = m_playmatSlides[i].Apply(TableSeatPlaymats.Create(mat, plane, form, TableSeatPlaymats.LayerOf(seat)));
            m_drawnMats[i] = mat;
        }
    }

    private void BuildTableSprites()
    {
        m_tableSprites.Clear();
        // The table's emblem is added first and so has first claim on the limited number of
        // sprites.
        AddTrumpIcon(m_trumpDisplay.TableEmblem);
        AddTrumpIcon(m_trumpDisplay.PlayerEmblem);
    }

    /// <summary>The HUD places the icon, but the scene draws it, so that it lies on the mat and under the cards.</summary>
    private void AddTrumpIcon(TrumpSuitDisplayControl? icon)
    {
        if (icon is null || m_overlayPlayAreaLayout is null
            || !m_overlayPlayAreaLayout.TryGetReferencePlace(icon, out var centrePx, out var placePx))
        {
            return;
        }

        var tricks = m_projectionInfo.Tricks;
        // Half the longer side: a place of 60 by 40 pixels gives a radius of 30.
        float radiusPx = Math.Max(placePx.RawWidth, placePx.RawHeight) / 2f;
        float surfaceZ = TableSurfaceUnder.SurfaceZ(m_drawnMats, tricks.Depth, centrePx, radiusPx);
        var plane = TableCardPlane.CreateOnSurface(tricks, m_tableScene.ReferenceSizePx, surfaceZ);
        if (plane.IsDefault)
            return;

        // Smaller z lies nearer the camera, so subtracting the lift raises the sprite off the
        // surface.
        var centre = plane.ToWorldPoint(centrePx).AtDepth(surfaceZ - CardSceneDepth.TableSpriteLiftMetres);
        for (int layer = 0; layer < TrumpSuitDisplayControl.LayerCount && m_tableSprites.Count < MaxTableSprites; layer++)
        {
            if (!icon.TryGetLayer(layer, out var sprite, out var color))
                continue;

            var (width, height) = ((float)sprite.RenderSizePx.RawWidth, (float)sprite.RenderSizePx.RawHeight);
            // The cap of 1 lets a layer shrink but not grow. In a place of 60 by 40 pixels, a
            // layer of 120 by 40 gets 0.5 and is drawn at 60 by 20, while one of 30 by 20 keeps
            // its size.
            float fit = Math.Min(1, Math.Min(placePx.RawWidth / width, placePx.RawHeight / height));
            var size = plane.ToWorldVector(PxFloat2.Create(width * fit, height * fit));
            // Screen y runs down and world y up, so the converted height changes sign and is
            // turned back here.
            m_tableSprites.Add(new(sprite, color, centre, new Float2(size.X, -size.Y)));
        }
    }
}
