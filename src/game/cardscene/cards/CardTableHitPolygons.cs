/*
 * Collects the staged cards of one list and projects them to screen quads for hit testing. Begin
 * opens the list at a given length, SetCard fills slots in whatever order, and Build writes four
 * corners per card and closes the list, so each Build needs a Begin of its own. The staging and
 * corner arrays are kept between rounds.
 */
using KV.CardRender.Core;

namespace CardGame.GameFx.Scene;

/// <summary>The screen quads of one list of cards: four corners each, NaN for a card that was not drawn, so that nothing hits it.</summary>
internal sealed class CardTableHitPolygons
{
    public const int InitialCapacity = CardIndex.Count;

    private readonly PxFloat2[] m_corners = new PxFloat2[4];
    private CardDrawInfo?[] m_staged = new CardDrawInfo?[InitialCapacity];
    private int m_count;
    private bool m_isOpen;

    /// <summary>
    /// Comparisons with NaN are false, so a point-in-quad test cannot succeed on these corners.
    /// </summary>
    public static void FillUnclickable(Span<PxFloat2> corners) => corners.Fill(PxFloat2.Create(float.NaN, float.NaN));

    public void Begin(int cardCount)
    {
        SceneCheck.InRange(cardCount >= 0, cardCount, "a card list cannot have a negative length");
        if (m_staged.Length < cardCount)
            m_staged = new CardDrawInfo?[cardCount];
        // Slots left unset must be null in Build, not cards from the round before.
        Array.Clear(m_staged, 0, cardCount);
        (m_count, m_isOpen) = (cardCount, true);
    }

    public void SetCard(int index, in CardDrawInfo staged)
    {
        SceneCheck.State(m_isOpen, "SetCard outside a Begin/Build pair");
        // The cast turns a negative index into a huge one, so one comparison covers both ends.
        if ((uint)index >= m_count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"outside the {m_count} cards this list was opened with");
        m_staged[index] = staged;
    }

    /// <summary>A negative <paramref name="maxCardOutput"/> sets no limit.</summary>
    public void Build(ICardRenderer renderer, bool reverse, int maxCardOutput, List<PxFloat2> output)
    {
        SceneCheck.State(m_isOpen, "Build without a Begin");
        ArgumentNullException.ThrowIfNull(renderer);
        ArgumentNullException.ThrowIfNull(output);
        m_isOpen = false;
        output.Clear();
        // Reversal counts from the full list, not the limit: with 5 cards, a limit of 2 and
        // reverse set, the output is cards 4 and 3.
        var count = maxCardOutput < 0 ? m_count : Math.Min(m_count, maxCardOutput);
        for (var i = 0; i < count; ++i)
        {
            if (m_staged[reverse ? m_count - 1 - i : i] is not { } staged || !renderer.TryProjectToScreen(staged, m_corners))
                FillUnclickable(m_corners);
            output.AddRange(m_corners.AsSpan());
        }
    }
}
