using System.Runtime.InteropServices;

namespace Brawler.Desktop.Rendering;

/// <summary>
/// Settings for Mesa's software rasteriser (llvmpipe), given before the window's GL context is
/// made. By default it starts a drawing thread per core; on a many-core machine a battle frame
/// keeps them all waking and waiting for work a handful could do, so they are capped at
/// <see cref="MaxThreads"/>, which still draws a busy battle frame in a few milliseconds. A value
/// the player set (LP_NUM_THREADS) is kept. Mesa reads the C environment, which
/// Environment.SetEnvironmentVariable does not change on Linux, hence setenv.
/// </summary>
public static class SoftwareRasterizer
{
    public const string ThreadsVariable = "LP_NUM_THREADS";
    public const int MaxThreads = 8;

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnv(string name, string value, int overwrite);

    public static void LimitThreads()
    {
        if (!OperatingSystem.IsLinux() || Environment.ProcessorCount <= MaxThreads) return;
        if (Environment.GetEnvironmentVariable(ThreadsVariable) is not null) return;
        _ = SetEnv(ThreadsVariable, MaxThreads.ToString(System.Globalization.CultureInfo.InvariantCulture), 0);
    }
}
