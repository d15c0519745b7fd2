/*
 * Takes the program from command line to exit code through a chain of early returns. Requests that
 * need no game (help, version, icons) are answered first; then the data folder is prepared, and
 * only after that does a simulation, a headless run or the windowed game start. The last two share
 * one RunSession, begun before either. A refused option, folder or recording is reported on
 * standard error and ends in ExitCodes.BadOption.
 */
using Brawler.Desktop.Branding;
using Brawler.Desktop.Hosting;
using Brawler.Desktop.Options;
using Brawler.Desktop.Replay;
using Brawler.Engine.Diagnostics;

var parsed = OptionParser.Parse(args, Environment.GetEnvironmentVariable);
if (!parsed.Ok)
{
    Console.Error.WriteLine($"brawler: {parsed.Error}");
    Console.Error.WriteLine();
    Console.Error.WriteLine(OptionParser.Usage);
    return ExitCodes.BadOption;
}
var options = parsed.Options!;
// Answered before DataFolder.Prepare, which would create the folder as a side effect.
if (options.ShowHelp)
{
    Console.WriteLine(OptionParser.Usage);
    return ExitCodes.Ok;
}
if (options.ShowVersion)
{
    Console.WriteLine($"{BrawlerGame.Title} {GameVersion.Text}");
    return ExitCodes.Ok;
}
if (options.IconFolder is { } iconFolder)
{
    try
    {
        foreach (var path in IconFiles.Write(iconFolder)) Console.WriteLine(path);
        return ExitCodes.Ok;
    }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
    {
        Console.Error.WriteLine($"brawler: cannot write the icons into '{iconFolder}': {e.Message}");
        return ExitCodes.BadOption;
    }
}
var dataFolder = DataFolder.Prepare(options.DataDirectory, out var dataFolderProblem);
if (dataFolder is null)
{
    Console.Error.WriteLine($"brawler: {dataFolderProblem}");
    return ExitCodes.BadOption;
}
// Only null stopped the run above; ReadOnly carries on with this flag false, set before any runner
// reads the options.
options = options with { DataDirectoryWritable = dataFolder == DataFolderState.Writable };
// Returns before RunSession.Begin, so a simulation runs without a session.
if (options.Simulate is not null) return Brawler.Desktop.Simulation.SimulationRunner.Run(options, Console.Out, Console.Error);
RunSession session;
try
{
    session = RunSession.Begin(options, args);
}
catch (RecordingRefused refused)
{
    Console.Error.WriteLine($"brawler: cannot replay '{options.ReplayPath}': {refused.Message}");
    return ExitCodes.BadOption;
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"brawler: cannot record to '{options.RecordPath}': {e.Message}");
    return ExitCodes.BadOption;
}
// Hooked once the session exists, because the handler captures it; an exception thrown inside
// Begin never reaches it.
AppDomain.CurrentDomain.UnhandledException += (_, e) => session.OnUnhandledException(e.ExceptionObject);
if (options.Headless) return HeadlessRunner.Run(session, Console.Out);
// Before the background jobs below start, so none reads the environment while it changes.
Brawler.Desktop.Rendering.SoftwareRasterizer.LimitThreads();
// Making the window keeps the main thread waiting on the display a good while: meanwhile the
// font is found, the icon painted and the content listed, so the first frame need not wait for them.
Brawler.Desktop.Fonts.FontLocator.FindInBackground();
Brawler.Desktop.Branding.WindowIcon.PaintInBackground();
Brawler.Content.Boot.ListContentInBackground();
using var game = new BrawlerGame(session);
game.Run();
// Reached only when Run returns without throwing; the game is disposed after this, on return.
session.End();
return ExitCodes.Ok;
