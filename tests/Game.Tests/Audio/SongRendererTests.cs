using Brawler.Content.Audio;
using Brawler.Content.Audio.Music;
using Brawler.Content.Audio.Music.Instruments;
using Brawler.Engine.Audio;
using static Brawler.Game.Tests.Audio.ClipMeasures;

namespace Brawler.Game.Tests.Audio;

public class SongRendererTests
{
    private const double Tempo = 120;
    private const int Bars = 12;

    /// <summary>One long pad chord struck on the last beat, so it rings on past the end of the song.</summary>
    private static Song LastBeatChord(bool loops) => new("last beat", Tempo, Bars,
        [new Part("pad", Patches.WarmPad, Grid.Melody("C4+E4+G4 -", 0.5, Bars * 4 - 1))])
    {
        // The ring-out adds length only when the song does not loop. The looped clip must stay at
        // exactly LengthSamples or its repeat would drift off the beat.
        Loops = loops,
        RingOutSeconds = 2f,
    };

    [Fact]
    public void A_looping_song_carries_what_rings_past_its_end_onto_its_start()
    {
        var looped = Mono(SongRenderer.Render(LastBeatChord(loops: true), "looped"));
        var straight = Mono(SongRenderer.Render(LastBeatChord(loops: false), "straight"));
        // Half a second is one beat at 120 beats per minute. The chord starts on beat 47, so
        // anything heard in this window must have wrapped round from the end.
        var firstBeat = AudioFormat.SampleRate / 2;
        Assert.Equal(LastBeatChord(true).LengthSamples, looped.Length);
        Assert.True(Db(Rms(looped.AsSpan(0, firstBeat))) > -40, "the chord's release is missing from the loop's start");
        Assert.True(Rms(straight.AsSpan(0, firstBeat)) == 0, "a tune that does not loop must start in silence");
    }

    [Fact]
    public void A_tune_that_does_not_loop_rings_out_and_fades_to_nothing()
    {
        var song = LastBeatChord(loops: false);
        var clip = SongRenderer.Render(song, "tune");
        Assert.Equal(song.LengthSamples + 2 * AudioFormat.SampleRate, clip.FrameCount);
        var mono = Mono(clip);
        // The last sample must be exactly zero, because playback stopping on any other value would
        // click.
        Assert.Equal(0f, mono[^1]);
        Assert.True(Db(Rms(mono.AsSpan(song.LengthSamples, AudioFormat.SampleRate / 2))) > -40, "the last chord does not ring on");
    }

    [Fact]
    public void A_song_with_no_parts_renders_its_length_of_silence()
    {
        var clip = SongRenderer.Render(new Song("empty", Tempo, Bars, []), "empty");
        // Samples are interleaved in stereo, two per frame, hence the doubled length.
        Assert.Equal(new Song("empty", Tempo, Bars, []).LengthSamples * 2, clip.Samples.Length);
        Assert.True(clip.Samples.All(s => s == 0), "an empty song made a sound");
    }

    /// <summary>
    /// One short pluck on every beat of 32 bars: a part that busy is dealt out over several lanes,
    /// every lane plays the same recorded note, and each pluck dies away within its beat. No reverb,
    /// so every beat of the loop is the same sound.
    /// </summary>
    private static Song PluckOnEveryBeat() => new("plucks", Tempo, 32,
        [new Part("pluck", Patches.Pluck, Grid.Melody(Grid.Times("C4 . ", 4 * 32), 0.5)) { Reverb = 0f }])
    {
        ReverbLevel = 0f,
    };

    [Fact]
    public void A_note_played_on_every_beat_by_several_lanes_sounds_the_same_on_every_beat_even_while_another_song_renders()
    {
        // Each recorded note is given back once its last play is over, for other notes and songs to
        // use: a note given back too soon would be missing or overwritten by the song rendered beside it.
        AudioClip alone = SongRenderer.Render(PluckOnEveryBeat(), "plucks"), beside = null!;
        Parallel.Invoke(
            () => beside = SongRenderer.Render(PluckOnEveryBeat(), "plucks"),
            () => SongRenderer.Render(GeneratedAudio.Compose(AudioPaths.Battle("iron_fists")), "battle"));

        Assert.Equal(alone.Samples, beside.Samples);
        var beat = AudioFormat.SampleRate / 2 * 2;
        var first = alone.Samples.AsSpan(0, beat);
        Assert.True(Db(Rms(Mono(alone).AsSpan(0, beat / 2))) > -40, "the pluck is missing");
        for (var b = 1; b < 4 * 32; b++)
            Assert.True(first.SequenceEqual(alone.Samples.AsSpan(b * beat, beat)), $"beat {b + 1} does not sound like the first");
    }
}
