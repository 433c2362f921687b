/*
 * Turns card lengths in table pixels into a height and scale for the 3D scene, so that perspective
 * shows the cards at those lengths. Recalc fills the placements from the layout's card lengths and
 * the reference height, and has to run again when either changes. ScaleFor and PlacementFor do the
 * sums for one height, and both rest on PlaneAt, which describes the view at that height.
 */
using CardGame.GameFx.Scene;
using CardGame.GameUI.Client.View.Game.Table;

namespace CardGame.GameUI.Client.View.Game;

/// <summary>The height and scale in the scene at which each kind of card looks as long as the table layout wants it.</summary>
internal sealed class ProjectionInfo
{
    // Metres above the table.
    public const float CARD_Z_LOCATION = 0.131677f;
    /// <summary>
    /// Half of CARD_Z_LOCATION, so the deck lies lower than the hands and the pile.
    /// </summary>
    public const float CARD_Z_LOCATION_DECK = 0.0658385f;
    public const float CARD_Z_LOCATION_TRICKS = 0;
    public const float OPPONENT_HAND_DEPTH = CARD_Z_LOCATION;
    public const float PILE_DEPTH = CARD_Z_LOCATION;
    public const float DECK_DEPTH = CARD_Z_LOCATION_DECK;

    private const float EyeHeight = 0.5675279f;
    private const float FieldOfView = MathF.PI / 4;
    /// <summary>
    /// The length in metres that a card has at scale 1, as ScaleFor divides by it.
    /// </summary>
    private const float ReferenceCardLength = 0.0636f;

    /// <summary>
    /// The placements hold default values until Recalc has run; DeckGatherDriver.SetDeckPlacement
    /// rejects such a value.
    /// </summary>
    public CardScenePlacement LocalHand { get; private set; }
    public CardScenePlacement OpponentHand { get; private set; }
    public CardScenePlacement Pile { get; private set; }
    public CardScenePlacement Deck { get; private set; }
    public CardScenePlacement Tricks { get; private set; }

    /// <summary>
    /// Converts the pixels to metres at that height, then divides by the reference length. At
    /// 0.0005 metres per pixel, a 159 px card is 0.0795 m long, which gives a scale of 1.25.
    /// </summary>
    public static float ScaleFor(float cardZ, float cardLengthPx, float referenceHeightPx) =>
        cardLengthPx * PlaneAt(cardZ, referenceHeightPx).MetresPerPx / ReferenceCardLength;

    public static CardScenePlacement PlacementFor(float cardZ, float cardScale, float referenceHeightPx) =>
        new(cardZ, cardScale, PlaneAt(cardZ, referenceHeightPx));

    /// <summary>
    /// Moves a placement to another height and adjusts its scale, so that the card looks as large
    /// as before.
    /// </summary>
    public static CardScenePlacement Relocated(in CardScenePlacement from, float toDepth, float referenceHeightPx) =>
        from.PreservingApparentSize(toDepth, PlaneAt(toDepth, referenceHeightPx));

    public void Recalc(float referenceHeightPx, in TableCardLengths cardLengths)
    {
        // Checked before anything is assigned, so a failed call leaves the earlier placements as
        // they were.
        if (cardLengths.IsDefault)
            throw new ArgumentException("the table layout has no card sizes to author the scene from", nameof(cardLengths));

        LocalHand = Authored(CARD_Z_LOCATION, cardLengths.Hand);
        Tricks = Authored(CARD_Z_LOCATION_TRICKS, cardLengths.Tricks);
        // The size is set at one height and the card then moved to its own depth constant. A
        // change to that constant alone therefore moves the cards without changing how large they
        // look.
        OpponentHand = Relocated(Authored(CARD_Z_LOCATION, cardLengths.OpponentHand), OPPONENT_HAND_DEPTH, referenceHeightPx);
        Pile = Relocated(Authored(CARD_Z_LOCATION, cardLengths.Pile), PILE_DEPTH, referenceHeightPx);
        Deck = Relocated(Authored(CARD_Z_LOCATION_DECK, cardLengths.Deck), DECK_DEPTH, referenceHeightPx);

        CardScenePlacement Authored(float cardZ, PxSize1DF length) =>
            PlacementFor(cardZ, ScaleFor(cardZ, length.RawValue, referenceHeightPx), referenceHeightPx);
    }

    /// <summary>
    /// The plane is described by its distance from the eye, so a higher card is nearer: the deck at
    /// 0.0658385 is 0.5016894 m away.
    /// </summary>
    private static CardScenePlane PlaneAt(float cardZ, float referenceHeightPx) =>
        CardScenePlane.TryCreate(EyeHeight - cardZ, referenceHeightPx, FieldOfView);
}
