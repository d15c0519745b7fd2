/*
 * Works the sound review screen by click and key, then compares what SoundBoard reports with what
 * the headless audio output recorded. A test usually looks up an entry by its path, clicks that
 * entry's button, and checks the playing entry, the status line and the music and effect sources.
 * Expected lengths, peaks and offsets are worked out from the clip, so new recordings need no new
 * numbers.
 */
using Brawler.Content;
using Brawler.Content.Scenes.Galleries;
using Brawler.Engine.Input;

namespace Brawler.Game.Tests.Galleries;

public class SoundGalleryTests : IDisposable
{
    private readonly GalleryWorld _gallery = new("sound");
    private SoundBoard Board => _gallery.World.Find<SoundBoard>()!;

    public void Dispose() => _gallery.Dispose();

    /// <summary>
    /// Single throws if the path is missing or listed twice, so a mistyped path fails here and not
    /// in a later assert.
    /// </summary>
    private SoundEntry Entry(string path) => Board.Entries.Single(e => e.Path == path);

    [Fact]
    public void Every_clip_of_the_game_has_one_button_with_its_length()
    {
        // Both sides are sorted, so the board may order its buttons freely, but a missing, extra
        // or doubled clip still fails.
        Assert.Equal(AudioAssets.Paths.Order(StringComparer.Ordinal), Board.Entries.Select(e => e.Path).Order(StringComparer.Ordinal));
        foreach (var entry in Board.Entries)
        {
            Assert.NotNull(entry.Clip);
            var length = entry.Button.Object.Find("Length")!.GetComponent<Brawler.Engine.UI.Text>()!;
            Assert.Equal($"{entry.Clip!.Length:0.00} s", length.Value);
        }
    }

    [Theory]
    [InlineData("Audio/BGM/iron_fists", true)]
    [InlineData("Audio/Music/win", true)]
    [InlineData("Audio/Hero/damage/1", false)]
    [InlineData("Audio/UI/click", false)]
    public void A_click_plays_the_clip_asked_for_music_looping_and_says_so(string path, bool loops)
    {
        var entry = Entry(path);
        // Empties the record first, so that Assert.Single below counts what this click played and
        // nothing earlier.
        _gallery.World.Audio.Clear();

        _gallery.Click(entry.Button.Object);

        var played = Assert.Single(_gallery.World.Audio.Played);
        Assert.Equal((path, loops), (played.Clip, played.Loop));
        Assert.Same(entry, Board.PlayingEntry);
        Assert.Contains(path, Board.Status.Value);
        Assert.Contains($"{entry.Clip!.Length:0.00} s", Board.Status.Value);
    }

    [Theory]
    [InlineData("Audio/BGM/iron_fists", " s loop")]
    [InlineData("Audio/Hero/damage/1", " s once")]
    public void The_status_line_shows_a_clip_s_loop_length_peak_and_offset(string path, string how)
    {
        var entry = Entry(path);
        _gallery.Click(entry.Button.Object);

        var clip = entry.Clip!;
        // Widening to int lets -32768 have an absolute value, which 16 bits cannot hold. Full
        // scale becomes 1, so a largest sample of 16384 gives 0.5 and reads as -6.0 dBFS.
        var peak = clip.Samples.Max(s => Math.Abs((int)s)) / 32768.0;
        // Samples are interleaved, so sample i belongs to channel i % Channels. Each channel is
        // averaged alone, since opposite offsets would cancel in a joint mean. MaxBy picks by size
        // but keeps the sign: of 0.0010 and -0.0020 it returns -0.0020.
        var offset = Enumerable.Range(0, clip.Channels)
            .Select(c => clip.Samples.Where((_, i) => i % clip.Channels == c).Average(s => (double)s) / 32768.0)
            .MaxBy(Math.Abs);
        var status = Board.Status.Value;
        Assert.Contains($"{clip.Length:0.00}{how}", status);
        Assert.Contains($"peak {20 * Math.Log10(peak):0.0} dBFS", status);
        Assert.Contains($"offset {offset:+0.0000;-0.0000;0.0000}", status);
    }

    [Fact]
    public void Choosing_the_music_that_plays_again_stops_it()
    {
        var entry = Entry("Audio/BGM/shadow_duel");

        _gallery.Click(entry.Button.Object);
        _gallery.World.StepSeconds(1f);
        // Confirms that the music is still running, so the stop below is the work of the second
        // click.
        Assert.True(Board.MusicSource.IsPlaying);
        _gallery.Click(entry.Button.Object);

        Assert.False(Board.MusicSource.IsPlaying);
        Assert.Null(Board.PlayingEntry);
        Assert.StartsWith("Stopped.", Board.Status.Value);
    }

    [Fact]
    public void A_new_clip_stops_the_one_before_so_one_plays_at_a_time()
    {
        _gallery.Click(Entry("Audio/Music/menu").Button.Object);
        // The first clip uses the music source and this one the effect source, so the board has to
        // stop the other source, not just replace a clip.
        _gallery.Click(Entry("Audio/Boss/dead/2").Button.Object);

        Assert.False(Board.MusicSource.IsPlaying);
        Assert.True(Board.EffectSource.IsPlaying);
        Assert.Equal("Audio/Boss/dead/2", Board.PlayingEntry!.Path);
    }

    [Fact]
    public void Up_down_and_enter_play_the_selected_clip()
    {
        _gallery.World.Audio.Clear();

        // From index 0, nine steps down and one up end at 8, which tests both directions with one
        // number.
        for (var i = 0; i < 9; i++) _gallery.Press(Key.Down);
        _gallery.Press(Key.Up);
        _gallery.Press(Key.Enter);

        Assert.Equal(8, Board.SelectedIndex);
        // The single record also shows that moving the selection plays nothing; only Enter does.
        Assert.Equal(Board.Entries[8].Path, Assert.Single(_gallery.World.Audio.Played).Clip);
        // The gold frame stands round the selected clip's button and no other.
        var framed = Board.Entries.Where(e => e.Button.Object.Find(SoundBoard.CursorObject)!.ActiveSelf).ToList();
        Assert.Equal([Board.Entries[8]], framed);
    }

    [Fact]
    public void An_effect_that_has_finished_leaves_the_board_stopped()
    {
        var entry = Entry("Audio/Hero/dead/0");

        _gallery.Click(entry.Button.Object);
        _gallery.World.StepSeconds(entry.Clip!.Length * 0.5f);
        Assert.Same(entry, Board.PlayingEntry);
        // The second half gets an extra 0.1 s, so the clip has surely ended and the board has had
        // frames in which to notice.
        _gallery.World.StepSeconds(entry.Clip.Length * 0.5f + 0.1f);

        Assert.Null(Board.PlayingEntry);
        Assert.StartsWith("Stopped.", Board.Status.Value);
        Assert.Equal(0f, Board.Progress.FillAmount);
    }
}
