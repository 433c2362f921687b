namespace KV.Service.GameCenter;

/// <summary>Makes the adapter of this machine.</summary>
public static class GameCenterAdapterFactory
{
    public static IGameCenterAdapter Create(GameCenterAdapterCreateInfo createInfo) => new DesktopGameCenterAdapter(createInfo);
}
