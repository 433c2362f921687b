namespace KV.UI3.Window;

/// <summary>The kinds of a property change. They alone decide what becomes dirty and what is handed down to children.</summary>
[Flags]
public enum UIPropertyTypeId : uint
{
    Alignment = 0x1,
    Font = 0x2,
    Margin = 0x4,
    Padding = 0x8,
    Size = 0x10,
    ScalePolicy = 0x20,
    FillPolicy = 0x40,
    Content = 0x80,
    Sprite = 0x100,
    Clipping = 0x200,
    Visibility = 0x400 | ReplicatedParentDataFlag,
    BaseColor = 0x800 | ReplicatedParentDataFlag,
    ContentColor = 0x1000,
    FontColor = 0x2000,
    CustomLayout = 0x4000,
    CustomDraw = 0x8000,
    CustomOther = 0x10000,
    ClipRectangle = 0x20000,
    HitTestVisibility = 0x40000 | ReplicatedParentDataFlag,
    ReplicatedParentDataFlag = 0x40000000,
}

public static class UIPropertyTypeIdExt
{
    public static bool IsFlagged(this UIPropertyTypeId value, UIPropertyTypeId flags) => (value & flags) == flags;
}
