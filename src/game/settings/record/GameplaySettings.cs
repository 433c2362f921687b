/*
 * Keeps the two play aids as a checked value: the constructor refuses an invalid ShowCardsSetting,
 * while FromStored first passes it through CoerceShowCards.
 */
using KV.DirectPack;
using static CardGame.Service.Settings.GameSettingsLimits;

namespace CardGame.Service.Settings.Record;

/// <summary>The aids that the table offers during play.</summary>
[DirectPackVersioned(VersioningMethod.Versioned8, 1)]
public readonly record struct GameplaySettings
{
    private readonly bool m_isValid;

    public GameplaySettings(bool useDealerFocus, ShowCardsSetting showCards)
    {
        UseDealerFocus = useDealerFocus;
        // The only check needed, as a bool has no invalid value.
        ShowCards = Require(showCards, IsValid(showCards), "not a show cards setting");
        m_isValid = true;
    }

    public static GameplaySettings Default { get; } = new(true, ShowCardsSetting.Disabled);

    public bool UseDealerFocus { get; }
    public ShowCardsSetting ShowCards { get; }

    /// <summary>
    /// True for default(GameplaySettings), in which no constructor ran, and false for Default.
    /// </summary>
    public bool IsDefault => !m_isValid;

    /// <summary>Takes any values, and brings each into its range.</summary>
    [DirectPackConstruct]
    public static GameplaySettings FromStored(bool useDealerFocus, ShowCardsSetting showCards) =>
        new(useDealerFocus, CoerceShowCards(showCards));

    public override string ToString() => $"UseDealerFocus:{UseDealerFocus} ShowCards:{ShowCards}";
}
