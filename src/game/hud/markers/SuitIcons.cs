using CardGame.Modern.GameTheme;
using KV.Graphics2.Sprite;

namespace CardGame.GameUI.Client.View.Game.Ui3Overlay;

/// <summary>The large art of a suit is the icon of bidding it.</summary>
internal static class SuitIcons
{
    public static ISizedSprite? TryGetSuitIcon(this IGameThemeResources resources, CardSuit suit) => suit switch
    {
        CardSuit.Spades => resources.TryGetBidIcon(BidType.SuitSpades),
        CardSuit.Hearts => resources.TryGetBidIcon(BidType.SuitHearts),
        CardSuit.Clubs => resources.TryGetBidIcon(BidType.SuitClubs),
        CardSuit.Diamonds => resources.TryGetBidIcon(BidType.SuitDiamonds),
        _ => null,
    };
}
