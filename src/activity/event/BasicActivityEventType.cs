namespace KV.Activity3.Event;

/// <summary>Types below 256 are queued changes of the tree; the others go straight to one activity.</summary>
public enum BasicActivityEventType
{
    Nop = 0,
    AddActivityStack = 1,
    PushActivity = 2,
    PopActivity = 3,
    ActivityCompleted = 4,
    ActivityStateChange = 5,
    ActivityFocus = 256,
    ActivityInputFocus = 257,
    ActivityClick = 258,
    ActivityScrollWheel = 259,
    ActivityHover = 260,
    ActivityKeyboard = 261,
    ActivityKeyboardCharacter = 262,
}
