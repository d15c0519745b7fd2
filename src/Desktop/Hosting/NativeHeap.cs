using System.Runtime.InteropServices;

namespace Brawler.Desktop.Hosting;

/// <summary>
/// The C heap of the process. Generation's workers leave freed native memory (the deflate state of
/// every packed atlas band, the sound and font libraries' scratch) in glibc's per-thread arenas,
/// which keep it from the system until asked: about 35 MB in a window.
/// </summary>
public static class NativeHeap
{
    /// <summary>Gives freed C heap memory back to the system where the C library can (glibc); elsewhere does nothing.</summary>
    public static void GiveBack()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // A C library without malloc_trim (musl) gives memory back by itself or not at all.
        }
    }

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int MallocTrim(nuint pad);
}
