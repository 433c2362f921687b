using KV.Activity3.Stack;
using KV.App3.Theme;

namespace KV.SafeStart.App3;

/// <summary>What the root activity is created with.</summary>
public readonly struct App3ActivityCreateInfo(
    ThemeUIActivityContext themeContext, ActivityCreateInfo activityCreateInfo, App3Resources appResources,
    App3HostCustomData hostCustomData, IActivityStackInfo activityStackInfo, IApp3HostLink appHostLink,
    IApp3ActivityHostLink? appActivityHostLink)
{
    public ThemeUIActivityContext ThemeContext { get; } = Guard.NotNull(themeContext);
    public ActivityCreateInfo ActivityCreateInfo => activityCreateInfo;
    public App3Resources AppResources { get; } = Guard.NotNull(appResources);
    public App3HostCustomData HostCustomData { get; } = Guard.NotNull(hostCustomData);
    public IActivityStackInfo ActivityStackInfo { get; } = Guard.NotNull(activityStackInfo);
    public IApp3HostLink AppHostLink { get; } = Guard.NotNull(appHostLink);
    public IApp3ActivityHostLink? AppActivityHostLink => appActivityHostLink;
    public bool IsValid => ThemeContext is not null;
}
