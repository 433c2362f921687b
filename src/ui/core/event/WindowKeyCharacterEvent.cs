/*
 * Carries one char to the focused element, set and reset through SYS_Construct; a code point above
 * U+FFFF doesn't fit into a single event.
 */
using KV.Base.Input;

namespace KV.UI3.Event;

/// <summary>A typed UTF-16 code unit for the focused element.</summary>
public sealed class WindowKeyCharacterEvent(WindowPoolId poolId)
    : WindowEvent(EventTypeId.KeyCharacter, new(EventRoutingStrategy.Paired, Flag.KeyboardInput), poolId)
{
    public UserId User { get; private set; }

    public int SenderId { get; private set; }

    public char Character { get; private set; }

    public void SYS_Construct(UserId userId, int senderId, char character)
    {
        (User, SenderId, Character) = (userId, senderId, character);
        SYS_DoConstruct();
    }

    /// <summary>
    /// Resetting also runs SYS_DoConstruct, just as filling the event does.
    /// </summary>
    protected override void SYS_DoDestruct() => SYS_Construct(UserId.None, 0, default);
}
