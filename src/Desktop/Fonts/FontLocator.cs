using System.Diagnostics;

namespace Brawler.Desktop.Fonts;

/// <summary>
/// Finds the font file for the game's text: the one named by BRAWLER_FONT, or a system font
/// through fontconfig with the usual Debian paths as a second chance. BRAWLER_FONT=builtin
/// asks for the built-in font.
/// </summary>
public static class FontLocator
{
    public const string EnvironmentVariable = "BRAWLER_FONT";
    public const string BuiltIn = "builtin";

    private const int FcMatchTimeoutMs = 3000;

    /// <summary>Patterns asked of fontconfig, best first.</summary>
    public static readonly string[] Patterns = ["DejaVu Sans:bold", "DejaVu Sans", "sans-serif:bold", "sans-serif"];

    private static readonly string[] KnownPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
    ];

    private static readonly Lazy<string?> Found = new(Search);

    /// <summary>The first TrueType or OpenType file found, or null when the machine has none we can use (or the built-in font is asked for). Asked once per process.</summary>
    public static string? Find() => Found.Value;

    /// <summary>Starts the search on a worker thread, so a window's start need not wait for fontconfig.</summary>
    public static void FindInBackground() => Task.Run(() => Found.Value);

    private static string? Search()
    {
        var chosen = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (string.Equals(chosen, BuiltIn, StringComparison.OrdinalIgnoreCase)) return null;
        if (!string.IsNullOrEmpty(chosen)) return chosen;
        foreach (var pattern in Patterns)
        {
            var file = AskFontconfig(pattern);
            if (IsUsable(file)) return file;
        }
        foreach (var path in KnownPaths)
            if (IsUsable(path)) return path;
        return null;
    }

    private static bool IsUsable(string? file) =>
        file is not null && File.Exists(file) &&
        (file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase));

    private static string? AskFontconfig(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process is null) return null;
            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(FcMatchTimeoutMs))
            {
                process.Kill();
                return null;
            }
            return process.ExitCode == 0 ? output.Result.Trim() : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return null;
        }
    }
}
