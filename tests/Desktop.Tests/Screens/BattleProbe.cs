using Brawler.Desktop.Hosting;
using Brawler.Desktop.Input;
using Brawler.Desktop.Options;
using Brawler.Desktop.Tests.Harness;
using Brawler.Engine.Audio;
using Brawler.Game.Actors;
using Brawler.Game.Flow;

namespace Brawler.Desktop.Tests.Screens;

/// <summary>One fighter in one frame of a probed battle: animation state name, action state, place and health.</summary>
public readonly record struct ProbedFighter(string Anim, ACTState State, float X, float Y, int Hp);

/// <summary>One frame of a probed battle: whether the match runs, and both fighters.</summary>
public readonly record struct ProbedFrame(int Frame, bool InFight, ProbedFighter Hero, ProbedFighter Boss);

/// <summary>
/// Runs a battle in this process the way the headless host does (same start-up, same seed, same
/// key script, frames of exactly 1/60 s) and records each frame, so a screenshot run of the real
/// executable can be aimed at a frame where something is happening.
/// </summary>
public static class BattleProbe
{
    // The game keeps its registries in static fields: one probed battle at a time.
    private static readonly object OneAtATime = new();

    /// <summary>Frames 1 to <paramref name="frames"/> of a battle against boss <paramref name="boss"/>.</summary>
    public static IReadOnlyList<ProbedFrame> Run(int boss, int seed, int frames, string? keys = null)
    {
        lock (OneAtATime)
        {
            using var temp = new TempFolder();
            var script = keys is null ? null : KeyScriptParser.Parse(keys, out _) ?? throw new ArgumentException($"bad key script '{keys}'");
            var options = new LaunchOptions { Boss = boss, Seed = seed, Keys = script, Headless = true, DataDirectory = temp.File("data") };
            var runtime = GameStartup.CreateRuntime(options, new HeadlessAudio { Recording = false });
            if (script is not null) runtime.InputSource = new KeyScriptInput(script, runtime.Clock);
            GameStartup.OpenFirstScene(runtime, options);
            var seen = new List<ProbedFrame>(frames);
            for (var frame = 1; frame <= frames; frame++)
            {
                // Another test may have made its own runtime current in the meantime.
                runtime.MakeCurrent();
                runtime.Frame(HeadlessRunner.FrameTime);
                var registry = CharacterManager.share;
                var hero = registry?.currentHero;
                var enemy = registry is { AIList.Count: > 0 } ? registry.AIList[0] : null;
                seen.Add(new ProbedFrame(frame, GameManager.share?.isGame ?? false, Describe(hero), Describe(enemy)));
            }
            Assert.Equal(0, runtime.ErrorCount);
            return seen;
        }
    }

    private static ProbedFighter Describe(Actor? actor) => actor is null
        ? default
        : new ProbedFighter(actor.m_ActorAnima?.m_Animator?.StateName ?? "", actor.State, actor.position.X, actor.position.Y, actor.m_ActorData?.GetHP ?? 0);

    /// <summary>The first run of at least <paramref name="length"/> frames in which <paramref name="holds"/> is true: its first and last frame.</summary>
    public static (int First, int Last)? FirstRun(IReadOnlyList<ProbedFrame> frames, Func<ProbedFrame, bool> holds, int length = 1, int from = 1)
    {
        for (var i = 0; i < frames.Count; i++)
        {
            if (frames[i].Frame < from || !holds(frames[i])) continue;
            var j = i;
            while (j + 1 < frames.Count && holds(frames[j + 1])) j++;
            if (j - i + 1 >= length) return (frames[i].Frame, frames[j].Frame);
            i = j;
        }
        return null;
    }
}
