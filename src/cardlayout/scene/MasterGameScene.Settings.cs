/*
 * Carries settings and the state of play from the master to the scenes, hidden ones included, so
 * that a scene chosen later already agrees with the one it replaces. Plain values go through
 * ForEachScene, which writes without a comparison and leaves the choice alone. Values that affect
 * the choice go through ChangeScenes or ChangeMats, which compare old with new and call for
 * another choice when they differ. A value reaches the scenes held at the time of the call, as
 * nothing here stores it for a scene added afterwards.
 */
namespace KV.CardLayout.Core2.Scene;

// Every setting goes to all scenes. Those that change what a scene measures make the master choose again; the state of play doesn't,
// so that the table stays put while a game is played on it.
public sealed partial class MasterGameScene
{
    public void SetCardsInHand(LayoutOrientation seat, int count) =>
        ForEachScene((seat, count), static (scene, hand) => scene.SetCardsInHand(hand.seat, hand.count));

    public void SetCardsInTricks(LayoutOrientation seat, int count) =>
        ForEachScene((seat, count), static (scene, tricks) => scene.SetCardsInTricks(tricks.seat, tricks.count));

    public void SetSouthHandPromiseless(bool promiseless) =>
        ForEachScene(promiseless, static (scene, value) => scene.SouthMat.IsHandPromiseless = value);

    /// <summary>
    /// Uses one limit for both sides, which always satisfies the check that an opponent's limit is
    /// no lower than the local one.
    /// </summary>
    public void SetMaxCardsInHand(int maxCards) => SetMaxCardsInHand(maxCards, maxCards);

    /// <summary>
    /// Negative limits count as 0 before they are compared: (-3, 0) passes as (0, 0), (8, 12)
    /// passes, and (13, 10) throws. The check comes before the first write, so a refused call
    /// leaves the scenes as they were.
    /// </summary>
    public void SetMaxCardsInHand(int localMaxCards, int opponentMaxCards)
    {
        (int Local, int Opponent) maxima = (Math.Max(localMaxCards, 0), Math.Max(opponentMaxCards, 0));
        if (maxima.Opponent < maxima.Local)
        {
            // Reports the limit as the caller passed it, before it was raised to 0.
            throw new ArgumentOutOfRangeException("opponentMaxCards", opponentMaxCards, "an opponent holds a deal too");
        }

        ChangeScenes(maxima, static (scene, max) =>
        {
            // The old limit must be read before the next line overwrites it.
            bool changed = scene.SouthMat.HandSettings.MaxCards != max.Local;
            scene.SouthMat.HandSettings = scene.SouthMat.HandSettings.WithMaxCards(max.Local);
            foreach (BasicMat mat in (ReadOnlySpan<BasicMat>)[scene.WestMat, scene.NorthMat, scene.EastMat])
            {
                // Accumulates with |=, so that a difference found on one mat isn't lost when a
                // later mat already has the limit.
                changed |= mat.HandSettings.MaxCards != max.Opponent;
                mat.HandSettings = mat.HandSettings.WithMaxCards(max.Opponent);
            }

            return changed;
        });
    }

    /// <summary>
    /// The corner index that every card of the south hand keeps in view beside the cards and the rows that cover it, as fractions of
    /// the card's length and extent from its top corner; 0 keeps only the clickable strip.
    /// </summary>
    public void SetSouthHandIndex(float widthFraction, float heightFraction) => ChangeScenes(
        (widthFraction, heightFraction), static (scene, index) =>
        {
            // Keeps the old settings for the comparison at the end; the with expressions below
            // make changed copies and leave this one as it is.
            CardHandSettings settings = scene.SouthMat.HandSettings;
            CardVisibilityRequirements requirements =
                settings.Requirements with { SymbolWidthFraction = index.widthFraction, SymbolHeightFraction = index.heightFraction };
            scene.SouthMat.HandSettings = settings with { Requirements = requirements };
            return requirements != settings.Requirements;
        });

    /// <summary>
    /// Works seat by seat, so one mat with another limit is enough to call for a new choice. A
    /// negative limit counts as 0.
    /// </summary>
    public void SetMaxCardsInTricks(int maxCards) => ChangeMats(
        Math.Max(maxCards, 0), static mat =>
            mat.TricksSettings.MaxCards, static (mat, max) => mat.TricksSettings = mat.TricksSettings.WithMaxCards(max));

    public void SetMatEdgeSpacing(DpSize1DFRange rangeDp) =>
        ChangeMats(rangeDp, static mat => mat.EdgeSpacingRange, static (mat, value) => mat.EdgeSpacingRange = value);

    public void SetHandCardDp(DpSize2DF cardDp)
    {
        // Also where South's card is already of this size, for the opponents' may differ.
        ChangeScenes(cardDp, static (scene, value) => scene.HandCardDp != value || scene.OpponentHandCardDp != value);
        // Must follow the comparison above: once HandCardDp is written, South's card would equal
        // the value and the difference would go unseen. The first pass therefore only compares,
        // and this one writes.
        ForEachScene(cardDp, static (scene, value) => scene.HandCardDp = value);
    }

    public void SetTricksCardDp(DpSize2DF cardDp) =>
        ChangeScenes(cardDp, static scene => scene.TricksCardDp, static (scene, value) => scene.TricksCardDp = value);

    public void SetTableIconSize(DpSize2DF sizeDp) =>
        ChangeScenes(sizeDp, static scene => scene.TableIconSize, static (scene, value) => scene.TableIconSize = value);

    public void SetPileCardScaleFactor(Size1DF factor) =>
        ChangeScenes(factor, static scene => scene.PileCardScaleFactor, static (scene, value) => scene.PileCardScaleFactor = value);

