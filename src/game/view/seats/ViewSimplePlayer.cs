/*
 * Joins what one seat needs: its hand, its trick strip, its current command and the selection of
 * its cards. Each frame FeedTableScene gives the table's layout the seat's card and trick counts,
 * and Update then refreshes the selector and passes its state on to the hand and the trick strip.
 * Clicks and buttons go to the selector, but not as they are while the hand is being dealt or
 * turned over.
 */
using CardEngine.Game.Shared.FacadeBasic;
using CardGame.GameFx.Motion;
using CardGame.GameFx.Scene;
using CardGame.GameUI.Client.View.Game.Table;
using CardGame.Service.Audio;
using CardGame.Service.GameConfig;
using KV.Activity3.Event;

namespace CardGame.GameUI.Client.View.Game;

/// <summary>One seat of the table: its hand, its bid markers and won tricks, and the selection of its cards.</summary>
internal sealed class ViewSimplePlayer(
    IGameAudioManager gameAudio, byte ownerConnId, IPlayer player, IGameDebugConfig debugConfig, TimeSpan turnOverTransitionTime,
    TimeSpan collectTransitionTime, CardCollectStyle collectStyle)
{
    private readonly ViewSimplePlayerBidsAndTricks m_bidsAndTricks = new(gameAudio, debugConfig, collectTransitionTime, collectStyle);
    private readonly ViewSimplePlayerHand m_hand = new(ownerConnId, debugConfig, turnOverTransitionTime);
    private readonly PlayerCmd m_playerCmd = new(player);
    private readonly CardSelecter m_cardSelector = new(gameAudio, player);
    private readonly List<PxFloat2> m_playerCardPolygons = new(54);
    private PlayerScoreHudTricks? m_readOnlyTricksHUD;
    private CardLocation m_location;
    /// <summary>
    /// Starts as true, so another seat's hand shows its backs until HideCards is set to false.
    /// </summary>
    private bool m_bDevHideCards = true;

    /// <summary>Written by the table every frame, before the seat is updated.</summary>
    public CardLocation Location { get => m_location; set => m_location = value; }

    /// <summary>Whether the hand shows its backs. The local player's never does, whatever is set.</summary>
    public bool HideCards { get => m_bDevHideCards && !IsLocal; set => m_bDevHideCards = value; }

    /// <summary>The corners on screen of the hand's cards as they were last drawn.</summary>
    public List<PxFloat2> PlayerHandPolygons => m_playerCardPolygons;

    public CardSelecter CardSelector => m_cardSelector;
    public IPlayerCardSelectionInfo CardSelectionInfo => CardSelector;
    public int Id => player.Id;
    public IConnectionRecord? Conn => player.Conn;
    public bool IsLocal => IsConnId(ownerConnId);
    public bool HasPendingCardCmd => CardSelector.HasPendingCmd;
    public bool DEBUG_AllowPass => CardSelector.AllowPass;
    public bool IsDealing => m_hand.IsDealing;
    public bool StartedTurningOver => m_hand.StartedTurningOver;

    /// <summary>
    /// A command to select cards counts only while the selector itself still has one pending. Any
    /// other current command counts for as long as it is current.
    /// </summary>
    public bool HasPendingCmd => m_playerCmd.GetCurrentCommand<ICommand>() switch
    {
        null => false,
        ICommandPlayerSelectCards => HasPendingCardCmd,
        _ => true,
    };

    public bool IsConnId(byte connId) => player.IsConnId(connId);

    public void LinkHUD(PlayerScoreHudTricks tricksHud) => m_readOnlyTricksHUD = tricksHud;

    public void SetFocus(bool bHasFocus) => CardSelector.SetFocus(bHasFocus);

    public void RequestCollectStyle(CardCollectStyle style) => m_bidsAndTricks.RequestCollectStyle(style);

    public int CountCardsArrivingFromDeck() => ViewSimplePlayerHand.CountCardsArrivingFromDeck(player.CardsInHand);

    /// <summary>
    /// A click during a deal or a turn is still passed on, but as Canceled, so the selector hears
    /// of it without taking it as a press. The polygons are those of the last draw, so a click is
    /// matched to the cards where they were then.
    /// </summary>
    public void OnClickInput(PxFloat2 position, ActivityEventTransactionState state, bool bIsRepeat) => CardSelector.OnClickInput(
        position, m_hand.IsDealingOrTurningOver ? ActivityEventTransactionState.Canceled : state, bIsRepeat, PlayerHandPolygons);

    /// <summary>
    /// Unlike a click, a button change during a deal or a turn is dropped altogether.
    /// </summary>
    public void OnButtonStatusChanged(GameInputButton button, bool bPressed)
    {
        if (!m_hand.IsDealingOrTurningOver)
            CardSelector.OnButtonStatusChanged(button, bPressed);
    }

    public void FeedTableScene(TableSceneHost tableScene)
    {
        // The hand throws if the table places another number of cards than it holds, so this count
        // must still be right when Update runs.
        tableScene.SetCardsInHand(Location, player.CardsInHand.Count);
        tableScene.SetCardsInTricks(
            Location, ViewSimplePlayerBidsAndTricks.LayoutTrickCount(tableScene.Requirement.MaxTricks, m_readOnlyTricksHUD, player));
    }

    public void Update(
        TimeSpan elapsed, TableSceneHost tableScene, in CardScenePlacement handPlacement, in CardWorldConverter tricksConverter,
        Float2 pileCentre, in CardScenePlacement pilePlacement, DealSeatOrder dealOrder, in DealCadence dealCadence)
    {
        // The selector goes first because the hand reads from it which cards are selected, pressed
        // or open to selection in the same frame.
        CardSelector.Update();
        m_hand.Update(elapsed, tableScene, handPlacement, Location, player, HasPendingCmd, HideCards, CardSelector, dealOrder, dealCadence);
        m_bidsAndTricks.Update(elapsed, tableScene, tricksConverter, m_readOnlyTricksHUD, Location, player, pileCentre, pilePlacement);
    }
}
