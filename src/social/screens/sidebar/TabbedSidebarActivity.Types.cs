using KV.UI3.Build.Control.Social;

namespace KV.App3.Activity.Social;

public partial class TabbedSidebarActivity
{
    /// <summary>A tab whose button is an avatar.</summary>
    public readonly record struct AvatarTabInfo(int TabIndex, NavigationRailAvatarImageButtonInfo TabButtonInfo)
    {
        public bool IsDefault => TabButtonInfo.IsDefault;
    }

    /// <summary>A tab with a badge over its button, which starts invisible.</summary>
    public readonly record struct BadgeTabInfo(int TabIndex, Image? Badge)
    {
        public bool IsDefault => Badge is null;
    }

    /// <summary>A tab that has no page to show: selecting it ends the sidebar with its value.</summary>
    public sealed class TabButtonSidebarPage(TabSidebarPageContext context, object? returnValue) : TabSidebarPage(context)
    {
        private readonly object? m_returnValue = returnValue;

        public override void OnBackPressed() => Close();

        public void Close()
        {
            if (State == PageState.Idle)
            {
                TryScheduleClose(m_returnValue);
            }
        }
    }
}
