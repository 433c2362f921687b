namespace KV.Base.Net;

/// <summary>The environments of the social service and of the game servers, fixed for the life of the process.</summary>
public readonly record struct ImmutableAppNetworkEnvironmentConfig(NetworkEnvironment Social, NetworkEnvironment App)
{
    public ImmutableAppNetworkEnvironmentConfig(NetworkEnvironment networkEnvironment)
        : this(networkEnvironment, networkEnvironment)
    {
    }

    /// <summary>Always false: even the default value is a usable configuration.</summary>
    public bool IsDefault => false;

    public override int GetHashCode() => HashCode.Combine(Social, App);
    public override string ToString() => $"Social:{Social} App:{App}";
}
