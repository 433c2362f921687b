/*
 * Numbers the events of Spades 8192 to 8196; SHOOT_THE_MOON is 8194 here but 8192 in Hearts, so
 * the two can't be interchanged.
 */
namespace CardEngine.Game.Shared.Facade;

/// <summary>The rule events of Spades.</summary>
public abstract class RuleEventSpades : RuleEvent
{
    public const int DOUBLE_NIL = CUSTOM_EVENTS_BASE;
    public const int DOUBLE_BLIND_NIL = CUSTOM_EVENTS_BASE + 1;
    public const int SHOOT_THE_MOON = CUSTOM_EVENTS_BASE + 2;
    public const int BLIND_SHOOT_THE_MOON = CUSTOM_EVENTS_BASE + 3;
    public const int SANDBAGGED = CUSTOM_EVENTS_BASE + 4;
}
