/*
 * Numbers the events of Knockout Whist from 8192; offset 4 is not used, so LONGDRAG is 8197 and
 * not 8196.
 */
namespace CardEngine.Game.Shared.Facade;

/// <summary>The rule events of Knockout Whist.</summary>
public abstract class RuleEventWhistKnockout : RuleEvent
{
    public const int DOGSLIFE = CUSTOM_EVENTS_BASE;
    public const int GOODSTART = CUSTOM_EVENTS_BASE + 1;
    public const int KNOCKOUTTWO = CUSTOM_EVENTS_BASE + 2;
    public const int KISHORT = CUSTOM_EVENTS_BASE + 3;
    public const int LONGDRAG = CUSTOM_EVENTS_BASE + 5;
}
