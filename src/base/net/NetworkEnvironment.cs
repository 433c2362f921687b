namespace KV.Base.Net;

/// <summary>Which servers the app talks to.</summary>
public enum NetworkEnvironment
{
    Production = 0,
    Development = 1,
    DevelopmentLocal = 2,
}
