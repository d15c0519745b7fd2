using Brawler.Desktop.Hosting;
using Brawler.Desktop.Options;

var parsed = OptionParser.Parse(args, Environment.GetEnvironmentVariable);
if (!parsed.Ok)
{
    Console.Error.WriteLine($"brawler: {parsed.Error}");
    Console.Error.WriteLine();
    Console.Error.WriteLine(OptionParser.Usage);
    return ExitCodes.BadOption;
}
var options = parsed.Options!;
if (options.ShowHelp)
{
    Console.WriteLine(OptionParser.Usage);
    return ExitCodes.Ok;
}
if (options.Simulate is not null) return Brawler.Desktop.Simulation.SimulationRunner.Run(options, Console.Out, Console.Error);
if (options.Headless) return HeadlessRunner.Run(options, Console.Out);
using var game = new BrawlerGame(options);
game.Run();
return ExitCodes.Ok;
