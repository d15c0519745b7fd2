/*
 * Checks the fighter table as data, without looking at a pixel: move names, timing, the structure
 * of strikes, frame roles, paths and failed lookups. The tests fetch a sheet with FighterArt.For
 * and a move with Move, then hold them against the lists and limits written here, so a deliberate
 * change to the table needs the same change in this class. Strikes and recoveries are spans of
 * frame indices within their move. The last test makes a runtime of its own current in order to
 * read its log.
 */
using Brawler.Content.Art.Fighters;
using Brawler.Content.Art.Fighters.Moves;
using Brawler.Engine.Core;

namespace Brawler.Game.Tests.Art.Fighters;

public class FighterTableTests
{
    /// <summary>
    /// A sheet must have these seven plus one of the two sets below, which makes 14 moves for the
    /// hero and 9 for any other fighter.
    /// </summary>
    private static readonly string[] SharedMoves = ["idle", "move", "damage", "bigDamage_start", "bigDamage_fall", "bigDamage_end", "getUp"];
    private static readonly string[] HeroMoves = ["atk1", "atk2", "atk3", "skill1", "skill2", "skill3", "dodge"];
    private static readonly string[] BossMoves = ["atk", "skill"];

    /// <summary>Sprite animation between 6 and 20 frames a second.</summary>
    private const float FastestFrame = 0.05f;
    /// <summary>
    /// Slightly longer than a sixth of a second (0.1667), so a move at exactly 6 frames a second
    /// passes.
    /// </summary>
    private const float SlowestFrame = 0.17f;

    public static TheoryData<int> Fighters => new(FighterArt.Ids);

    [Theory]
    [MemberData(nameof(Fighters))]
    public void Every_fighter_has_exactly_the_moves_its_animations_need(int id)
    {
        var sheet = FighterArt.For(id)!;
        var expected = SharedMoves.Concat(id == FighterArt.HeroId ? HeroMoves : BossMoves).Order().ToArray();
        Assert.Equal(expected, sheet.MoveNames.Order().ToArray());
        // The comparison works both ways: idle and move must loop, and no other move may.
        Assert.All(sheet.Moves, m => Assert.Equal(m.Name == "idle" || m.Name == "move", m.Loops));
        Assert.All(sheet.Moves, m => Assert.InRange(m.SecondsPerFrame, FastestFrame, SlowestFrame));
    }

    [Theory]
    [MemberData(nameof(Fighters))]
    public void Attacks_and_skills_wind_up_strike_and_recover_in_that_order(int id)
    {
        foreach (var move in FighterArt.For(id)!.Moves.Where(m => m.Name.StartsWith("atk") || m.Name.StartsWith("skill")))
        {
            Assert.NotEmpty(move.Strikes);
            Assert.All(move.Strikes, s =>
            {
                Assert.True(s.Anticipation.Count >= 1, $"{id}/{move.Name}: a blow without wind-up");
                Assert.True(s.Active.Count >= 1, $"{id}/{move.Name}: a wind-up without a blow");
                // The blow must follow its wind-up without a gap or overlap: a wind-up that starts
                // at frame 2 and lasts 3 frames needs the blow to start at frame 5.
                Assert.Equal(s.Anticipation.First + s.Anticipation.Count, s.Active.First);
            });
            Assert.True(move.Recovery.Count >= 2, $"{id}/{move.Name} ends without a follow-through");
            // Recovery has to run to the move's last frame, so no frame is left over behind it.
            Assert.Equal(move.FrameCount - 1, move.Recovery.Last);
            // The move's own Anticipation and Active must equal those of its first strike, also
            // when it has several.
            Assert.Equal(move.Strikes[0].Anticipation, move.Anticipation);
            Assert.Equal(move.Strikes[0].Active, move.Active);
        }
    }

    /// <summary>The thrower's projectiles appear this long apart, the first this long after the skill's spawn event.</summary>
    private const float ProjectileInterval = 0.2f;

