namespace KV.Service.Social.Client.Protection;

/// <summary>Encrypts records that hold credentials before they are stored, with a key that never leaves the device.</summary>
public interface ISocialCredentialProtector
{
    byte[] Protect(ReadOnlySpan<byte> content);

    /// <summary>Throws a <see cref="System.Security.Cryptography.CryptographicException"/> for bytes it didn't protect.</summary>
    byte[] Unprotect(ReadOnlySpan<byte> protectedContent);
}
