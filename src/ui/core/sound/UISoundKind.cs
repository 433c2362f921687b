namespace KV.UI3.Sound;

/// <summary>The cues that controls raise; the audio service decides what each sounds like.</summary>
public enum UISoundKind : byte
{
    None,
    Invoke,
    Accept,
    Cancel,
    Back,
    Forward,
    Destructive,
    Error,
    Show,
    Hide,
    Focus,
    MoveNext,
    MovePrevious,
    TabSelect,
    CheckOn,
    CheckOff,
    RadioOn,
    RadioOff,
    SwitchOn,
    SwitchOff,
    ValueBegin,
    ValueTick,
    ValueEnd,
    TextInput,
    TextDelete,
    TextSubmit,
}

public static class UISoundKindExt
{
    public const int Count = (int)UISoundKind.TextSubmit + 1;

    public static bool IsInRange(this UISoundKind kind) => (int)kind < Count;
}
