namespace CardEngine.Shadow.Shared;

/// <summary>The version of the replication protocol itself, apart from any model's.</summary>
internal static class ShadowSystemVersion
{
    public const int Current = 2;
}
