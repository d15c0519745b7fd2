using System.Runtime.InteropServices;

namespace Brawler.Bench;

/// <summary>
/// The processor time this process has used on all its threads (the driver's rasteriser threads
/// included), read with getrusage so that reading it allocates nothing.
/// </summary>
public static class ProcessorTime
{
    private const int Self = 0;

    public static double Seconds()
    {
        if (getrusage(Self, out var u) != 0) return double.NaN;
        return u.UserSeconds + u.UserMicroseconds / 1e6 + u.SystemSeconds + u.SystemMicroseconds / 1e6;
    }

    /// <summary>Linux's struct rusage on 64-bit machines: two times, then fourteen counters not read here.</summary>
    [StructLayout(LayoutKind.Sequential, Size = 144)]
    private struct Usage
    {
        public long UserSeconds;
        public long UserMicroseconds;
        public long SystemSeconds;
        public long SystemMicroseconds;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int getrusage(int who, out Usage usage);
}
