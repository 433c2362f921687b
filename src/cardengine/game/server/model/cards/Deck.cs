/*
 * Builds the cards of a game, keeps them in two lists and puts them in random order. The Populate
 * overloads create cards and pass them to Fill, which puts them in the deck, registers them by id
 * in MAllCards and lets SetRuleBasedChanges give them their values. m_cardsEx is the pile that
 * Shuffle reorders, while m_allCardsEx lets the cards be reached after they have left it.
 * BeginNextRound has to run before Shuffle to affect that round's order. CardsById serves both
 * Fill and Shuffle from one scratch list.
 */
using System.Collections.Immutable;
using CardEngine.Game.Shared.Model;
using CardEngine.GameApp.Server;
using KV.Base.Random;
using KV.Serialization.ObjectSystem;

namespace CardEngine.Game.Server.Model;

/// <summary>The server's half of the deck: it creates the game's cards, values them and shuffles them.</summary>
internal sealed class Deck : DeckBase, IDeckEx
{
    public const int MIN_NORMAL_CARD_ID = (int)CardTypeId.Ace;
    public const int MAX_NORMAL_CARD_ID = (int)CardTypeId.Joker;

    /// <summary>
    /// Joker marks the end of the ranks and isn't one itself, so the difference is the number of
    /// ranks.
    /// </summary>
    private const int CardsPerSuit = MAX_NORMAL_CARD_ID - MIN_NORMAL_CARD_ID;
    private const int HighAceValue = 14;
    private const int JokerValue = 15;

    private static readonly CardTypeId[] g_allRanks = [.. Enumerable.Range(MIN_NORMAL_CARD_ID, CardsPerSuit).Select(i => (CardTypeId)i)];

    private readonly ServerTestConfig? m_testConfig;
    private readonly List<ICardEx> m_cardScratchpadList = new(CardListBase.MAX_CARDS);
    private RandomXoshiro256StarStar m_random;
    private int m_testRoundCounter;
    private CardListWrapper m_cardsEx;
    private CardListWrapper m_allCardsEx;
    private CardValueSystem m_cardValueSystem;
    private AllCardMonitor m_cardMonitor;

    public Deck(ShadowContext shadowContext, AllCardMonitor cardMonitor, ServerTestConfig? testConfig)
        : base(shadowContext)
    {
        m_random = ServerTestConfig.CreateRandom(testConfig, ServerTestConfig.DeckStream);
        m_testConfig = testConfig;
        m_cardsEx = new CardListWrapper(MCards);
        m_allCardsEx = new CardListWrapper(MAllCards);
        m_cardMonitor = cardMonitor;
        SetToDefaults();
    }

    public ICardListEx CardsEx => m_cardsEx;

    public ICardListEx AllCardsEx => m_allCardsEx;

    public PreferedLocation PreferedLocationEx { get => PreferedLocation; set => PreferedLocation = value; }

    /// <summary>The id of the card with that rank index, from 0 for the ace.</summary>
    public static int LookupCardId(int typeId, CardSuit suit)
    {
        // Ids run suit by suit with CardsPerSuit to each, and jokers follow as if they were a
        // further suit: the second suit's ace has the id CardsPerSuit, and the second joker has
        // Suits.Length * CardsPerSuit + 1.
        int position = suit == CardSuit.Joker ? CardSuitHelper.Suits.Length : CardSuitHelper.Suits.IndexOf(suit);
        return position >= 0 ? (position * CardsPerSuit) + typeId : throw new KeyNotFoundException($"No card has the suit {suit}");
    }

    /// <summary>
    /// The suit outweighs the type as long as types differ by less than 1000: one suit ahead but 12
    /// types behind still gives 988.
    /// </summary>
    public static int CompareCards(ICardEx card1, ICardEx card2) => ((card1.Suit - card2.Suit) * 1000) + card1.Type - card2.Type;

    public static int CompareCardsById(ICardEx card1, ICardEx card2) => card1.Id - card2.Id;

    public void Prepare(int numJokers) => Populate(numJokers);

    public void Prepare(List<CardTypeId> cardTypes, int numJokers) => Populate(cardTypes, numJokers);

    public void Populate(int numJokers) => Populate(numJokers, []);

    public void Populate(int numJokers, ImmutableArray<CardSuitAndType> cardsLeftOut)
    {
        if (cardsLeftOut.IsDefault)
            throw new ArgumentException("must be initialized", nameof(cardsLeftOut));
        Fill([.. CreateSuits(g_allRanks).Where(card => !cardsLeftOut.Contains(new(card.Suit, card.TypeId))), .. CreateJokers(numJokers)]);
    }

    public void Populate(List<CardTypeId> cardTypes, int numJokers) => Fill([.. CreateSuits(cardTypes), .. CreateJokers(numJokers)]);

    /// <summary>With one further standard card, which plays as a joker.</summary>
    public void Populate(List<CardTypeId> cardTypes, CardSuit jokerSuit, CardTypeId jokerCard)
    {
        var joker = CreateCard(jokerSuit, jokerCard);
        Fill([.. CreateSuits(cardTypes), joker]);
        // Has to follow Fill, whose SetRuleBasedChanges would set the card back to its own suit
        // and type.
        joker.RuleBasedSuitEx = CardSuit.Joker;
        joker.RuleBasedTypeIdEx = CardTypeId.Joker;
        joker.RuleBasedValueEx = JokerValue;
    }

