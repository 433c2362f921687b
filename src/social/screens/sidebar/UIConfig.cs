namespace KV.App3.Activity.Social;

/// <summary>The spacings of the social screens, in dp.</summary>
internal static class UIConfig
{
    public const int ButtonSpacingX = 10;
    public const int LayoutSpacingX = 4;
    public const int LayoutSpacingY = 4;
    public const int LayoutSpacingY2 = 8;
    public const int LayoutSpacingYLarge = 8;
    public const int LayoutSpacingYVeryLarge = 16;
}
