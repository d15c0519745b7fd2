using System.Runtime.InteropServices;

namespace Brawler.Content.Art.Painting;

/// <summary>
/// Memory straight from the system for the painter's big blocks. On Linux a block of a megabyte or
/// more is mapped on its own and unmapped when freed, so the process's resident memory falls the
/// moment painting lets it go; the C allocator would keep it in its arenas (it raises its own
/// threshold for mapping after the first big block is freed), where it stays resident and, spread
/// over one arena per thread, is seldom reused. Elsewhere, and for smaller blocks, the C allocator.
/// </summary>
internal static unsafe partial class SystemMemory
{
    private const nuint MappedFrom = 1024 * 1024;

    private const int ProtectRead = 0x1, ProtectWrite = 0x2, MapPrivate = 0x02, MapAnonymous = 0x20;

    private static readonly bool Maps = OperatingSystem.IsLinux() && RuntimeInformation.ProcessArchitecture is Architecture.X64 or Architecture.Arm64;

    public static void* Allocate(nuint bytes)
    {
        if (!Maps || bytes < MappedFrom) return NativeMemory.Alloc(bytes);
        var block = Map(null, bytes, ProtectRead | ProtectWrite, MapPrivate | MapAnonymous, -1, 0);
        if (block == (void*)-1) throw new OutOfMemoryException($"could not map {bytes} bytes for painting");
        return block;
    }

    /// <summary>Frees a block from <see cref="Allocate"/> of the same <paramref name="bytes"/>.</summary>
    public static void Free(void* block, nuint bytes)
    {
        if (!Maps || bytes < MappedFrom) NativeMemory.Free(block);
        else Unmap(block, bytes);
    }

    [LibraryImport("libc", EntryPoint = "mmap", SetLastError = true)]
    private static partial void* Map(void* address, nuint length, int protection, int flags, int descriptor, nint offset);

    [LibraryImport("libc", EntryPoint = "munmap", SetLastError = true)]
    private static partial int Unmap(void* address, nuint length);
}
