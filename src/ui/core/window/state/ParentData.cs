namespace KV.UI3.Window;

/// <summary>What a window hands down to each of its children.</summary>
internal readonly record struct ParentData(UIColor ParentBaseColor, ItemVisibility ParentVisibility, bool ParentHitTestVisible)
{
    public static ParentData Default => new(UIColors.White, ItemVisibility.Visible, true);
}
