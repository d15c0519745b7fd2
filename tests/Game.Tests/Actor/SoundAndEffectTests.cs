/*
 * Covers the sound and short-lived effect components: how ActorSoundBase picks an AudioSource, how
 * Animation2D and UIAnimation2D run through their frames, and when AutoDestroy removes its object.
 * The sound tests fill some sources with long clips, ask for one more sound and look at what was
 * played since a remembered count. The flipbook tests step the world and watch which sprite is
 * shown. SoundSet and Flipbook open the main menu level first and then add their own object to it.
 */
using Brawler.Content.Animation;
using Brawler.Engine.Audio;
using Brawler.Engine.Core;
using Brawler.Engine.Rendering;
using Brawler.Engine.UI;
using Brawler.Game.Actors;
using Brawler.Game.Flow;
using Brawler.Game.Tests.Flow;
using Brawler.Game.Tests.Harness;
using static Brawler.Game.Tests.Actors.FighterProbe;

namespace Brawler.Game.Tests.Actors;

public sealed class SoundAndEffectTests
{
    [Fact]
    public void With_every_source_busy_a_footstep_is_dropped()
    {
        using var world = GameWorld.Boot();
        var (sounds, sources) = SoundSet(world, sourceCount: 2);
        sources[0].PlayOneShot(Clip("long0"));
        sources[1].PlayOneShot(Clip("long1"));
        // Counted after the two filler clips, so that they stay out of the comparison below.
        var before = world.Audio.Played.Count;

        sounds.PlaySound(Clip("step"), false);

        Assert.False(sounds.isPlayed);
        Assert.Empty(SoundsSince(world, before));
    }

    [Fact]
    public void With_every_source_busy_a_hit_sound_cuts_off_source_0_and_plays_there()
    {
        using var world = GameWorld.Boot();
        var (sounds, sources) = SoundSet(world, sourceCount: 2);
        sources[0].PlayOneShot(Clip("long0"));
        sources[1].PlayOneShot(Clip("long1"));
        var before = world.Audio.Played.Count;

        // The second argument decides what happens when no source is free: false drops the sound,
        // as in the test above, and true makes it take over source 0.
        sounds.PlaySound(Clip("hit"), true);
        sources[1].Stop();

        Assert.Equal(["hit"], SoundsSince(world, before));
        Assert.True(sources[0].IsPlaying);
        // The hit was played, yet the flag is false: it tells whether a free source was found, not
        // whether a sound was heard.
        Assert.False(sounds.isPlayed);
    }

    [Fact]
    public void With_every_source_busy_the_first_source_is_the_one_cut_off()
    {
        using var world = GameWorld.Boot();
        var (sounds, sources) = SoundSet(world, sourceCount: 3);
        foreach (var source in sources) source.PlayOneShot(Clip("long"));
        // A tenth of a second of samples. After 0.3 seconds it has run out, so the source that has
        // fallen silent is the one that was cut off, while the others are still on their long
        // clips.
        var shortHit = new AudioClip("hit", new short[SampleRate / 10], SampleRate);

        sounds.PlaySound(shortHit, true);
        world.StepSeconds(0.3f);

        Assert.False(sources[0].IsPlaying, "the first source still plays its long clip");
        Assert.True(sources[1].IsPlaying);
        Assert.True(sources[2].IsPlaying);
    }

    [Fact]
    public void A_sound_goes_to_the_first_free_source()
    {
        using var world = GameWorld.Boot();
        var (sounds, sources) = SoundSet(world, sourceCount: 3);
        sources[0].PlayOneShot(Clip("busy"));

        sounds.PlaySound(Clip("step"), false);

        Assert.True(sounds.isPlayed);
        Assert.True(sources[1].IsPlaying);
        Assert.False(sources[2].IsPlaying);
    }

    [Fact]
    public void With_sound_off_nothing_plays_and_the_last_outcome_is_kept()
    {
        using var world = GameWorld.Boot();
        var (sounds, _) = SoundSet(world, sourceCount: 1);
        // This sound finds the free source and sets isPlayed to true. The muted call must leave
        // that value alone, so the flag can be true after a request that played nothing.
        sounds.PlaySound(Clip("first"), false);
        var before = world.Audio.Played.Count;
        GameSetting.isSound = false;

        sounds.PlaySound(Clip("second"), true);

        Assert.True(sounds.isPlayed);
        Assert.Empty(SoundsSince(world, before));
    }

    [Fact]
    public void A_clip_set_plays_one_of_its_clips_and_an_empty_set_plays_nothing()
    {
        using var world = GameWorld.Boot();
        var (sounds, _) = SoundSet(world, sourceCount: 3);
        var before = world.Audio.Played.Count;

        // The empty set goes first and must neither throw nor play. The single entry found
        // afterwards then comes from the second call, which picks one clip and not both.
        sounds.PlaySound(Array.Empty<AudioClip>(), true);
        sounds.PlaySound([Clip("a"), Clip("b")], true);

        Assert.Single(SoundsSince(world, before), c => c is "a" or "b");
    }

    /// <summary>
    /// Five frames give five changes a pass: four steps forward and one back to the first frame.
    /// Three passes make 15 changes, which at 10 frames a second take about 1.5 of the 3 seconds,
    /// so the count also shows that nothing moves after the end.
    /// </summary>
    [Theory]
    [InlineData(1, 5)]
    [InlineData(3, 15)]
    public void A_flipbook_plays_its_passes_and_then_shows_its_first_frame(int loop, int expectedChanges)
    {
        using var world = GameWorld.Boot();
        var (book, renderer) = Flipbook(world, loop, useDestroy: false);
        var changes = CountFrameChanges(world, renderer, seconds: 3f);

        Assert.Equal(expectedChanges, changes);
        Assert.False(book.isPlaying);
        Assert.Same(book.sprite[0], renderer.Sprite);
    }

