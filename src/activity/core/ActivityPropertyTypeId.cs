namespace KV.Activity3;

/// <summary>What a property change affects.</summary>
[Flags]
public enum ActivityPropertyTypeId : uint
{
    Alignment = 1,
    Margin = 4,
    Padding = 8,
    Size = 16,
    Content = 128,
    CustomLayout = 1 << 14,
    CustomDraw = 1 << 15,
    CustomOther = 1 << 16,
    MaskLayoutRelated = Alignment | Margin | Padding | Size | Content | CustomLayout,
    MaskDrawRelated = MaskLayoutRelated | CustomDraw,
    MaskPropertyIdFlags = MaskDrawRelated | CustomOther,
}

public static class ActivityPropertyTypeIdExt
{
    public static bool IsFlagged(this ActivityPropertyTypeId flags, ActivityPropertyTypeId flag) => (flags & flag) == flag;
}
