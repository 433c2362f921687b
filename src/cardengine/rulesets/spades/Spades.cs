/*
 * Fixed numbers for Spades: 13 cards give 13 tricks, so a moon takes them all, and going blind
 * doubles its points.
 */
namespace CardEngine.Game.Server.Model.Rules;

/// <summary>The rules of Spades.</summary>
public sealed partial class Spades
{
    public const int MAX_TRICKS = 13;
    public const int CARDS_TO_DEAL = 13;
    public const int MOON_TRICK_COUNT = 13;
    public const int POINTS_SHOOT_THE_MOON = 200;
    public const int POINTS_SHOOT_THE_MOON_BLIND = 400;
    public const int PLAYERS_IN_A_TEAM = 2;
    public const int CARDS_THE_DEALER_DISCARDS = 2;
}