    /// <summary>Takes back whatever the rules have made of single cards.</summary>
    public void SetRuleBasedChanges(CardValueSystem system)
    {
        // Kept so that the next Fill values its cards by the same system.
        m_cardValueSystem = system;
        foreach (var card in m_allCardsEx)
        {
            card.RuleBasedSuitEx = card.Suit;
            // A joker's own TypeId is only its number, which mustn't be taken for a rank. The
            // switch below reads the result, so this comes first.
            card.RuleBasedTypeIdEx = card.Suit == CardSuit.Joker ? CardTypeId.Joker : card.TypeId;
            card.RuleBasedPointsEx = 0;
            card.RuleBasedValueEx = card.RuleBasedTypeId switch
            {
                CardTypeId.Joker => JokerValue,
                CardTypeId.Ace when system == CardValueSystem.ACE_HIGHEST => HighAceValue,
                _ => card.RuleBasedType,
            };
        }

        m_cardMonitor.CardModified();
    }

    /// <summary>Sorts first, so that the outcome depends on the generator alone and not on how the last round was played.</summary>
    public void Shuffle()
    {
        // Taken before the clear, since it reads m_cardsEx; the scratch list then holds the cards
        // while the deck is empty.
        var sorted = CardsById();
        m_cardsEx.Clear();
        foreach (var card in sorted)
            m_cardsEx.Add(card);

        for (int last = MCards.Count - 1; last > 0; --last)
        {
            // Swaps the last open place with one from 0 to last; the + 1 lets a card stay where it
            // is. The swap goes past the wrapper, so each card keeps its face and group.
            int pick = m_random.Next(last + 1);
            (MCards[pick], MCards[last]) = (MCards[last], MCards[pick]);
        }

        SendOnShuffle();
    }

    /// <summary>Announces a deal; the game world moves the cards.</summary>
    public void Deal() => SendOnDeal();

    /// <summary>Under a fixed seed per round, lets each round start from its own known state of the generator.</summary>
    public void BeginNextRound()
    {
        if (m_testConfig is not { FixedSeedPerRound: true })
            return;
        m_random = m_testConfig.CreateRandom(ServerTestConfig.DeckStream);
        ++m_testRoundCounter;
        // Skips MAX_CARDS draws on the first call and twice that on the second, so each round
        // begins further along the same sequence.
        for (int i = 0; i < CardListBase.MAX_CARDS * m_testRoundCounter; ++i)
            m_random.Next();
    }

    public override void SetToDefaults()
    {
        base.SetToDefaults();
        m_cardsEx.SetToDefaults(CardShowPolicy.Hide);
        m_cardMonitor.CardModified();
    }

    public override void ProcessArchive(IArchive archive)
    {
        int shuffleType = 0;
        base.ProcessArchive(archive);
        archive.Do(ref m_cardsEx, "cardsEx");
        archive.Do(ref m_allCardsEx, "allCardsEx");
        Shared.ExtendIArchive.DoEx(archive, ref m_cardValueSystem, "cardValueSystem");
        archive.Do(ref m_cardMonitor, "cardMonitor");
        archive.Do(ref shuffleType, "shuffleType");
    }

    private Card CreateCard(CardSuit suit, CardTypeId rank) =>
        new(m_shadowContext, LookupCardId((int)rank - MIN_NORMAL_CARD_ID, suit), suit, rank, m_cardMonitor);

    /// <summary>
    /// Evaluated lazily: a second pass would create new cards, so callers spread it into an array
    /// once.
    /// </summary>
    private IEnumerable<Card> CreateSuits(IEnumerable<CardTypeId> ranks) => CardSuitHelper.Suits.SelectMany(_ => ranks, CreateCard);

    private IEnumerable<Card> CreateJokers(int count) => Enumerable.Range(0, Math.Max(count, 0))
        .Select(i => new Card(m_shadowContext, LookupCardId(i, CardSuit.Joker), CardSuit.Joker, (CardTypeId)i, m_cardMonitor));

    private void Fill(Card[] cards)
    {
        m_cardsEx.Clear();
        foreach (var card in cards)
            m_cardsEx.Add(card);

        // Past its wrapper: being on the register must not turn or regroup a card.
        MAllCards.Clear();
        foreach (var card in CardsById())
            MAllCards.Add(card);
        // Works from the register, so it must come after MAllCards is filled.
        SetRuleBasedChanges(m_cardValueSystem);
    }

    /// <summary>
    /// The list returned is the shared scratch list, good only until the next call.
    /// </summary>
    private List<ICardEx> CardsById()
    {
        m_cardScratchpadList.Clear();
        foreach (var card in m_cardsEx)
            m_cardScratchpadList.Add(card);
        m_cardScratchpadList.Sort(CompareCardsById);
        return m_cardScratchpadList;
    }
}
