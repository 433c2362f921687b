/*
 * Builds small layouts and sets label states for controls such as UserInfoButton, through
 * extension methods that keep no state. Column and Row create a container, fill it in argument
 * order and align it, so one result can be nested in the other.
 */
using KV.Base.MathEx.Dp;
using KV.Graphics2;
using static KV.UI3.Window.ItemAlignment;
using LayoutOrientation = KV.UI3.Window.LayoutOrientation;

namespace KV.App3.Activity.Social.Controls;

/// <summary>The pieces that the social controls share.</summary>
internal static class SocialParts
{
    public static StackLayout Column(this AThemeCoreControlFactory factory, params ReadOnlySpan<UIElement> rows)
    {
        var column = new StackLayout(factory.Context) { Orientation = LayoutOrientation.Vertical };
        foreach (var row in rows)
        {
            column.AddChild(row);
        }

        return column.Aligned(Stretch, Center);
    }

    public static ComplexStackLayout Row(
        this AThemeCoreControlFactory factory, params ReadOnlySpan<(UIElement Element, LayoutUnitType Length)> cells)
    {
        var row = new ComplexStackLayout(factory.Context)
        {
            Orientation = LayoutOrientation.Horizontal,
            Spacing = DpSize1D.Create(UIConfig.LayoutSpacingX),
        };
        foreach (var (element, length) in cells)
        {
            // Every cell gets the value 1, so Star cells weigh the same, while an Auto cell takes
            // the size of its content.
            row.AddChild(element, new LayoutLength(length, 1));
        }

        return row.Aligned(Stretch, Center);
    }

    public static void ShowOrCollapse(this Label label, string? text)
    {
        // Only null collapses the label: an empty string leaves it visible with nothing in it.
        label.Content = text ?? "";
        label.DesiredVisibility = text is null ? ItemVisibility.Collapsed : ItemVisibility.Visible;
    }

    public static UIColor OnlineIndicator(this in SocialThemeColors colors, bool isOnline) =>
        isOnline ? colors.PlayerAvatarStatusOnlineIndicatorOnline : colors.PlayerAvatarStatusOnlineIndicatorOffline;
}
