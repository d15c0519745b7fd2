using Brawler.Content;
using Brawler.Content.Art;
using Brawler.Content.Audio;
using Brawler.Content.Scenes;
using Brawler.Game.Flow;
using Brawler.Game.Tests.Harness;
using Brawler.Game.Tests.Menus;

namespace Brawler.Game.Tests.Content;

/// <summary>
/// The content is made in two sets, the main menu's first: the menu needs nothing of the rest,
/// and the two sets together are every picture and every clip but the battle tracks, which are
/// made one by one as they are asked for; each is made once.
/// </summary>
public sealed class ContentStageTests
{
    [Fact]
    public void The_main_menu_loads_nothing_outside_the_menu_set_even_with_its_controls_page_open()
    {
        using var world = new TestWorld();
        ContentWarmup.Join(ContentStage.Menu);
        var outside = new List<string>();
        var rest = ArtLibrary.JobsOf(ContentStage.Rest).Select(j => j.Path)
            .Concat(AudioAssets.Paths.Where(p => AudioAssets.StageOf(p) == ContentStage.Rest));
        foreach (var path in rest)
            world.Runtime.Resources.RegisterFactory(path, () =>
            {
                lock (outside) outside.Add(path);
                return new object();
            });

        world.Open(GameSetting.level_mianMenu);
        world.Step();
        Assert.NotNull(world.FindObject(MainMenuScene.StartPath));
        world.Click(MainMenuScene.ControlsPath);
        world.Step(30);

        Assert.Empty(outside);
        Assert.DoesNotContain(world.LogLines, l => l.Contains("not found", StringComparison.Ordinal));
    }

    [Fact]
    public async Task The_two_sets_and_the_battle_tracks_together_are_every_picture_and_clip_and_the_full_set_is_made_of_theirs()
    {
        var menuArt = await ArtLibrary.StageAsync(ContentStage.Menu, ContentDetail.Full);
        var restArt = await ArtLibrary.StageAsync(ContentStage.Rest, ContentDetail.Full);
        var menuSounds = await AudioAssets.StageAsync(ContentStage.Menu);
        var restSounds = await AudioAssets.StageAsync(ContentStage.Rest);
        var tracks = AudioAssets.BattleTracks.Select(p => (Path: p, Clip: AudioAssets.TrackAsync(p).GetAwaiter().GetResult())).ToList();

        Assert.Empty(menuArt.Sprites.Keys.Intersect(restArt.Sprites.Keys));
        Assert.Equal(ArtLibrary.Jobs.Select(j => j.Path).Order(StringComparer.Ordinal), menuArt.Sprites.Keys.Concat(restArt.Sprites.Keys).Order(StringComparer.Ordinal));
        Assert.Empty(menuSounds.Paths.Intersect(restSounds.Paths));
        Assert.NotEmpty(tracks);
        Assert.DoesNotContain(restSounds.Paths, p => p.StartsWith(AudioPaths.BattleMusic + "/", StringComparison.Ordinal));
        Assert.Empty(menuSounds.Paths.Intersect(AudioAssets.BattleTracks));
        Assert.Equal(AudioAssets.Paths.Order(StringComparer.Ordinal), menuSounds.Paths.Concat(restSounds.Paths).Concat(AudioAssets.BattleTracks).Order(StringComparer.Ordinal));
        Assert.Equal(AudioAssets.Paths, AudioAssets.Generated.Paths);
        // Nothing is made twice: the full set holds the very sprites, textures and clips of the two sets and of the tracks.
        foreach (var (path, sprite) in menuArt.Sprites.Concat(restArt.Sprites))
            Assert.Same(sprite, ArtLibrary.Painted.Sprites[path]);
        Assert.Equal(menuArt.Textures.Concat(restArt.Textures), ArtLibrary.Painted.Textures);
        foreach (var (path, clip) in menuSounds.Clips.Concat(restSounds.Clips).Concat(tracks))
            Assert.Same(clip, AudioAssets.Generated[path]);
    }
    [Theory]
    [InlineData(ContentStage.Menu)]
    [InlineData(ContentStage.Rest)]
    public void Joining_a_set_tells_the_host_on_the_joining_thread_once_the_set_is_made(ContentStage stage)
    {
        var thread = Environment.CurrentManagedThreadId;
        var heard = new List<(ContentStage Stage, bool Made)>();
        var before = ContentWarmup.AfterJoin;
        ContentWarmup.AfterJoin = joined =>
        {
            // Other tests join on their own threads meanwhile: only this thread's call counts.
            if (Environment.CurrentManagedThreadId == thread) heard.Add((joined, ContentWarmup.Start(joined).IsCompleted));
        };
        try
        {
            ContentWarmup.Join(stage);
        }
        finally
        {
            ContentWarmup.AfterJoin = before;
        }
        Assert.Equal([(stage, true)], heard);
    }
}
