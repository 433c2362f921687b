/*
 * Puts four suit buttons on a plate over a light scrim, and turns the source of a click back into
 * a suit. The constructor hands the plate to a PileCentredPlateHolder, which is exposed so that
 * its reserve can be set from outside. Show starts the fade.
 */
using CardGame.Modern.GameTheme;

namespace CardGame.GameUI.Client.View.Game.Ui3Overlay;

/// <summary>Asks the player for the trump suit, on a plate over the pile.</summary>
internal sealed class TrumpSuitPickerControl : AModalDialog
{
    public TrumpSuitPickerControl(ThemeControlFactories themeFactories, IGameThemeResources gameThemeResources)
        : base(themeFactories.Context)
    {
        ArgumentNullException.ThrowIfNull(gameThemeResources);
        var factory = themeFactories.Core;
        (SpadesButton, HeartsButton) = (CreateSuitButton(CardSuit.Spades), CreateSuitButton(CardSuit.Hearts));
        (ClubsButton, DiamondsButton) = (CreateSuitButton(CardSuit.Clubs), CreateSuitButton(CardSuit.Diamonds));
        PlateHolder = new(ElementContext, factory.DialogPlate(
            factory.CreateLabel("Select trump").Aligned(ItemAlignment.Center, ItemAlignment.Near),
            factory.Rule(),
            ElementContext.Row(SpadesButton, HeartsButton, ClubsButton, DiamondsButton)));
        this.Holding(factory.Scrim(ModalScrim.TableDecisionColor), PlateHolder);

        // A local function that captures factory, so its calls above must stay below the line that
        // sets factory.
        ButtonContentControl CreateSuitButton(CardSuit suit) =>
            factory.CreateButton(ButtonType.Bare, factory.CreateImage(gameThemeResources.TryGetSuitIcon(suit)).Centered()).Centered();
    }

    public PileCentredPlateHolder PlateHolder { get; }
    public ButtonContentControl SpadesButton { get; }
    public ButtonContentControl HeartsButton { get; }
    public ButtonContentControl ClubsButton { get; }
    public ButtonContentControl DiamondsButton { get; }

    public void Show() => FadeIn(UIColors.White);

    /// <summary>
    /// The source must be the button itself: null, or an element inside a button such as its image,
    /// gives Invalid.
    /// </summary>
    public CardSuit TryGetSuitForButton(object? source) => source switch
    {
        _ when source == SpadesButton => CardSuit.Spades,
        _ when source == HeartsButton => CardSuit.Hearts,
        _ when source == ClubsButton => CardSuit.Clubs,
        _ when source == DiamondsButton => CardSuit.Diamonds,
        _ => CardSuit.Invalid,
    };
}
