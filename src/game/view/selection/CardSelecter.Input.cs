/*
 * Turns pointer presses and gamepad buttons into selected hand cards while a select-cards command
 * is pending. A pointer press is remembered on Begin and acts only on End, if the same card is
 * still under the pointer. Gamepad buttons act at once, on a focus index that is corrected
 * whenever it is read. Both routes reach SelectCard and then CheckIfCompleted, which sends the
 * answer straight away when one card is the maximum. A change of command drops the press by way of
 * Hold and Clear, but the focus index carries over to the next command.
 */
using System.Runtime.InteropServices;
using CardEngine.Game.Server.Model.Rules.Concepts;
using CardGame.Service.Audio;
using KV.Activity3.Event;

namespace CardGame.GameUI.Client.View.Game;

internal sealed partial class CardSelecter
{
    public const int VerticesPerCard = 4;
    public const int NoCardPress = -1;

    private const int NoCard = -1;

    private bool m_bHasFocus;
    private int m_pressedCardIdx = NoCardPress;
    /// <summary>
    /// Kept beside the index because the hand can change between press and release, and the same
    /// index may then hold another card.
    /// </summary>
    private int m_pressedCardId;
    private int m_currentFocusId;

    /// <summary>The hand index that the gamepad points at, or -1. It moves off a card that can't be selected.</summary>
    public int CardFocus
    {
        get
        {
            if (!m_bHasFocus || !HasPendingCmd)
                return NoCard;

            // Reading also stores the corrected index, so later moves start from the card shown.
            // An empty hand clamps to -1, which yields NoCard; the next read clamps it back up to
            // 0.
            return m_currentFocusId = ClosestSelectable(Math.Min(Math.Max(m_currentFocusId, 0), Hand.Count - 1));
        }
    }

    public bool CardPressed(int handIndex) => handIndex == m_pressedCardIdx;

    public void SetFocus(bool bHasFocus)
    {
        m_bHasFocus = bHasFocus;
        if (!bHasFocus)
            DropPress();
    }

    /// <param name="handPolygons">The four corners on screen of each card, in hand order; later cards lie on top.</param>
    public void OnClickInput(PxFloat2 position, ActivityEventTransactionState state, bool bIsRepeat, List<PxFloat2> handPolygons)
    {
        switch (state)
        {
            // A repeated Begin matches no case, so the card taken by the first one stays pressed.
            case ActivityEventTransactionState.Begin when !bIsRepeat:
                TakePress(position, handPolygons);
                break;
            case ActivityEventTransactionState.End:
                ResolvePress(position, handPolygons);
                break;
            case ActivityEventTransactionState.Canceled:
                DropPress();
                break;
        }
    }

    public void OnButtonStatusChanged(GameInputButton button, bool bPressed)
    {
        if (!bPressed || !HasPendingCmd)
            return;

        switch (button)
        {
            case GameInputButton.A when CardFocus is not NoCard and var focused:
                SelectCard(focused);
                break;
            case GameInputButton.X:
                Pass();
                break;
            case GameInputButton.DPadLeft or GameInputButton.LeftThumbstickLeft or GameInputButton.RightThumbstickLeft:
                MoveFocus(-1);
                break;
            case GameInputButton.DPadRight or GameInputButton.LeftThumbstickRight or GameInputButton.RightThumbstickRight:
                MoveFocus(+1);
                break;
        }

        // If Pass has just sent an answer, the command is already gone and this does nothing.
        CheckIfCompleted();
    }

    /// <summary>The even-odd test: a ray from the point crosses the outline an odd number of times.</summary>
    internal static bool CardContains(List<PxFloat2> polygons, int card, PxFloat2 point)
    {
        // The polygons may cover fewer cards than the hand holds: card 2 needs at least 12
        // corners.
        if (polygons.Count < (card + 1) * VerticesPerCard)
            return false;

        var quad = CollectionsMarshal.AsSpan(polygons).Slice(card * VerticesPerCard, VerticesPerCard);
        bool isInside = false;
        // Starting at the last corner makes the first edge the one that closes the outline.
        var from = quad[^1];
        foreach (var to in quad)
        {
            // The first condition holds only if the edge's ends lie on different sides of the
            // point's height, so a level edge never reaches the division. For the edge (0,0) to
            // (4,8) and the point (1,4), the crossing is at x = 2, to the right of the point, and
            // it counts.
            if (point.RawY < to.RawY != point.RawY < from.RawY
                && point.RawX < (from.RawX - to.RawX) * (point.RawY - to.RawY) / (from.RawY - to.RawY) + to.RawX)
            {
                isInside = !isInside;
            }

            from = to;
        }

        return isInside;
    }

    /// <summary>The last-drawn card whose outline holds the point, which is the one on top; −1 for none.</summary>
    internal static int TopmostCardAt(List<PxFloat2> polygons, PxFloat2 point)
    {
        int topmost = polygons.Count / VerticesPerCard - 1;
        while (topmost >= 0 && !CardContains(polygons, topmost, point))
            topmost--;
        return topmost;
    }

    /// <summary>
    /// As uint, -1 becomes a huge number, so one comparison rejects both NoCard and indices past
    /// the end.
    /// </summary>
    private bool IsSelectable(int handIndex) => (uint)handIndex < (uint)Hand.Count && Hand[handIndex].CanBeSelected;

    private void DropPress() => m_pressedCardIdx = NoCardPress;

    private void TakePress(PxFloat2 position, List<PxFloat2> polygons)
    {
        DropPress();
        if (!HasPendingCmd)
            return;

        // Only the top card is considered: one that can't be selected still shields the cards
        // beneath it.
        int topmost = TopmostCardAt(polygons, position);
        if (IsSelectable(topmost))
            (m_pressedCardIdx, m_pressedCardId) = (topmost, Hand[topmost].Id);
    }

    private void ResolvePress(PxFloat2 position, List<PxFloat2> polygons)
    {
        // Copied first because DropPress overwrites it; the press is used up whether or not it
        // selects anything.
        int pressed = m_pressedCardIdx;
        DropPress();
        // The range check must come before the id lookup. The release is tested against the
        // pressed card's own outline, so it counts even where another card lies on top.
        if (IsSelectable(pressed) && Hand[pressed].Id == m_pressedCardId && CardContains(polygons, pressed, position))
        {
            SelectCard(pressed);
            CheckIfCompleted();
        }
    }

    private void MoveFocus(int direction)
    {
        m_currentFocusId = NextSelectable(CardFocus is not NoCard and var focused ? focused : m_currentFocusId, direction);
        m_gameAudio.Play(GameSoundId.CardFocus);
    }

    private int NextSelectable(int start, int direction)
    {
        int count = Hand.Count;
        for (int step = 1; step <= count; step++)
        {
            // The double remainder keeps the index in range when moving left: with 5 cards, start
            // 0 and direction -1, it gives 4. The last step returns to the start, so a lone
            // selectable card keeps the focus.
            int index = ((start + step * direction) % count + count) % count;
            if (IsSelectable(index))
                return index;
        }

        return NoCard;
    }

    /// <summary>The nearest selectable card at or before the start, and failing that the first one after it.</summary>
    private int ClosestSelectable(int start)
    {
        for (int index = start; index >= 0; index--)
        {
            if (IsSelectable(index))
                return index;
        }

        return NextSelectable(start, +1);
    }
}
