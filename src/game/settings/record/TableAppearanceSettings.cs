/*
 * Gathers the choices for cards, table and HUD into one checked value. The constructor refuses a
 * number or an enum value out of range. FromStored brings each into range before it calls the
 * constructor, so a stored value outside today's limits doesn't stop the record from loading.
 */
using KV.DirectPack;
using static CardGame.Service.Settings.GameSettingsLimits;

namespace CardGame.Service.Settings.Record;

/// <summary>How the cards, the table and the HUD look.</summary>
[DirectPackVersioned(VersioningMethod.Versioned8, 4)]
public readonly record struct TableAppearanceSettings
{
    /// <summary>
    /// Default passes these three constants through the constructor's checks, so they have to lie
    /// within the clamps' limits.
    /// </summary>
    public const int DefaultCardFront = 0;
    public const int DefaultCardBack = 0;
    public const int DefaultFrameAlpha = 2;

    /// <summary>
    /// default(TableAppearanceSettings) has card front 0, card back 0 and Wooden, just as Default
    /// does, so this field is what shows that no constructor ran.
    /// </summary>
    private readonly bool m_isValid;

    public TableAppearanceSettings(
        int cardFront, int cardBack, TableBackground background, int frameAlpha, bool playerParticles, CardFaceSetting cardFace,
        TrickCollectSetting trickCollect, DealerIconSetting dealerIcon)
    {
        // Compares the clamped number with the given one: if they differ, the number was out of
        // range and is refused, not corrected.
        CardFront = Require(cardFront, ClampCardFront(cardFront) == cardFront, "out of range");
        CardBack = Require(cardBack, ClampCardBack(cardBack) == cardBack, "out of range");
        Background = Require(background, IsValid(background), "not a background");
        FrameAlpha = Require(frameAlpha, ClampFrameAlpha(frameAlpha) == frameAlpha, "out of range");
        PlayerParticles = playerParticles;
        // A cast can give an enum a number that no member has, so enums are checked too.
        CardFace = Require(cardFace, IsValid(cardFace), "not a card face");
        TrickCollect = Require(trickCollect, IsValid(trickCollect), "not a trick collect");
        DealerIcon = Require(dealerIcon, IsValid(dealerIcon), "not a dealer icon");
        m_isValid = true;
    }

    public static TableAppearanceSettings Default { get; } = new(
        DefaultCardFront, DefaultCardBack, TableBackground.Wooden, DefaultFrameAlpha, true, CardFaceSetting.Native,
        TrickCollectSetting.Gather, DealerIconSetting.Cards);

    public int CardFront { get; }
    public int CardBack { get; }
    public TableBackground Background { get; }
    public int FrameAlpha { get; }
    public bool PlayerParticles { get; }

    /// <summary>
    /// The three extension values stand last, in the same order as in the parameters of the
    /// constructor and FromStored.
    /// </summary>
    [DirectPackExtension]
    public CardFaceSetting CardFace { get; }

    [DirectPackExtension]
    public TrickCollectSetting TrickCollect { get; }

    [DirectPackExtension]
    public DealerIconSetting DealerIcon { get; }

    /// <summary>
    /// Says nothing about the choices made: a constructed value equal to Default gives false.
    /// </summary>
    public bool IsDefault => !m_isValid;

    /// <summary>Takes any values, and brings each into its range.</summary>
    [DirectPackConstruct]
    public static TableAppearanceSettings FromStored(
        int cardFront, int cardBack, TableBackground background, int frameAlpha, bool playerParticles, CardFaceSetting cardFace,
        TrickCollectSetting trickCollect, DealerIconSetting dealerIcon) =>
        new(
            ClampCardFront(cardFront), ClampCardBack(cardBack), CoerceBackground(background), ClampFrameAlpha(frameAlpha),
            playerParticles, CoerceCardFace(cardFace), CoerceTrickCollect(trickCollect), CoerceDealerIcon(dealerIcon));

    public override string ToString() =>
        $"CardFront:{CardFront} CardBack:{CardBack} Background:{Background} FrameAlpha:{FrameAlpha} "
        + $"PlayerParticles:{PlayerParticles} CardFace:{CardFace} TrickCollect:{TrickCollect} DealerIcon:{DealerIcon}";
}
