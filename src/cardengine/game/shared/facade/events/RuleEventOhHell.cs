/*
 * Numbers the events of Oh Hell 8192 to 8198, counted up from the base that the other games share,
 * so a handler must know the rule set before it reads an id.
 */
namespace CardEngine.Game.Shared.Facade;

/// <summary>The rule events of Oh Hell.</summary>
public abstract class RuleEventOhHell : RuleEvent
{
    public const int LUCKY_GUESS = CUSTOM_EVENTS_BASE;
    public const int GOOD_GUESS = CUSTOM_EVENTS_BASE + 1;
    public const int THE_SEER = CUSTOM_EVENTS_BASE + 2;
    public const int PRECOGNITIVE = CUSTOM_EVENTS_BASE + 3;
    public const int GOT_ALL_TRICKS = CUSTOM_EVENTS_BASE + 4;
    public const int WIN_BID_TWO = CUSTOM_EVENTS_BASE + 5;
    public const int WIN_BID_SIX = CUSTOM_EVENTS_BASE + 6;
}
