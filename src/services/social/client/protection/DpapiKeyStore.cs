/*
 * Gets a 32-byte key for a key folder from one file in that folder, which holds the key in the
 * form that Windows' data protection gives it. The first call makes a random key and writes it
 * protected; later calls read the file and unprotect it. Both directions go through one native
 * wrapper, which turns a failed call into a Win32Exception, and the public method turns that and
 * file errors into a reason without a key. A file that exists is never overwritten here, because
 * whatever was sealed with its key would be lost.
 */
using System.ComponentModel;
using System.Runtime.InteropServices;
using System.Runtime.Versioning;
using System.Security.Cryptography;

namespace KV.Service.Social.Client.Protection;

/// <summary>
/// Windows' data protection for the current user: the key lies in the key folder, but sealed so that only this user on this
/// computer can open it.
/// </summary>
[SupportedOSPlatform("windows")]
internal sealed partial class DpapiKeyStore : ICredentialKeyStore
{
    public const string FileName = "key-store.dpapi";
    private const int KeySize = 32;

    public string Name => "Windows' data protection";

    public byte[]? TryGetOrCreateKey(string keyFolder, out string? reason)
    {
        reason = null;
        string path = Path.Combine(keyFolder, FileName);
        try
        {
            if (File.Exists(path))
            {
                byte[] key = Unprotect(File.ReadAllBytes(path));
                if (key.Length == KeySize)
                    return key;
                reason = "the sealed key has the wrong size";
                return null;
            }

            byte[] created = RandomNumberGenerator.GetBytes(KeySize);
            // Written before the key is returned: if the write fails the caller gets no key, and
            // so can't seal anything with one that was not kept.
            File.WriteAllBytes(path, Protect(created));
            return created;
        }
        catch (Exception ex) when (ex is Win32Exception or IOException or UnauthorizedAccessException)
        {
            reason = ex.Message;
            return null;
        }
    }

    private static byte[] Protect(byte[] clear) => Transform(clear, protect: true);

    private static byte[] Unprotect(byte[] sealedBytes) => Transform(sealedBytes, protect: false);

    private static unsafe byte[] Transform(byte[] input, bool protect)
    {
        // Pinned for the whole native call, since the blob holds a raw address and the collector
        // could otherwise move the array.
        fixed (byte* data = input)
        {
            var inBlob = new DataBlob { Size = input.Length, Data = (nint)data };
            var outBlob = default(DataBlob);
            bool done = protect
                ? CryptProtectData(ref inBlob, null, 0, 0, 0, UiForbidden, ref outBlob)
                : CryptUnprotectData(ref inBlob, 0, 0, 0, 0, UiForbidden, ref outBlob);
            if (!done)
                throw new Win32Exception(Marshal.GetLastPInvokeError());
            try
            {
                return new ReadOnlySpan<byte>((void*)outBlob.Data, outBlob.Size).ToArray();
            }
            finally
            {
                // When unprotecting, this native buffer holds the key in the clear, so it is wiped
                // before it is freed. The array returned above is a separate copy and keeps its
                // content.
                new Span<byte>((void*)outBlob.Data, outBlob.Size).Clear();
                LocalFree(outBlob.Data);
            }
        }
    }

    /// <summary>
    /// Makes the call fail instead of showing a dialog.
    /// </summary>
    private const int UiForbidden = 0x1;

    /// <summary>
    /// Must match the native layout, a 32-bit length and then a pointer: in a 64-bit process Data
    /// starts at offset 8, after four bytes of padding.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct DataBlob
    {
        public int Size;
        public nint Data;
    }

    [LibraryImport("crypt32.dll", SetLastError = true, StringMarshalling = StringMarshalling.Utf16)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool CryptProtectData(
        ref DataBlob dataIn, string? description, nint entropy, nint reserved, nint prompt, int flags, ref DataBlob dataOut);

    /// <summary>
    /// The description is a plain pointer here, and passing 0 asks for none; otherwise Windows
    /// would allocate a string that also had to be freed.
    /// </summary>
    [LibraryImport("crypt32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool CryptUnprotectData(
        ref DataBlob dataIn, nint description, nint entropy, nint reserved, nint prompt, int flags, ref DataBlob dataOut);

    [LibraryImport("kernel32.dll")]
    private static partial nint LocalFree(nint memory);
}
