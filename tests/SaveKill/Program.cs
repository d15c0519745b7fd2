using System.Diagnostics;
using System.Globalization;
using Brawler.Content.Data;
using Brawler.Engine.Core;
using Brawler.Game.Data;
using Brawler.Game.Flow;
using Brawler.SaveKill;

// Usage: Brawler.SaveKill FOLDER unlock|win STEP
// Reads the progress files in FOLDER the way the game does (finishing a save cut off before),
// then saves one action of the player and kills itself, with no chance to tidy up, at the
// STEP-th step of that save. A STEP past the last one lets the save finish.
var folder = args[0];
var action = args[1];
var killAt = int.Parse(args[2], CultureInfo.InvariantCulture);

var runtime = new Runtime(new RuntimeOptions(folder)).MakeCurrent();
DataFiles.Register(runtime.Resources);
StartupState.Reset();

foreach (var record in XMLManager.GetXmlNodeListFromCache(DataFileNames.Infos, DataFileNames.RecordPath))
    GameManager.myCoin = int.Parse(record.GetAttribute("coin"), CultureInfo.InvariantCulture);
XMLManager.GetXmlNodeListFromCache(DataFileNames.LevelLock, DataFileNames.RecordPath);

var steps = 0;
ProgressJournal.Step = _ =>
{
    if (++steps == killAt) Process.GetCurrentProcess().Kill();
};
var saved = action == "unlock" ? SaveActions.Unlock() : SaveActions.Win();
return saved ? 0 : 1;
