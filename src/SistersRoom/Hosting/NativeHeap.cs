using System.Runtime.InteropServices;

namespace SistersRoom.Hosting;

/// <summary>Tunes the C heap for a process that allocates and frees many big blocks (rasters,
/// textures of a software renderer). glibc raises its threshold for giving blocks their own mapping
/// each time such a block is freed, after which freed rasters stay in the heap and count as the
/// process's memory; a fixed threshold returns every big block to the system when it is freed.</summary>
public static partial class NativeHeap
{
    private const int MmapThreshold = -3; // M_MMAP_THRESHOLD
    private const int BigBlockBytes = 256 * 1024;

    /// <summary>Sets the fixed threshold on Linux with glibc; does nothing elsewhere.</summary>
    public static void ReturnBigBlocksWhenFreed()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        try
        {
            _ = MallOpt(MmapThreshold, BigBlockBytes);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: its allocator has its own habits.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);
}
