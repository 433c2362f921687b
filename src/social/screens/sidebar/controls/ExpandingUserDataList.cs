/*
 * Shows users as buttons inside an expander whose header carries a title, the number of entries
 * and an icon. SetListEntries takes the complete list each time: it adds buttons until there are
 * enough, fills the first ones in the order of the entries and collapses the rest. TryGet turns a
 * button, such as the source of a select event, back into its user.
 */
using KV.App3.Activity.Social.SubPage;
using KV.Base.Container;
using KV.Base.MathEx.Dp;
using static KV.UI3.Window.ItemAlignment;

namespace KV.App3.Activity.Social.Controls;

/// <summary>A titled list of users that folds away. Buttons that it no longer needs are kept, collapsed, for the next entries.</summary>
internal sealed class ExpandingUserDataList : ContentControlBase
{
    private readonly ThemeControlFactories m_themeFactories;
    private readonly ISocialGameThemeResources m_gameThemeResources;
    private readonly FormatValueLabel<int> m_expandedListEntryCount;
    private readonly StackLayout m_contentLayout;
    /// <summary>
    /// Holds the same buttons as m_contentLayout, in the same order. It grows with the longest list
    /// seen and doesn't shrink.
    /// </summary>
    private InlineVector<UserInfoButton> m_buttons;

    public ExpandingUserDataList(
        ThemeControlFactories themeFactories, ISocialGameThemeResources gameThemeResources, string text, bool expanded, int defaultCapacity)
        : base(themeFactories.Context)
    {
        var core = themeFactories.Core;
        m_themeFactories = themeFactories;
        m_gameThemeResources = gameThemeResources;
        m_buttons = new(defaultCapacity);
        m_contentLayout = core.Column();
        m_expandedListEntryCount = core.CreateFormatValueLabel(0).Aligned(Near, Center);
        m_expandedListEntryCount.Margin = DpThicknessF.Create(8, 0, 0, 0);

        var icon = core.CreateImage(core.ExtendedResources.IconSocialPersonWhite18dp, Center, Center);
        icon.Margin = DpThicknessF.Create(0, 0, 4, 0);
        // The title takes the remaining width, which pushes the count and the icon to the far end.
        var header = core.Row(
            (core.CreateLabel(text).Aligned(Near, Center), LayoutUnitType.Star),
            (m_expandedListEntryCount, LayoutUnitType.Auto),
            (icon, LayoutUnitType.Auto));
        var expander = core.CreateExpander(header, m_contentLayout, expanded);
        SetChildElement(expander);
        AlignmentX = expander.AlignmentX = Stretch;
    }

    public void SetListEntries(ReadOnlySpan<ImmutableUserDataButtonInfo> entries)
    {
        // Adds only what is missing: after five entries, a list of two creates nothing and a list
        // of six creates one button.
        while (m_buttons.Count < entries.Length)
        {
            var button = new UserInfoButton(m_themeFactories.Core, m_themeFactories.GetSocialControlFactory(), m_gameThemeResources);
            m_contentLayout.AddChild(button);
            m_buttons.Add(button);
        }

        // Goes over the buttons and not the entries, so that surplus ones are collapsed too. With
        // five buttons and two entries, buttons 2 to 4 are collapsed and disabled.
        for (var i = 0; i < m_buttons.Count; ++i)
        {
            var button = m_buttons[i];
            var isUsed = i < entries.Length;
            button.DesiredVisibility = isUsed ? ItemVisibility.Visible : ItemVisibility.Collapsed;
            // The order of the operands matters: entries[i] is out of range for a surplus button.
            button.Enabled = isUsed && entries[i].IsEnabled;
            if (isUsed)
            {
                button.SetUser(entries[i].User);
            }
        }

        // The number of entries, not of buttons, since collapsed buttons stay in the vector.
        m_expandedListEntryCount.Content = entries.Length;
    }

    /// <summary>The button's user, or the default value when the button isn't one of this list's.</summary>
    public ImmutableUserInfo TryGet(UserInfoButton source) => m_buttons.Contains(source) ? source.TryGetUserInfo() : default;
}
