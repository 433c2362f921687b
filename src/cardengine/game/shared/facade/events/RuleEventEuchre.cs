/*
 * Numbers Euchre's own events 8192 to 8195, clear of the small shared ids inherited from
 * RuleEvent.
 */
namespace CardEngine.Game.Shared.Facade;

/// <summary>The rule events of Euchre.</summary>
public abstract class RuleEventEuchre : RuleEvent
{
    public const int ONE_MAN_ARMY = CUSTOM_EVENTS_BASE;
    public const int EUCHRE = CUSTOM_EVENTS_BASE + 1;
    public const int SUPER_EUCHRE = CUSTOM_EVENTS_BASE + 2;
    public const int HAIL_TO_THE_KING = CUSTOM_EVENTS_BASE + 3;
}
