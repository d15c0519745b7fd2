using System.Runtime.InteropServices;

namespace Brawler.Game.Data;

/// <summary>What stands at a path in the data folder, looked at without opening it.</summary>
public enum PathKind
{
    Missing,
    RegularFile,
    Folder,
    /// <summary>A symbolic link that leads nowhere: to a missing file, or round in a loop.</summary>
    BrokenLink,
    /// <summary>A device or a socket: reading one may never end.</summary>
    Special,
    /// <summary>A named pipe: opening one waits for the other end, maybe forever.</summary>
    Pipe,
    /// <summary>The path cannot even be looked at (a folder on the way denies it).</summary>
    Unreachable,
}

/// <summary>
/// Tells what a path is before anything opens it, following symbolic links to what they lead
/// to. Opening a named pipe for reading waits for a writer forever, and no managed call tells a
/// pipe from a file, so on Linux this asks the system directly (statx, whose layout is the same on
/// every architecture); elsewhere it uses what the managed file calls can see.
/// </summary>
public static class PathInspector
{
    public static PathKind Inspect(string path)
    {
        if (OperatingSystem.IsLinux())
        {
            try
            {
                return InspectLinux(path);
            }
            catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
            {
            }
        }
        return InspectManaged(path);
    }

    /// <summary>A short phrase for a log line: "a folder", "a named pipe or device"...</summary>
    public static string Describe(PathKind kind) => kind switch
    {
        PathKind.Missing => "missing",
        PathKind.RegularFile => "a file",
        PathKind.Folder => "a folder",
        PathKind.BrokenLink => "a symbolic link that leads nowhere",
        PathKind.Special => "a device or socket",
        PathKind.Pipe => "a named pipe",
        _ => "out of reach",
    };

    private const int AtFdCwd = -100;
    private const int AtSymlinkNoFollow = 0x100;
    private const uint StatxType = 0x1;
    private const int StatxSize = 256;
    private const int StatxModeOffset = 28;
    private const int FileTypeMask = 0xF000;
    private const int TypeRegular = 0x8000;
    private const int TypeDirectory = 0x4000;
    private const int TypeLink = 0xA000;
    private const int TypePipe = 0x1000;
    private const int NoSuchEntry = 2;
    private const int NotADirectory = 20;

    private static PathKind InspectLinux(string path)
    {
        var buffer = new byte[StatxSize];
        if (statx(AtFdCwd, path, AtSymlinkNoFollow, StatxType, buffer) != 0)
            return Marshal.GetLastPInvokeError() is NoSuchEntry or NotADirectory ? PathKind.Missing : PathKind.Unreachable;
        var type = Mode(buffer) & FileTypeMask;
        if (type == TypeLink)
        {
            if (statx(AtFdCwd, path, 0, StatxType, buffer) != 0) return PathKind.BrokenLink;
            type = Mode(buffer) & FileTypeMask;
        }
        return type switch
        {
            TypeRegular => PathKind.RegularFile,
            TypeDirectory => PathKind.Folder,
            TypePipe => PathKind.Pipe,
            _ => PathKind.Special,
        };
    }

    private static int Mode(byte[] buffer) => BitConverter.ToUInt16(buffer, StatxModeOffset);

    private static PathKind InspectManaged(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is not null)
        {
            try
            {
                var target = info.ResolveLinkTarget(returnFinalTarget: true);
                if (target is null || !target.Exists) return PathKind.BrokenLink;
            }
            catch (IOException)
            {
                return PathKind.BrokenLink;
            }
        }
        if (Directory.Exists(path)) return PathKind.Folder;
        return File.Exists(path) ? PathKind.RegularFile : PathKind.Missing;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);
}
