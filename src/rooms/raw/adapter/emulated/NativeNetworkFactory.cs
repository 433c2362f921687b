namespace KV.Net.Raw.Adapter.Emulated;

/// <summary>Creates the network of local play.</summary>
public static class NativeNetworkFactory
{
    public static NativeNetwork Allocate(NetPlayerInfo playerInfo, int emulatedMaxPackageSize, bool isServerBased = false) =>
        new(playerInfo, emulatedMaxPackageSize, isServerBased);
}