    /// <summary>
    /// Zero behaves like -1 and runs on without end. Three seconds at 10 frames a second give about
    /// 30 changes; the limit of 20 leaves room for timing and is still far above the 5 of a single
    /// pass.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    public void A_flipbook_with_no_passes_left_to_count_never_stops(int loop)
    {
        using var world = GameWorld.Boot();
        var (book, renderer) = Flipbook(world, loop, useDestroy: false);

        var changes = CountFrameChanges(world, renderer, seconds: 3f);

        Assert.True(book.isPlaying);
        Assert.True(changes > 20);
    }

    [Fact]
    public void A_self_removing_flipbook_goes_after_its_pass_with_its_first_frame_shown_again()
    {
        using var world = GameWorld.Boot();
        var (book, renderer) = Flipbook(world, loop: 1, useDestroy: true);

        // One pass lasts 5 × 0.1 = 0.5 seconds, so at 0.45 the object must still be there, and it
        // must be gone within the next 0.3.
        world.StepSeconds(0.45f);
        Assert.False(book.Object.IsDestroyed);
        Assert.True(world.StepUntil(() => book.Object.IsDestroyed, 0.3f));
        Assert.Same(book.sprite[0], renderer.Sprite);
    }

    [Fact]
    public void An_interface_flipbook_resizes_its_image_to_each_frame_when_asked()
    {
        using var world = GameWorld.Boot();
        world.Open(GameSetting.level_mianMenu);
        var small = PlaceholderFrames.Box(new Color(1f, 0f, 0f), 0.5f);
        var tall = PlaceholderFrames.Box(new Color(0f, 1f, 0f));
        var canvas = world.Runtime.CreateObject("canvas");
        canvas.AddComponent(new Canvas());
        var icon = canvas.CreateChild("icon");
        var rect = icon.AddComponent(new RectTransform());
        var image = icon.AddComponent(new Image { Sprite = small });
        // The endless loop matters here: the second wait below can succeed only when the book
        // wraps from the tall frame back to the small one, which tests the resize in both
        // directions.
        var book = icon.AddComponent(new UIAnimation2D { sprite = [small, tall], fps = 10f, loop = -1, SetNetiveSize = true });

        Assert.True(world.StepUntil(() => image.Sprite == tall, 1f));
        Assert.Equal(image.NativeSize, rect.SizeDelta);
        Assert.True(world.StepUntil(() => image.Sprite == small, 1f));
        Assert.Equal(image.NativeSize, rect.SizeDelta);
        Assert.True(book.isPlaying);
    }

    /// <summary>
    /// Both rows carry a time of 0.5 and wait 0.6 seconds, so only useTime decides whether the
    /// object has gone by then.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Auto_destroy_removes_its_object_after_its_time_only_when_timed(bool useTime, bool gone)
    {
        using var world = GameWorld.Boot();
        world.Open(GameSetting.level_mianMenu);
        var obj = world.Runtime.CreateObject("effect");
        var auto = obj.AddComponent(new AutoDestroy { useTime = useTime, time = 0.5f });

        world.StepSeconds(0.6f);
        Assert.Equal(gone, obj.IsDestroyed);

        // The untimed object is removed by this call. In the timed row the object is already
        // destroyed, and the call must do no harm.
        auto.DestroyThis();
        world.Step();
        Assert.True(obj.IsDestroyed);
    }

    /// <summary>
    /// Adds the sources in array order, so index 0 in a test is the first source that
    /// ActorSoundBase looks at.
    /// </summary>
    private static (ActorSoundBase Sounds, AudioSource[] Sources) SoundSet(TestWorld world, int sourceCount)
    {
        world.Open(GameSetting.level_mianMenu);
        var obj = world.Runtime.CreateObject("speaker");
        var sources = new AudioSource[sourceCount];
        for (var i = 0; i < sourceCount; i++) sources[i] = obj.AddComponent(new AudioSource());
        var sounds = obj.AddComponent(new ActorSoundBase { audioSources = sources });
        return (sounds, sources);
    }

    /// <summary>
    /// The renderer starts on the first frame, so a count begun right away does not take the
    /// initial display for a change. The colours differ by frame, which keeps the five sprites
    /// apart.
    /// </summary>
    private static (Animation2D Book, SpriteRenderer Renderer) Flipbook(TestWorld world, int loop, bool useDestroy)
    {
        world.Open(GameSetting.level_mianMenu);
        var frames = Enumerable.Range(0, 5).Select(i => PlaceholderFrames.Box(new Color(0.1f * i, 0.5f, 0.5f))).ToArray();
        var obj = world.Runtime.CreateObject("spark");
        var renderer = obj.AddComponent(new SpriteRenderer { Sprite = frames[0] });
        var book = obj.AddComponent(new Animation2D { sprite = frames, fps = 10f, loop = loop, useDestroy = useDestroy });
        return (book, renderer);
    }

    /// <summary>
    /// Compares sprites by reference once per world step. Two changes inside one step would count
    /// as one, so the book's frame rate has to stay below the step rate.
    /// </summary>
    private static int CountFrameChanges(TestWorld world, SpriteRenderer renderer, float seconds)
    {
        var changes = 0;
        var shown = renderer.Sprite;
        for (var t = 0f; t < seconds; t += TestWorld.FrameTime)
        {
            world.Step();
            if (ReferenceEquals(renderer.Sprite, shown)) continue;
            changes++;
            shown = renderer.Sprite;
        }
        return changes;
    }
}
