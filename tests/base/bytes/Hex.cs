namespace KV.Base.Tests.Bytes;

/// <summary>Bytes written as in a hex dump.</summary>
internal static class Hex
{
    public static byte[] Bytes(string dump) => Convert.FromHexString(dump.Replace(" ", string.Empty));
}