    [Fact]
    public void The_sorcerer_shows_a_throw_as_each_projectile_appears_after_the_cast()
    {
        var skill = FighterArt.For(FighterArt.ThrowerId)!.Move("skill")!;
        Assert.Equal(4, skill.Strikes.Count);
        var spawnEvent = skill.StartOf(skill.Strikes[0].Active.First);
        // Strike 0 is the cast whose first active frame sets the spawn time, so the projectiles
        // are matched with strikes 1 to 3.
        for (var shot = 1; shot <= 3; shot++)
        {
            // Finds the frame on show when the projectile appears. With a spawn at 0.5 s and
            // frames of 0.08 s, shot 2 comes at 0.9 s, and 0.9 / 0.08 = 11.25 gives frame 11,
            // which must lie in the active span of strike 2.
            var frame = (int)MathF.Floor((spawnEvent + shot * ProjectileInterval) / skill.SecondsPerFrame);
            Assert.True(skill.Strikes[shot].Active.Contains(frame), $"projectile {shot} appears on frame {frame}, not on a throw");
        }
    }

    [Fact]
    public void The_samurai_lord_strikes_three_times_and_only_the_thrower_has_projectiles()
    {
        Assert.Equal(3, FighterArt.For(2006)!.Move("atk")!.Strikes.Count);
        Assert.Equal(FighterArt.ProjectileLooks, FighterArt.For(2005)!.ProjectilePaths.Count);
        // Together with the check above, this passes only while ThrowerId is 2005.
        Assert.All(FighterArt.Ids.Where(id => id != FighterArt.ThrowerId), id => Assert.Empty(FighterArt.For(id)!.ProjectilePaths));
    }

    [Fact]
    public void Knock_down_moves_say_what_they_show_and_use_their_own_frame_roles()
    {
        var expected = new Dictionary<string, FrameRole[]>
        {
            ["bigDamage_start"] = [FrameRole.Launch, FrameRole.Airborne],
            ["bigDamage_fall"] = [FrameRole.Airborne],
            ["bigDamage_end"] = [FrameRole.Impact, FrameRole.Lying],
            ["getUp"] = [FrameRole.Rise],
            ["damage"] = [FrameRole.Hurt, FrameRole.Recovery],
        };
        foreach (var id in FighterArt.Ids)
        foreach (var (name, roles) in expected)
        {
            var move = FighterArt.For(id)!.Move(name)!;
            // Distinct keeps the order of first appearance, so the order of the roles is tested as
            // well: Launch, Launch, Airborne passes for bigDamage_start, while Airborne before
            // Launch fails.
            Assert.Equal(roles, move.Roles.Distinct().ToArray());
            Assert.False(string.IsNullOrWhiteSpace(move.Shows));
        }
    }

    [Fact]
    public void Frame_paths_follow_the_documented_pattern_and_never_repeat()
    {
        // Paths of all fighters go into one list, so a clash between two fighters is caught as
        // well as one within a sheet.
        var paths = FighterArt.Ids.SelectMany(id => FighterArt.For(id)!.AllPaths()).ToList();
        Assert.Equal(paths.Count, paths.Distinct().Count());
        var atk = FighterArt.For(2003)!.Move("atk")!;
        Assert.Equal(Enumerable.Range(0, atk.FrameCount).Select(i => $"Sprites/Fighters/2003/atk/{i}"), atk.FramePaths);
        Assert.Equal("Sprites/Portraits/5001", FighterArt.For(5001)!.PortraitPath);
        Assert.Equal("Sprites/Projectiles/2005/3", FighterArt.For(2005)!.ProjectilePaths[3]);
    }

    [Fact]
    public void An_unknown_fighter_or_move_gives_null_and_is_logged_once()
    {
        // A runtime of its own, in a folder with a unique name, gives the test a log to listen to.
        // It must be current before the first lookup, or the messages would miss the sink.
        var runtime = new Runtime(new RuntimeOptions(Path.Combine(Path.GetTempPath(), "brawler-fighter-art-" + Guid.NewGuid().ToString("N")))).MakeCurrent();
        var lines = new List<string>();
        runtime.Log.AddSink((_, line) => lines.Add(line));
        try
        {
            Assert.Null(FighterArt.For(4242));
            Assert.Null(FighterArt.For(4242));
            Assert.Null(FighterArt.For(5001)!.Move("atk"));
            Assert.Null(FighterArt.For(5001)!.Move("atk"));
            // Four failed lookups may leave two lines: repeating a miss adds nothing, and the
            // lines stand in the order of the first misses.
            Assert.Equal(2, lines.Count);
            Assert.Contains("4242", lines[0]);
            Assert.Contains("'atk'", lines[1]);
        }
        finally
        {
            // Runs even when an assertion fails, so no temporary folder is left behind.
            Directory.Delete(runtime.DataDirectory, recursive: true);
        }
    }
}
