/*
 * Breaks saves on purpose and checks that the level file and the coin file never disagree. Two
 * tests work in-process: they hook ProgressJournal.Step and throw when the second file is opened,
 * then compare disk with memory. The third prepares many folders, runs a helper process on each
 * that dies at a chosen step, and reads every folder back through XMLManager as a new start would.
 * Step and the current runtime are shared by the whole process, so the hook is cleared after each
 * test and folders are prepared and read one at a time.
 */
using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using Brawler.Content.Data;
using Brawler.Engine.Core;
using Brawler.Game.Battle;
using Brawler.Game.Data;
using Brawler.Game.Flow;
using Brawler.Game.Screens;
using Brawler.Game.Tests.Harness;
using Brawler.Game.Tests.Menus;
using Brawler.Game.Tests.Result;
using Xunit.Abstractions;
using static Brawler.Game.Tests.Progress.StoredFiles;

namespace Brawler.Game.Tests.Progress;

/// <summary>An unlock and a win each change two files; a save cut off anywhere leaves both changed or neither.</summary>
public sealed class AllOrNothingTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>Kills of a real process in the middle of a save; set BRAWLER_SAVE_KILLS for a longer run.</summary>
    private static readonly int Kills = int.TryParse(Environment.GetEnvironmentVariable("BRAWLER_SAVE_KILLS"), out var n) ? n : 200;

    /// <summary>
    /// The boss used throughout, as record id and as list index. Price and the reward below must
    /// match this level's packaged data, because the kill test starts from the packaged files.
    /// </summary>
    private const int Level = 1;
    private const int Price = 160;
    private const int FirstWinReward = 150;
    private const int PurseBeforeUnlock = 500;

    /// <summary>
    /// Step is static, so a hook left in place would also fail the saves of later tests. The test
    /// framework disposes the class after each test.
    /// </summary>
    public void Dispose() => ProgressJournal.Step = null;

    [Fact]
    public void An_unlock_whose_second_write_fails_changes_neither_file_and_saving_stops()
    {
        using var world = MenuWorld.Open(GameSetting.level_select, w => ProgressFiles.Write(w, ProgressFiles.SixLevels, coins: PurseBeforeUnlock));
        // The journal names each step as it reaches it, so throwing on this name fails the save
        // while it opens Infos and lets earlier steps run.
        ProgressJournal.Step = step =>
        {
            if (step == "open:" + DataFileNames.Infos) throw new IOException("disk full");
        };

        var card = UISelectManager.share!.uiCards[Level];
        UIShopManager.share!.OpenAskMenu(card);
        UIShopManager.share.Click_OK_AskMenu();

        // The level file must still hold the old value, even though only the opening of Infos
        // failed.
        Assert.Equal("0", ProgressFiles.LevelAttribute(world, Level, "unLock"));
        Assert.Equal([PurseBeforeUnlock.ToString(), PurseBeforeUnlock.ToString()], ProgressFiles.SavedCoins(world));
        Assert.False(ProgressSaving.IsOn);
        Assert.Single(Warnings(world), l => l.Contains("disk full", StringComparison.Ordinal));
        // The failed save must also clear away the new files it had begun to write.
        Assert.Empty(Directory.GetFiles(world.DataDirectory, "*" + ProgressJournal.NewSuffix));
        // The session plays on: the boss is unlocked and paid for in memory, and stays so on the next visit.
        Assert.Equal(PurseBeforeUnlock - ProgressFiles.SixLevels[Level].Price, GameManager.myCoin);
        // Opening the scene again must not reload the old locked record from disk over what the
        // session holds in memory.
        world.Open(GameSetting.level_select);
        world.Step();
        Assert.True(UISelectManager.share!.levelInfoList[Level].unLock);
    }

    [Fact]
    public void A_first_win_whose_second_write_fails_pays_nothing_on_disk_and_keeps_the_flag()
    {
        using var world = ResultFixture.Battle(out _, Level);
        ProgressJournal.Step = step =>
        {
            // For a win it is LevelLock whose opening fails, the reverse of the unlock test, so
            // both files take a turn at failing.
            if (step == "open:" + DataFileNames.LevelLock) throw new IOException("disk full");
        };

        world.KillBoss();
        world.StepUntilShown();

        ProgressJournal.Step = null;
        // The flag still says that the first win is due and the saved purse is 0, so the reward
        // can be earned again after a restart; the session's own purse has it already.
        Assert.Equal("1", OnDisk(world, DataFileNames.LevelLock, Level, "fristBit"));
        Assert.Equal("0", OnDisk(world, DataFileNames.Infos, 0, "coin"));
        Assert.False(ProgressSaving.IsOn);
        Assert.Equal(ResultFixture.Rewards(Level).First, GameManager.myCoin);
    }

    [Fact]
    public void A_save_killed_at_any_step_leaves_both_files_changed_or_neither()
    {
        // A fixed seed gives the same actions and steps on every run, so the run number in a
        // failure message can be traced again.
        var random = new Random(1414);
        var root = Path.Combine(Path.GetTempPath(), "brawler-kill-" + Guid.NewGuid().ToString("N"));
        // The upper bound is exclusive, so steps run from 1 to 13. Thirteen lies past the twelve
        // steps of a save, which lets some saves finish.
        var runs = Enumerable.Range(0, Kills).Select(i => (Folder: Path.Combine(root, i.ToString(CultureInfo.InvariantCulture)),
            Unlock: random.Next(2) == 0, Step: random.Next(1, StepsOfTwoFileSave + 2))).ToList();
        try
        {
            // Prepared one after another because each call makes its own runtime the current one.
            // Only the helper processes below run side by side.
            foreach (var run in runs) Prepare(run.Folder, run.Unlock);
            var exits = new int[runs.Count];
            Parallel.For(0, runs.Count, new ParallelOptions { MaxDegreeOfParallelism = 4 }, i =>
                exits[i] = RunSaveKill(runs[i].Folder, runs[i].Unlock ? "unlock" : "win", runs[i].Step));

            var inconsistent = new List<string>();
            var killed = 0;
            for (var i = 0; i < runs.Count; i++)
            {
                if (exits[i] != 0) killed++;
                var outcome = Outcome(runs[i].Folder, runs[i].Unlock);
                if (outcome is null) inconsistent.Add($"run {i} ({(runs[i].Unlock ? "unlock" : "win")}, killed at step {runs[i].Step}, exit {exits[i]}): {Describe(runs[i].Folder)}");
            }
            output.WriteLine($"{runs.Count} saves, {killed} killed part-way, {inconsistent.Count} inconsistent");
            Assert.Empty(inconsistent);
            // Guards against an empty success: if the helper stopped dying, every folder would be
            // consistent and prove nothing. With 200 runs, at least 100 must have been killed.
            Assert.InRange(killed, runs.Count / 2, runs.Count);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>Two new files written in three steps each, the journal in three, the commit, two renames.</summary>
    private const int StepsOfTwoFileSave = 12;

    /// <summary>
    /// Fills an empty folder with the state before the action: both files are read once, then the
    /// purse is set to 500 for an unlock or 0 for a win. Outcome treats the same two values as
    /// "nothing happened".
    /// </summary>
    private static void Prepare(string folder, bool unlock)
    {
        Directory.CreateDirectory(folder);
        using var world = new DataFolderOnly(folder);
        XMLManager.GetXmlNodeListFromCache(DataFileNames.LevelLock, DataFileNames.RecordPath);
        XMLManager.GetXmlNodeListFromCache(DataFileNames.Infos, DataFileNames.RecordPath);
        XMLManager.SetXml(DataFileNames.Infos, DataFileNames.RecordPath, "coin", (unlock ? PurseBeforeUnlock : 0).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>True when the folder, read as the next start of the game reads it, holds the action whole or not at all; null otherwise.</summary>
    private static bool? Outcome(string folder, bool unlock)
    {
        using var world = new DataFolderOnly(folder);
        var level = XMLManager.GetXmlNodeListFromCache(DataFileNames.LevelLock, DataFileNames.RecordPath)[Level];
        var coin = XMLManager.GetXmlNodeListFromCache(DataFileNames.Infos, DataFileNames.RecordPath)[0].GetAttribute("coin");
        // A consistent pair is not enough: a warning or a file set aside as corrupt means that the
        // reader had to repair something, which also counts as a failure.
        if (world.Warnings > 0 || Directory.GetFiles(folder, "*.corrupt").Length > 0) return null;
        // Nothing of the cut-off save may be left lying about once the game has read its progress.
        if (Directory.GetFiles(folder, "*" + ProgressJournal.NewSuffix).Length > 0 || File.Exists(Path.Combine(folder, ProgressJournal.FileName))) return null;
        if (unlock)
        {
            // An unlock is whole as "1" with 340 coins and absent as "0" with 500. A mix, such as
            // "1" with 500, falls through to null.
            if (level.GetAttribute("unLock") == "1" && coin == (PurseBeforeUnlock - Price).ToString(CultureInfo.InvariantCulture)) return true;
            if (level.GetAttribute("unLock") == "0" && coin == PurseBeforeUnlock.ToString(CultureInfo.InvariantCulture)) return false;
            return null;
        }
        // For a win the flag runs the other way: it drops to "0" when the reward of 150 is paid,
        // and "1" goes with an empty purse.
        if (level.GetAttribute("fristBit") == "0" && coin == FirstWinReward.ToString(CultureInfo.InvariantCulture)) return true;
        if (level.GetAttribute("fristBit") == "1" && coin == "0") return false;
        return null;
    }

    private static string Describe(string folder) =>
        string.Join(" | ", Directory.GetFiles(folder).Select(f => Path.GetFileName(f) + ": " + File.ReadAllText(f).ReplaceLineEndings(" ")));

    /// <summary>
    /// Runs the helper on one folder and returns its exit code, where anything but 0 is counted as
    /// killed. The arguments go in as a list, so a folder path with spaces needs no quoting.
    /// </summary>
    private static int RunSaveKill(string folder, string action, int step)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(SaveKillPath);
        start.ArgumentList.Add(folder);
        start.ArgumentList.Add(action);
        start.ArgumentList.Add(step.ToString(CultureInfo.InvariantCulture));
        using var process = Process.Start(start)!;
        process.StandardOutput.ReadToEnd();
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>
    /// Looked up once for the class; if the helper has not been built, the exception thrown here
    /// carries the path that was tried.
    /// </summary>
    private static readonly string SaveKillPath = FindSaveKill();

    private static string FindSaveKill()
    {
        // The helper has to come from the same kind of build as the tests. Tests running from
        // bin/Release/X look for it under tests/SaveKill/bin/Release/X, with X taken from the name
        // of the folder they run in.
        var configuration = typeof(AllOrNothingTests).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "Debug";
        var framework = new DirectoryInfo(AppContext.BaseDirectory).Name;
        // Climbs from the test output folder until it meets the one holding the solution file, so
        // the working directory does not matter.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "Brawler.sln"))) continue;
            var path = Path.Combine(dir.FullName, "tests", "SaveKill", "bin", configuration, framework, "Brawler.SaveKill.dll");
            return File.Exists(path) ? path : throw new FileNotFoundException($"the save-kill helper is not built at {path}");
        }
        throw new DirectoryNotFoundException($"no Brawler.sln above {AppContext.BaseDirectory}");
    }

    /// <summary>A runtime over a given folder with the packaged data files and nothing else, as the helper process has.</summary>
    private sealed class DataFolderOnly : IDisposable
    {
        public int Warnings { get; private set; }

        public DataFolderOnly(string folder)
        {
            var runtime = new Runtime(new RuntimeOptions(folder)).MakeCurrent();
            // Attached before the data files are registered and read, so that warnings raised
            // while loading are counted as well.
            runtime.Log.AddSink((level, _) =>
            {
                if (level != Engine.Diagnostics.LogLevel.Info) Warnings++;
            });
            DataFiles.Register(runtime.Resources);
            StartupState.Reset();
        }

        /// <summary>
        /// Reset runs on opening and again here, so each folder is read from a fresh start and not
        /// from what the previous one left in static state.
        /// </summary>
        public void Dispose() => StartupState.Reset();
    }
}
