/*
 * Numbers the events of Hearts 8192 to 8195; Euchre uses the same numbers, so an id needs its game
 * beside it.
 */
namespace CardEngine.Game.Shared.Facade;

/// <summary>The rule events of Hearts.</summary>
public abstract class RuleEventHearts : RuleEvent
{
    public const int SHOOT_THE_MOON = CUSTOM_EVENTS_BASE;
    public const int SHOOT_THE_SUN = CUSTOM_EVENTS_BASE + 1;
    public const int FLAWLESS_VICTORY = CUSTOM_EVENTS_BASE + 2;
    public const int STEAMROLLED = CUSTOM_EVENTS_BASE + 3;
}
