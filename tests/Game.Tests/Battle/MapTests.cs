/*
 * Checks the arena backdrop: how tints spread over its pieces and wear off, and how a battle picks
 * its picture. The tint rules run on TintFixture, a bare world with a small hand-built map, which
 * keeps fighters and scene out of the timing. The blackout at a death and the choice of arena need
 * full battles and read the map through MapManager.share.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Rendering;
using Brawler.Game.Battle;
using Brawler.Game.Tests.Flow;
using Brawler.Game.Tests.Harness;

namespace Brawler.Game.Tests.Battle;

public sealed class MapTests
{
    private static readonly Color Red = new(1f, 0f, 0f);

    /// <summary>A map object with two tinted pieces, a piece without a renderer, and a renderer one level down.</summary>
    private sealed class TintFixture : IDisposable
    {
        public TestWorld World { get; } = new();
        public MapManager Map { get; }
        public SpriteRenderer[] Pieces { get; }
        public SpriteRenderer Deeper { get; }

        public TintFixture()
        {
            // The children must exist before the MapManager is added and the world stepped, so
            // that it finds them when it starts.
            var root = World.Runtime.CreateObject("MapManager");
            Pieces = [root.CreateChild("bg0").AddComponent(new SpriteRenderer()), root.CreateChild("bg1").AddComponent(new SpriteRenderer())];
            root.CreateChild("empty");
            Deeper = root.Find("bg1")!.CreateChild("prop").AddComponent(new SpriteRenderer());
            Map = root.AddComponent(new MapManager());
            World.Step();
        }

        public void Dispose() => World.Dispose();
    }

    /// <summary>
    /// A new tint replaces the colour at once but does not cancel the earlier restore. With 0.8 s,
    /// then 2 s set at 0.5, white returns at 0.8 and not at 2.5; with 2 s, then 0.2 s set at 1.5,
    /// the second restore comes first, at 1.7.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 0.5f, 2f, 0.8f)]
    [InlineData(2f, 1f, 2f, 2f)]
    [InlineData(2f, 1.5f, 0.2f, 1.7f)]
    public void Overlapping_tints_end_when_the_first_pending_restore_ends(float first, float after, float second, float whiteAt)
    {
        using var f = new TintFixture();
        var start = f.World.Runtime.Clock.Time;

        f.Map.SetBgColor(Red, first);
        Assert.All(f.Pieces, p => Assert.Equal(Red, p.Color));
        f.World.StepSeconds(after);
        f.Map.SetBgColor(Color.Black, second);
        Assert.All(f.Pieces, p => Assert.Equal(Color.Black, p.Color));

        Assert.True(f.World.StepUntil(() => f.Pieces[0].Color == Color.White, 5f));
        // The range allows for rounding below and, above, for the change being noticed only at the
        // end of a step.
        Assert.InRange(f.World.Runtime.Clock.Time - start, whiteAt - 1e-3f, whiteAt + 0.02f);
        Assert.Equal(Color.White, f.Pieces[1].Color);
    }

    [Fact]
    public void A_tint_reaches_only_the_direct_children()
    {
        using var f = new TintFixture();

        f.Map.SetBgColor(Color.Black, 2f);

        // The deeper renderer sits under bg1, which is itself tinted, so the colour must not
        // travel down from a parent.
        Assert.Equal(Color.White, f.Deeper.Color);
    }

    [Fact]
    public void A_death_blacks_the_arena_out_for_two_seconds_of_game_time()
    {
        using var world = GameWorld.RunningBattle();
        var pieces = MapManager.share!.maps;

        var clock = world.Runtime.Clock;
        var death = clock.Time;

        // The damage is far beyond what is needed to kill, and the black must be there straight
        // after the call, before any step.
        world.Boss().TakeBigDamage(world.Hero(), 100000, new System.Numerics.Vector2(1f, 8f));
        Assert.All(pieces, p => Assert.Equal(Color.Black, p.Color));

        Assert.True(world.StepUntil(() => pieces[0].Color == Color.White, 5f));
        Assert.InRange(clock.Time - death, 2f, 2.02f);
    }

    [Fact]
    public void Every_battle_shows_one_painted_arena_on_all_pieces_and_the_pick_varies()
    {
        var shown = new HashSet<Sprite>();
        for (var seed = 1; seed <= 8; seed++)
        {
            // Each seed gets a world of its own, disposed at the end of its round before the next
            // one is built.
            using var world = GameWorld.Battle(seed: seed);
            world.Step();
            var map = MapManager.share!;
            var picture = map.maps[0].Sprite!;
            Assert.Contains(picture, map.mapSprites);
            // One picture has to fill all pieces, or the backdrop would show a seam between two
            // arenas.
            Assert.All(map.maps, m => Assert.Same(picture, m.Sprite));
            shown.Add(picture);
        }

        Assert.True(shown.Count > 1, "eight battles all showed the same arena");
    }
}
