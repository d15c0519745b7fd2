/*
 * Checks the generated audio catalogue as the game meets it: clips loaded through a
 * ResourceLibrary, gathered by a SoundBank, and listed in the audio README. Registered gives a
 * test its own library and log, but the clips come from the one catalogue that the audio tests
 * share. A load that finds nothing is reported in the log, so an empty log after loading means
 * that every clip asked for was there. One test uses an empty library to prove that reporting, and
 * another generates a second catalogue to compare with the shared one.
 */
using System.Text.RegularExpressions;
using Brawler.Content.Audio;
using Brawler.Engine.Audio;
using Brawler.Engine.Diagnostics;
using Brawler.Engine.Resources;

namespace Brawler.Game.Tests.Audio;

public class CatalogueTests
{
    /// <summary>
    /// The sink is added before the library is built, so messages from registering and from later
    /// loads both land in the returned list, which keeps growing as the test goes on.
    /// </summary>
    private static (ResourceLibrary Library, List<string> Logged) Registered()
    {
        var log = new Log();
        var logged = new List<string>();
        log.AddSink((_, message) => logged.Add(message));
        var library = new ResourceLibrary(log);
        GeneratedAudio.Catalogue.RegisterInto(library);
        return (library, logged);
    }

    [Fact]
    public void The_battle_music_folder_holds_every_battle_track_and_nothing_else()
    {
        var (library, _) = Registered();
        var battle = library.LoadAll<AudioClip>(AudioPaths.BattleMusic);
        Assert.True(battle.Count >= 2, $"only {battle.Count} battle tracks");
        Assert.All(battle, clip => Assert.Equal(2, clip.Channels));
        Assert.Equal(battle.Count, battle.Select(c => c.Name).Distinct().Count());
        foreach (var other in (string[])[AudioPaths.MenuMusic, AudioPaths.SelectMusic, AudioPaths.WinTune, AudioPaths.LoseTune])
        {
            Assert.DoesNotContain(library.Load<AudioClip>(other), battle);
            // The added slash limits this to paths inside the folder; a sibling whose name merely
            // begins with the same letters would pass.
            Assert.False(other.StartsWith(AudioPaths.BattleMusic + "/", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void The_sound_bank_finds_every_clip_and_gives_each_set_several_different_takes()
    {
        var (library, logged) = Registered();
        var bank = SoundBank.Load(library);
        var hero = bank.Hero;
        var sets = new Dictionary<string, AudioClip[]>
        {
            ["hero attack_air"] = hero.attack_air, ["hero attack_hitOn"] = hero.attack_hitOn, ["hero moveStep"] = hero.moveStep,
            ["hero damage"] = hero.damage, ["hero bigDamage"] = hero.bigDamage, ["hero dead"] = hero.dead,
            ["hero attack3AirSounds"] = hero.attack3AirSounds,
            ["boss attack_air"] = bank.Boss.attack_air, ["boss attack_hitOn"] = bank.Boss.attack_hitOn, ["boss moveStep"] = bank.Boss.moveStep,
            ["boss damage"] = bank.Boss.damage, ["boss bigDamage"] = bank.Boss.bigDamage, ["boss dead"] = bank.Boss.dead,
            ["battle music"] = bank.Music.Battle.Select(p => library.Load<AudioClip>(p)!).ToArray(),
        };
        foreach (var (name, takes) in sets)
        {
            Assert.True(takes.Length >= 2, $"{name} has {takes.Length} takes");
            // Compares each pair once, so three takes give (0,1), (0,2) and (1,2). Samples are
            // compared by content, so two separate clips holding the same sound still fail.
            for (var a = 0; a < takes.Length; a++)
                for (var b = a + 1; b < takes.Length; b++)
                    Assert.False(takes[a].Samples.AsSpan().SequenceEqual(takes[b].Samples), $"{name}: takes {a} and {b} are the same sound");
        }
        AudioClip?[] singles =
        [
            hero.skill1_air, hero.skill1_bomb, hero.skill2_air, hero.skill2_feng, hero.skill3_air, hero.skill3_feng, hero.skill3_hit,
            bank.Ui.Click, bank.Ui.Coin, bank.Ui.Unlock, bank.Ui.Locked,
            bank.Music.Menu, bank.Music.Select, bank.Music.Win, bank.Music.Lose,
        ];
        Assert.All(singles, Assert.NotNull);
        // Must come after the loads above, since it is their messages that it looks for.
        Assert.Empty(logged);
    }

    [Fact]
    public void A_missing_clip_is_logged_with_its_path_and_leaves_the_set_empty()
    {
        var log = new Log();
        var logged = new List<string>();
        log.AddSink((_, message) => logged.Add(message));
        // Nothing is registered here, so each lookup fails: a set comes back as an empty array, a
        // single clip as null.
        var bank = SoundBank.Load(new ResourceLibrary(log));
        Assert.Empty(bank.Hero.damage);
        Assert.Null(bank.Hero.skill3_hit);
        Assert.Contains(logged, line => line.Contains(AudioPaths.Set(AudioPaths.Hero, AudioPaths.Damage)));
        Assert.Contains(logged, line => line.Contains(AudioPaths.Single(AudioPaths.Hero, AudioPaths.Skill3Hit)));
    }

    [Fact]
    public void The_win_and_lose_tunes_are_short_and_fade_to_silence()
    {
        foreach (var path in (string[])[AudioPaths.WinTune, AudioPaths.LoseTune])
        {
            var clip = GeneratedAudio.Catalogue[path];
            Assert.InRange(clip.Length, 2f, 10f);
            // The last twentieth of a second, 2205 frames at 44100 Hz. At -50 dB its RMS is about
            // 0.003 of full scale, quiet enough for playback to stop without a click.
            var ending = ClipMeasures.Mono(clip)[^(clip.SampleRate / 20)..];
            Assert.True(ClipMeasures.Db(ClipMeasures.Rms(ending)) < -50, $"{path} stops while still sounding");
        }
    }

    [Fact]
    public void Every_documented_path_is_made_and_every_made_path_is_documented()
    {
        var documented = DocumentedPaths();
        var made = GeneratedAudio.Catalogue.Paths;
        Assert.NotEmpty(documented);
        // Except works one way only, so both directions are needed: this one finds paths
        // documented but not made, the next those made but not documented.
        Assert.Empty(documented.Except(made));
        Assert.Empty(made.Except(documented));
    }

    [Fact]
    public void Generating_again_gives_the_same_samples_and_reports_rising_progress_up_to_one()
    {
        var reports = new List<float>();
        // The lock keeps the list whole if progress is reported from several threads at once.
        var again = AudioCatalogue.Generate(p => { lock (reports) reports.Add(p); });

        foreach (var (path, clip) in GeneratedAudio.Catalogue.Clips)
            Assert.True(clip.Samples.AsSpan().SequenceEqual(again[path].Samples), $"{path} came out different the second time");
        Assert.True(reports.Count > 10, $"only {reports.Count} progress reports");
        Assert.All(reports, p => Assert.InRange(p, 0f, 1f));
        // Sorting must change nothing, so reports may repeat a value but not fall. The 1 must then
        // come last and only once.
        Assert.Equal(reports.OrderBy(p => p), reports);
        Assert.Equal(1f, reports[^1]);
        Assert.Single(reports, p => p == 1f);
    }

    private static List<string> DocumentedPaths()
    {
        // Climbs from the test's output folder to the one holding the solution; past the root dir
        // becomes null and the assertion below fails.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Brawler.sln"))) dir = dir.Parent;
        Assert.NotNull(dir);
        var text = File.ReadAllText(Path.Combine(dir.FullName, "src", "Content", "audio", "README.md"));
        var paths = new List<string>();
        foreach (Match m in Regex.Matches(text, @"`(Audio/[^`]+)`"))
        {
            var path = m.Groups[1].Value;
            var range = Regex.Match(path, @"\{(\d+)\.\.(\d+)\}");
            if (!range.Success)
            {
                paths.Add(path);
                continue;
            }
            // Both bounds are included: a path ending in {1..3} yields three paths ending in 1, 2
            // and 3, without leading zeros.
            for (var i = int.Parse(range.Groups[1].Value); i <= int.Parse(range.Groups[2].Value); i++)
                paths.Add(path.Replace(range.Value, i.ToString()));
        }
        // The battle music path names a folder, not a clip, so the catalogue has no entry to match
        // it.
        return paths.Where(p => p != AudioPaths.BattleMusic).Distinct().ToList();
    }
}