    public void SetTricksCardScaleFactor(Size1DF factor) =>
        ChangeScenes(factor, static scene => scene.TricksCardScaleFactor, static (scene, value) => scene.TricksCardScaleFactor = value);

    public void SetKeepsTrumpBesideTricks(bool keeps) =>
        ChangeScenes(keeps, static scene => scene.KeepsTrumpBesideTricks, static (scene, value) => scene.KeepsTrumpBesideTricks = value);

    /// <summary>
    /// The choice depends on whether the deck takes room, not on the visibility itself. A switch
    /// between two values that are both measured, or both not, is written to the scenes but keeps
    /// the present choice.
    /// </summary>
    public void SetDeckBesideTrickVisibility(LayoutVisibility visibility) => ChangeScenes(visibility, static (scene, value) =>
    {
        bool tookRoom = LayoutVisibilityUtil.IsMeasured(scene.DeckBesideTrickVisibility);
        scene.DeckBesideTrickVisibility = value;
        return tookRoom != LayoutVisibilityUtil.IsMeasured(value);
    });

    /// <summary>
    /// The tuple holds the border first, the reverse of the parameters, to match the order of the
    /// assignment. Both parts have the same type, so swapping them in one place would compile and
    /// exchange border and size.
    /// </summary>
    public void SetLastTricksSizePx(PxSize2D sizePx, PxSize2D borderPx) =>
        ForEachScene((borderPx, sizePx), static (scene, value) => (scene.LastTricksBorderPx, scene.LastTricksSizePx) = value);

    public void SetLastTricksVisibility(LayoutVisibility visibility) =>
        ForEachScene(visibility, static (scene, value) => scene.LastTricksVisibility = value);

    public void SetTableIconVisibility(TableIconKind kind, LayoutOrientation seat, LayoutVisibility visibility) =>
        ForEachScene((kind, seat, visibility), static (scene, icon) => scene.SetTableIconVisibility(icon.kind, icon.seat, icon.visibility));

    public void SetPlayed(LayoutOrientation seat, bool played) =>
        ForEachScene((seat, played), static (scene, card) => scene.Pile.SetPlayed(card.seat, card.played));

    /// <summary>
    /// Empties the pile of the hidden scenes too; otherwise a scene shown later would still hold
    /// the old trick.
    /// </summary>
    public void ClearTrick()
    {
        for (int index = 0; index < ConfigurationCount; index++)
        {
            ConfigurationAt(index).Pile.Clear();
        }
    }

    public void SetDeckLocation(DeckLocation location) => ForEachScene(location, static (scene, value) => scene.DeckLocation = value);

    public void SetDeckVisibility(LayoutVisibility visibility) =>
        ForEachScene(visibility, static (scene, value) => scene.DeckVisibility = value);

    public void SetTimerSizePx(PxSize2D sizePx) => ForEachScene(sizePx, static (scene, value) => scene.TimerSizePx = value);

    public void SetTimerVisibility(LayoutVisibility visibility) =>
        ForEachScene(visibility, static (scene, value) => scene.TimerVisibility = value);

    /// <summary>
    /// Left comes before right in the tuple and in the assignment; as the types are equal, the
    /// compiler won't catch a swap.
    /// </summary>
    public void SetTopCornerBoxesPx(PxSize2D topLeftPx, PxSize2D topRightPx) =>
        ForEachScene((topLeftPx, topRightPx), static (scene, value) => (scene.TopLeftCornerBoxPx, scene.TopRightCornerBoxPx) = value);

    public void SetDialogRectPx(PxRectangle rectPx) => ForEachScene(rectPx, static (scene, value) => scene.DialogRectPx = value);

    /// <summary>
    /// The value travels as an argument, so that callers can pass static lambdas that capture
    /// nothing. With no scenes it does nothing.
    /// </summary>
    private void ForEachScene<T>(T value, Action<GameScene, T> apply)
    {
        for (int index = 0; index < ConfigurationCount; index++)
        {
            apply(ConfigurationAt(index), value);
        }
    }

    /// <summary>Applies a change to every scene, and chooses again if any reports that it measures differently now.</summary>
    private void ChangeScenes<T>(T value, Func<GameScene, T, bool> change)
    {
        // Doesn't stop at the first scene that reports a change, because the callback also does
        // the writing and the remaining scenes need the value too.
        for (int index = 0; index < ConfigurationCount; index++)
        {
            ChooseAgainIf(change(ConfigurationAt(index), value));
        }
    }

    /// <summary>
    /// For a single property: get reads the present value and set runs just for the scenes where it
    /// differs.
    /// </summary>
    private void ChangeScenes<T>(T value, Func<GameScene, T> get, Action<GameScene, T> set)
    {
        for (int index = 0; index < ConfigurationCount; index++)
        {
            Change(ConfigurationAt(index), value, get, set);
        }
    }

    /// <summary>
    /// Covers the mat of each seat in each scene, so with 3 scenes and 4 seats it makes 12
    /// comparisons.
    /// </summary>
    private void ChangeMats<T>(T value, Func<AMat, T> get, Action<AMat, T> set)
    {
        for (int index = 0; index < ConfigurationCount; index++)
        {
            foreach (LayoutOrientation seat in GameScene.Seats)
            {
                Change(ConfigurationAt(index).MatFor(seat), value, get, set);
            }
        }
    }

    private void Change<TElement, T>(TElement element, T value, Func<TElement, T> get, Action<TElement, T> set)
    {
        // An equal value skips both the setter and the new choice, so repeating a setting on each
        // frame doesn't cost a measure of all scenes.
        if (!EqualityComparer<T>.Default.Equals(get(element), value))
        {
            set(element, value);
            ChooseAgain();
        }
    }
}
