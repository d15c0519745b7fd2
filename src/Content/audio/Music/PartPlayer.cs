using Brawler.Content.Audio.Effects;
using Brawler.Content.Audio.Synth;

namespace Brawler.Content.Audio.Music;

/// <summary>
/// Plays one <see cref="Part"/> through a song, a segment at a time: its notes' voices sound in one
/// or more <see cref="NoteLane"/>s, which the player adds up and runs through the part's echo; then
/// it pans the result into the mix.
/// </summary>
internal sealed class PartPlayer
{
    /// <summary>Roughly how many seconds of sounding notes one lane takes on (a note is counted as its gate plus a typical release).</summary>
    private const double LaneSeconds = 12;
    private const double TypicalReleaseSeconds = 0.3;
    private const int MaxLanes = 4;

    private readonly NoteCache _notes;
    private readonly NoteEvent[] _events;
    private readonly Echo? _echo;
    private readonly float[][] _slots;
    private readonly bool[] _soundingIn;
    private readonly float _toLeft, _toRight, _toReverb;

    public PartPlayer(Song song, Part part, int maxBlock)
    {
        var seed = SfxRecipe.StableSeed(song.Name + "/" + part.Name);
        var events = part.Notes
            .Select(note =>
            {
                var start = song.SwungSampleAt(note.Beat);
                var gate = Math.Max(1, song.SwungSampleAt(note.Beat + note.Beats) - start);
                return new NoteEvent(start, gate, note.Pitch, note.Velocity);
            })
            .Where(e => e.Start >= 0)
            .OrderBy(e => e.Start)
            .ToArray();
        var notes = _notes = new NoteCache(part.Instrument, seed);
        _events = events;
        var soundingSeconds = events.Sum(e => e.Gate / (double)AudioFormat.SampleRate + TypicalReleaseSeconds);
        var laneCount = Math.Clamp((int)Math.Ceiling(soundingSeconds / LaneSeconds), 1, MaxLanes);
        Lanes = Enumerable.Range(0, laneCount)
            .Select(lane => new NoteLane(notes, events.Where((_, i) => i % laneCount == lane).ToArray(), maxBlock))
            .ToArray();
        if (part.EchoBeats > 0)
        {
            EchoDelay = (int)Math.Round(part.EchoBeats * song.SamplesPerBeat);
            _echo = new Echo(EchoDelay, part.EchoFeedback, part.EchoMix);
        }
        _slots = [new float[maxBlock], new float[maxBlock]];
        _soundingIn = [true, true];
        var angle = (Math.Clamp(part.Pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        _toLeft = MathF.Cos(angle) * MathF.Sqrt(2f) * part.Gain;
        _toRight = MathF.Sin(angle) * MathF.Sqrt(2f) * part.Gain;
        _toReverb = part.Reverb * part.Gain;
    }

    public IReadOnlyList<NoteLane> Lanes { get; }

    /// <summary>
    /// The part's distinct notes, each a piece of work that records it into the part's cache, so a
    /// song can record all its notes side by side before it plays them (the recordings are the same
    /// whichever thread makes them, and whenever).
    /// </summary>
    public IEnumerable<NoteRecording> Recordings() =>
        _events.DistinctBy(e => (e.Pitch, e.Gate, e.Velocity)).Select(e => new NoteRecording(_notes, e));

    /// <summary>Samples between an echo and its source, or 0 without echo.</summary>
    public int EchoDelay { get; }

    /// <summary>
    /// Adds up the lanes' last render of <paramref name="n"/> samples into buffer <paramref name="slot"/>
    /// (0 or 1, so one segment can be mixed while the next is gathered) and runs it through the echo.
    /// </summary>
    public void Gather(int n, int slot)
    {
        var block = _slots[slot].AsSpan(0, n);
        Lanes[0].Buffer.AsSpan(0, n).CopyTo(block);
        for (var lane = 1; lane < Lanes.Count; lane++) SpanMath.Add(block, Lanes[lane].Buffer.AsSpan(0, n));
        _echo?.Process(block);
        _soundingIn[slot] = Lanes.Any(l => l.Sounding);
    }

    /// <summary>
    /// Pans the samples gathered in <paramref name="slot"/> from <paramref name="offset"/> into the mix
    /// and the reverb send. Returns whether the part had notes still to come or sounding at the end of that segment.
    /// </summary>
    public bool MixInto(int slot, int offset, Span<float> left, Span<float> right, Span<float> send)
    {
        var block = _slots[slot].AsSpan(offset, left.Length);
        SpanMath.AddScaled(left, block, _toLeft);
        SpanMath.AddScaled(right, block, _toRight);
        SpanMath.AddScaled(send, block, _toReverb);
        return _soundingIn[slot];
    }
}

/// <summary>One distinct note of a part, recorded into its cache by <see cref="Make"/>; <see cref="Gate"/> ranks the longest first.</summary>
internal readonly record struct NoteRecording(NoteCache Notes, NoteEvent Note)
{
    public int Gate => Note.Gate;

    public void Make() => Notes.Get(Note.Pitch, Note.Gate, Note.Velocity);
}
