using static KV.UI3.Window.ItemAlignment;

namespace KV.App3.Activity.Social.Controls;

/// <summary>What the detail pages of another player share.</summary>
internal static class DetailParts
{
    /// <summary>The same user object at the same revision, or none again.</summary>
    public static bool IsSame(ISocialSessionUser? value, ISocialSessionUser? current, ulong currentRevision) =>
        value == current && (value is null || value.StateRevision == currentRevision);

    /// <summary>A folded section of the less common buttons.</summary>
    public static Expander MoreOptions(AThemeCoreControlFactory core, params ReadOnlySpan<UIElement> buttons)
    {
        var header = core.CreateLabel(Strings.MoreOptions).Aligned(Near, Center);
        var content = core.Vertical(buttons).Aligned(Stretch, Near);
        return core.CreateExpander(header, content, expanded: false).Aligned(Stretch, Near);
    }

    /// <summary>The current record of the shown player: the friend's own, an unknown state for a blocked one, else the last one.</summary>
    public static ImmutableUserInfo Refreshed(ISocialSessionUser origin, in ImmutableUserInfo shown, int friendIndex, int blockedIndex) =>
        friendIndex >= 0 ? origin.Friends[friendIndex]
        : blockedIndex >= 0 ? ImmutableUserInfo.CreateUnknownState(origin.BlockedUsers[blockedIndex])
        : shown;
}
