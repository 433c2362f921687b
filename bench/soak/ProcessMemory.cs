using System.Globalization;
using System.Runtime.InteropServices;

namespace Ombrix.Soak.Bench;

/// <summary>
/// Where the process's resident set lies: the managed heap's committed memory, the C heap's arenas (what they hand out and what
/// they hold free), and the rest of the anonymous and file-backed pages. Read on Linux alone; elsewhere only the managed figures.
/// </summary>
internal readonly record struct ProcessMemory(
    long Resident, long Anonymous, long FileBacked, long ManagedCommitted, long ManagedFragmented, long NativeInUse, long NativeFree,
    long NativeMapped, int NativeArenas)
{
    private const double MiB = 1024 * 1024;

    public static ProcessMemory Read()
    {
        var gc = GC.GetGCMemoryInfo(GCKind.Any);
        var (resident, anonymous) = ReadRollup();
        var (inUse, free, mapped) = ReadMallocInfo();
        return new(resident, anonymous, resident - anonymous, gc.TotalCommittedBytes, gc.FragmentedBytes, inUse, free, mapped,
            CountArenas());
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"  resident {Resident / MiB:F1} MiB: anonymous {Anonymous / MiB:F1}, files {FileBacked / MiB:F1}; managed committed "
        + $"{ManagedCommitted / MiB:F1} (fragmented {ManagedFragmented / MiB:F1}); C heap in use {NativeInUse / MiB:F1}, free "
        + $"{NativeFree / MiB:F1}, mapped {NativeMapped / MiB:F1}, {NativeArenas} arenas");

    /// <summary>Each figure of this one less the other's, in MiB.</summary>
    public string Since(ProcessMemory start) =>
        $"resident {Change(Resident - start.Resident)}, anonymous {Change(Anonymous - start.Anonymous)}, "
        + $"files {Change(FileBacked - start.FileBacked)}, managed committed {Change(ManagedCommitted - start.ManagedCommitted)}, "
        + $"C heap in use {Change(NativeInUse - start.NativeInUse)} and free {Change(NativeFree - start.NativeFree)} MiB, "
        + $"arenas {NativeArenas - start.NativeArenas:+#;-#;0}";

    private static string Change(long bytes) => (bytes / MiB).ToString("+0.0;-0.0;0", CultureInfo.InvariantCulture);

    private static (long Resident, long Anonymous) ReadRollup()
    {
        if (!File.Exists("/proc/self/smaps_rollup"))
            return (Environment.WorkingSet, 0);
        long resident = 0, anonymous = 0;
        foreach (string line in File.ReadLines("/proc/self/smaps_rollup"))
        {
            if (line.StartsWith("Rss:", StringComparison.Ordinal))
                resident = Kilobytes(line);
            else if (line.StartsWith("Anonymous:", StringComparison.Ordinal))
                anonymous = Kilobytes(line);
        }

        return (resident, anonymous);
    }

    private static long Kilobytes(string line) =>
        1024 * long.Parse(line.AsSpan(line.IndexOf(':') + 1).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture);

    private static (long InUse, long Free, long Mapped) ReadMallocInfo()
    {
        if (!OperatingSystem.IsLinux())
            return default;
        try
        {
            var info = MallocInfo2();
            return ((long)(info.InUse + info.MappedBytes), (long)info.Free, (long)info.MappedBytes);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            return default;
        }
    }

    /// <summary>The C heap's arenas: the main one, and one for each group of threads that met it busy.</summary>
    private static int CountArenas()
    {
        if (!OperatingSystem.IsLinux())
            return 0;
        try
        {
            nint buffer = 0;
            nuint size = 0;
            nint stream = OpenMemStream(ref buffer, ref size);
            if (stream == 0)
                return 0;
            MallocInfo(0, stream);
            CloseStream(stream);
            string xml = Marshal.PtrToStringUTF8(buffer, (int)size);
            Free(buffer);
            return xml.Split("<heap nr=").Length - 1;
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            return 0;
        }
    }

    /// <summary>Asks the C heap to give back to the system what its arenas hold free; whether it could.</summary>
    public static bool TrimNativeHeap()
    {
        if (!OperatingSystem.IsLinux())
            return false;
        try
        {
            MallocTrim(0);
            return true;
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct MallInfo2
    {
        public nuint Arena, OrdinaryBlocks, SmallBlocks, MappedRegions, MappedBytes, MaxTotal, FreedFastBins, InUse, Free, KeepCost;
    }

    [DllImport("libc.so.6", EntryPoint = "mallinfo2")]
    private static extern MallInfo2 MallocInfo2();

    [DllImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static extern int MallocTrim(nuint pad);

    [DllImport("libc.so.6", EntryPoint = "malloc_info")]
    private static extern int MallocInfo(int options, nint stream);

    [DllImport("libc.so.6", EntryPoint = "open_memstream")]
    private static extern nint OpenMemStream(ref nint buffer, ref nuint size);

    [DllImport("libc.so.6", EntryPoint = "fclose")]
    private static extern int CloseStream(nint stream);

    [DllImport("libc.so.6", EntryPoint = "free")]
    private static extern void Free(nint pointer);
}
