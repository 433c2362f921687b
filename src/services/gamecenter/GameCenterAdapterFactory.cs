namespace KV.Service.GameCenter;

/// <summary>Makes the adapter of this machine.</summary>
public static class GameCenterAdapterFactory
{
    /// <summary>An adapter that signs in only a developer's test account.</summary>
    public static IGameCenterAdapter Create(GameCenterAdapterCreateInfo createInfo) => new DesktopGameCenterAdapter(createInfo);

    /// <summary>An adapter whose player is the desktop's own, unless a developer's test account takes its place.</summary>
    public static IGameCenterAdapter Create(GameCenterAdapterCreateInfo createInfo, DesktopLocalPlayer localPlayer) =>
        new DesktopGameCenterAdapter(createInfo, localPlayer ?? throw new ArgumentNullException(nameof(localPlayer)));
}
