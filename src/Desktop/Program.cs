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
var dataFolder = DataFolder.Prepare(options.DataDirectory, out var dataFolderProblem);
if (dataFolder is null)
{
    Console.Error.WriteLine($"brawler: {dataFolderProblem}");
    return ExitCodes.BadOption;
}
options = options with { DataDirectoryWritable = dataFolder == DataFolderState.Writable };
if (options.Headless) return HeadlessRunner.Run(options, Console.Out);
using var game = new BrawlerGame(options);
game.Run();
return ExitCodes.Ok;
