namespace Brawler.Bench;

/// <summary>
/// The real game in a window, each run a fresh process started as a player starts it: how soon
/// the first frame is presented and the main menu is ready, beside an empty MonoGame window
/// started the same way; the peak memory of a 60-second battle with sound, and how many cores it
/// keeps busy once it is under way; the peak memory of the same battle headless. Runs under X11
/// (see <see cref="X11Session"/>); the sound goes to OpenAL's null device, which mixes it all.
/// </summary>
public static class WindowBench
{
    private const int StartRuns = 5;
    private const string Seed = "16";
    private const string Boss = "4";
    /// <summary>A 60-second battle after a start of about two seconds.</summary>
    private const string BattleFrames = "3720";
    private const string HeadlessFrames = "3600";
    /// <summary>Processor time is counted from here on: generation and the first uploads are over, the fight is on.</summary>
    private const double SteadyFromSeconds = 15;

    private const double FirstFrameTargetMs = 500;
    private const double MenuTargetMs = 1000;
    private const double WindowMemoryTargetMb = 350;
    private const double HeadlessMemoryTargetMb = 250;
    private const double CoresTarget = 1.0;

    private static readonly Dictionary<string, string> Environment = new() { ["ALSOFT_DRIVERS"] = "null" };

    public static void Run(TextWriter output)
    {
        Heading(output);
        Start(output);
        Memory(output);
    }

    /// <summary>Only the start figures: the "start" part of the bench.</summary>
    public static void RunStart(TextWriter output)
    {
        Heading(output);
        Start(output);
    }

    private static void Heading(TextWriter output) =>
        output.WriteLine($"window (fresh processes, {System.Environment.GetEnvironmentVariable("SDL_VIDEODRIVER")} on {System.Environment.GetEnvironmentVariable("DISPLAY")}, 1280x720)");

    private static void Start(TextWriter output)
    {
        var first = new List<double>();
        var menu = new List<double>();
        var empty = new List<double>();
        for (var i = 0; i < StartRuns; i++)
        {
            using var data = new TempData();
            var game = GameProcess.Run(["--data-dir", data.Path], Environment,
                [Desktop.Hosting.BrawlerGame.FirstFrameLine, Content.Scenes.MainMenuScene.ReadyLine], stopAfter: true);
            if (game.LineMs.TryGetValue(Desktop.Hosting.BrawlerGame.FirstFrameLine, out var f)) first.Add(f);
            if (game.LineMs.TryGetValue(Content.Scenes.MainMenuScene.ReadyLine, out var m)) menu.Add(m);
            var window = GameProcess.Run(["empty-window"], Environment, [Desktop.Hosting.BrawlerGame.FirstFrameLine], dll: typeof(WindowBench).Assembly.Location);
            if (window.LineMs.TryGetValue(Desktop.Hosting.BrawlerGame.FirstFrameLine, out var e)) empty.Add(e);
        }
        if (first.Count == 0 || menu.Count == 0 || empty.Count == 0)
        {
            output.WriteLine("  start: the game or the empty window did not report its first frame");
            return;
        }
        var (fm, mm, em) = (Median(first), Median(menu), Median(empty));
        output.WriteLine($"  start, median of {StartRuns}     first frame presented {fm,6:0} ms (target <= {FirstFrameTargetMs:0}), main menu ready {mm,6:0} ms (target <= {MenuTargetMs:0})");
        output.WriteLine($"  empty MonoGame window      first frame presented {em,6:0} ms; ratios game/empty: first frame {fm / em:0.00}x, menu {mm / em:0.00}x");
    }

    private static void Memory(TextWriter output)
    {
        using (var data = new TempData())
        {
            var battle = GameProcess.Run(["--boss", Boss, "--demo", "--seed", Seed, "--frames", BattleFrames, "--data-dir", data.Path], Environment, coresFromSeconds: SteadyFromSeconds);
            output.WriteLine($"  60 s battle in the window, with sound: peak resident {Mb(battle.PeakBytes),6:0} MB (target <= {WindowMemoryTargetMb:0}), at most {Mb(battle.SettledBytes):0} MB from {SteadyFromSeconds:0} s on; " +
                             $"{battle.CoresAfter:0.00} cores busy from {SteadyFromSeconds:0} s on (target <= {CoresTarget:0.0}); exit code {battle.ExitCode}");
        }
        using (var data = new TempData())
        {
            var headless = GameProcess.Run(["--headless", "--boss", Boss, "--demo", "--seed", Seed, "--frames", HeadlessFrames, "--data-dir", data.Path]);
            output.WriteLine($"  60 s battle headless:               peak resident {Mb(headless.PeakBytes),6:0} MB (target <= {HeadlessMemoryTargetMb:0}); exit code {headless.ExitCode}");
        }
    }

    private static double Mb(long bytes) => bytes / 1e6;

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }

    private sealed class TempData : IDisposable
    {
        public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "brawler-window-bench-" + Guid.NewGuid().ToString("N"));

        public void Dispose()
        {
            try { Directory.Delete(Path, recursive: true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }
}
