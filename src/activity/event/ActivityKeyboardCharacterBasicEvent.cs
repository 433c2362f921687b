/*
 * Packs a typed character with its user and source id into the flat event record and unpacks it
 * again. The conversion and Decode must agree on which slot holds which value.
 */
using KV.Base.Input;

namespace KV.Activity3.Event;

/// <summary>One typed UTF-16 code unit.</summary>
public readonly record struct ActivityKeyboardCharacterBasicEvent(UserId User, int SourceId, char Character)
{
    internal static readonly EventDescription Description = new(Flag.KeyboardInput);

    public static implicit operator BasicActivityEvent(in ActivityKeyboardCharacterBasicEvent e) =>
        new(BasicActivityEventType.ActivityKeyboardCharacter, (int)e.User, e.SourceId, e.Character);

    public static ActivityKeyboardCharacterBasicEvent Decode(in BasicActivityEvent e)
    {
        e.Expect(BasicActivityEventType.ActivityKeyboardCharacter);
        // The character travels widened to an int, so 'A' is 65 in Param2 and the cast back loses
        // nothing.
        return new((UserId)e.Param0, e.Param1, (char)e.Param2);
    }
}
