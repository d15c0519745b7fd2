/*
 * Compile-time constants for the exit codes, 0 for Ok and 2 for BadOption.
 */
namespace Brawler.Desktop.Hosting;

public static class ExitCodes
{
    public const int Ok = 0;
    public const int BadOption = 2;
}
