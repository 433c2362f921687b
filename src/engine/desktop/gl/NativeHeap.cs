using System.Runtime.InteropServices;

namespace Ombrix.Vantor.Desktop;

/// <summary>
/// Hands the memory that the C heap holds free back to the system. A software renderer keeps its textures there, and the heap keeps
/// what they leave behind once they are deleted, unless it is asked to give it back.
/// </summary>
internal static partial class NativeHeap
{
    private static bool g_isUnavailable = !OperatingSystem.IsLinux();

    public static void Trim()
    {
        if (g_isUnavailable)
            return;
        try
        {
            MallocTrim(0);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not the GNU C library, which alone has it.
            g_isUnavailable = true;
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
