namespace KV.Service.Social.Client.Protection;

/// <summary>The key store of the platform that the program runs on.</summary>
internal static class CredentialKeyStores
{
    public static ICredentialKeyStore? ForThisPlatform()
    {
        if (OperatingSystem.IsWindows())
            return new DpapiKeyStore();
        if (OperatingSystem.IsMacOS())
            return new KeychainKeyStore();
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
            return new SecretServiceKeyStore(Environment.GetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS"));
        return null;
    }
}
