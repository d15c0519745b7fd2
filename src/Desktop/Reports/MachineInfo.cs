using System.Runtime.InteropServices;

namespace Brawler.Desktop.Reports;

/// <summary>What a bug report says about the machine.</summary>
public static class MachineInfo
{
    public static string Os => $"{RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture})";
    public static string DotNet => RuntimeInformation.FrameworkDescription;
    public static int Cores => Environment.ProcessorCount;
}
