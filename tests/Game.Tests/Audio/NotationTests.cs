/*
 * Pins down the text notation for music by parsing short strings and comparing the results with
 * numbers worked out by hand. Single names are tested first, then whole lines, where parsed chords
 * feed the voicing and the bass line. Pitches count semitones with C4 at 60, while chord roots and
 * basses are pitch classes from 0 to 11. Times are in beats, so the step length passed to a grid
 * decides where each symbol lands.
 */
using Brawler.Content.Audio.Music;

namespace Brawler.Game.Tests.Audio;

public class NotationTests
{
    [Theory]
    [InlineData("C4", 60)]
    [InlineData("A4", 69)]
    [InlineData("F#3", 54)]
    [InlineData("Bb2", 46)]
    [InlineData("B#3", 60)]
    [InlineData("Cb4", 59)]
    [InlineData("E1", 28)]
    public void Note_names_give_their_pitch(string name, int pitch) => Assert.Equal(pitch, Pitch.Parse(name));

    /// <summary>
    /// Intervals count from the root, not from C, so Eb gives 0, 4, 7 with root 3. A slash changes
    /// only the bass: C/G keeps root 0 but has bass 7.
    /// </summary>
    [Theory]
    [InlineData("Am7", 9, new[] { 0, 3, 7, 10 }, 9)]
    [InlineData("Eb", 3, new[] { 0, 4, 7 }, 3)]
    [InlineData("C/G", 0, new[] { 0, 4, 7 }, 7)]
    [InlineData("F#dim", 6, new[] { 0, 3, 6 }, 6)]
    public void Chord_names_give_their_root_tones_and_bass(string name, int root, int[] intervals, int bass)
    {
        var chord = Chord.Parse(name);
        Assert.Equal(root, chord.Root);
        Assert.Equal(intervals, chord.Intervals);
        Assert.Equal(bass, chord.Bass);
    }

    [Fact]
    public void An_unknown_chord_quality_is_refused() => Assert.Throws<FormatException>(() => Chord.Parse("Cmaj13#11"));

    /// <summary>
    /// The floor is inclusive and tones come out in rising order, whatever their place in the
    /// chord. G7 from 52 starts on its seventh, 53, while Em from 52 starts on 52 itself.
    /// </summary>
    [Theory]
    [InlineData("G7", 52, new[] { 53, 55, 59, 62 })]
    [InlineData("Em", 52, new[] { 52, 55, 59 })]
    [InlineData("D", 60, new[] { 62, 66, 69 })]
    public void Chords_are_voiced_close_above_their_floor(string name, int floor, int[] pitches) =>
        Assert.Equal(pitches, Chord.Parse(name).Voicing(floor));

    [Fact]
    public void A_melody_reads_notes_holds_rests_and_chords_step_by_step()
    {
        // Steps last half a beat. The dash stretches C4 to one beat, the dot leaves beat 1 silent,
        // and E4 falls on step 3, beat 1.5. Bar lines take no time.
        var notes = Grid.Melody("C4 - . E4! | G4+B4 - - D5?", 0.5);
        Assert.Equal(
            [new Note(0, 1, 60, 0.8f), new Note(1.5, 0.5, 64, 1f), new Note(2, 1.5, 67, 0.8f), new Note(2, 1.5, 71, 0.8f), new Note(3.5, 0.5, 74, 0.55f)],
            notes);
    }

    [Fact]
    public void A_melody_with_a_bar_of_the_wrong_length_is_refused() =>
        Assert.Throws<FormatException>(() => Grid.Melody("C4 - - - | D4 - -", 0.5));

    [Fact]
    public void A_drum_line_puts_accents_hits_and_ghosts_on_their_steps()
    {
        var hits = Grid.Hits("X.x. | o...", 36, 0.25);
        Assert.Equal([new Note(0, 0.25, 36, 1f), new Note(0.5, 0.25, 36, 0.8f), new Note(1, 0.25, 36, 0.4f)], hits);
    }

    [Fact]
    public void A_bass_line_walks_a_half_step_into_the_next_chord_and_the_last_into_the_first()
    {
        var chart = Chord.Progression("C F");
        // In each four-step chord, R with its hold lasts two beats and O is an octave up. A sits
        // one below the next root: 40 before F at 41, then 35 before the C at 36.
        var bass = Comping.Bass(chart, 4, "R - O A", 1, 36);
        Assert.Equal([36, 48, 40, 41, 53, 35], bass.Select(n => n.Pitch));
        Assert.Equal(2, bass[0].Beats);
    }

    [Theory]
    [InlineData(0.0, 0.0)]
    [InlineData(0.25, 0.3)]
    [InlineData(0.5, 0.5)]
    [InlineData(1.75, 1.8)]
    [InlineData(0.125, 0.125)]
    public void Swing_pushes_only_off_beat_sixteenths_late(double written, double played)
    {
        // A swing of 0.2 delays an off-beat sixteenth by 0.2 of its 0.25 beat, which is 0.05, so
        // 1.75 plays at 1.8. Eighths and the finer 0.125 position stay put.
        var song = new Song("swung", 120, 1, []) { Swing = 0.2 };
        Assert.Equal(song.SampleAt(played), song.SwungSampleAt(written));
    }
}
