using Brawler.Content.Audio.Effects;
using Brawler.Content.Audio.Synth;

namespace Brawler.Content.Audio.Music;

/// <summary>
/// Plays one <see cref="Part"/> through a song, a batch of segments at a time: its notes' voices
/// sound in one or more <see cref="NoteLane"/>s, which the player adds up and runs through the
/// part's echo; then it pans the result into the mix.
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
    /// <summary>Where each lane but the first renders; the first renders straight into the slot being gathered.</summary>
    private readonly float[][] _laneBuffers;
    private readonly bool[][] _soundingIn;
    private readonly int _segmentSamples;
    private readonly float _toLeft, _toRight, _toReverb;

    public PartPlayer(Song song, Part part, int segmentSamples, int segmentsPerBatch)
    {
        _segmentSamples = segmentSamples;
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
        var notes = _notes = new NoteCache(part.Instrument, seed, events);
        _events = events;
        var soundingSeconds = events.Sum(e => e.Gate / (double)AudioFormat.SampleRate + TypicalReleaseSeconds);
        var laneCount = Math.Clamp((int)Math.Ceiling(soundingSeconds / LaneSeconds), 1, MaxLanes);
        Lanes = Enumerable.Range(0, laneCount)
            .Select(lane => new NoteLane(notes, events.Where((_, i) => i % laneCount == lane).ToArray(), segmentSamples, segmentsPerBatch))
            .ToArray();
        if (part.EchoBeats > 0)
        {
            EchoDelay = (int)Math.Round(part.EchoBeats * song.SamplesPerBeat);
            _echo = new Echo(EchoDelay, part.EchoFeedback, part.EchoMix);
        }
        var batch = segmentSamples * segmentsPerBatch;
        _slots = [SongMemory.Buffer(batch), SongMemory.Buffer(batch)];
        _laneBuffers = Lanes.Select((_, lane) => lane == 0 ? [] : SongMemory.Buffer(batch)).ToArray();
        _soundingIn = [new bool[segmentsPerBatch], new bool[segmentsPerBatch]];
        var angle = (Math.Clamp(part.Pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        _toLeft = MathF.Cos(angle) * MathF.Sqrt(2f) * part.Gain;
        _toRight = MathF.Sin(angle) * MathF.Sqrt(2f) * part.Gain;
        _toReverb = part.Reverb * part.Gain;
    }

    public IReadOnlyList<NoteLane> Lanes { get; }

    /// <summary>Seconds of gated notes over the part's lanes, to start the busiest parts first.</summary>
    public double Weight => Lanes.Sum(l => l.Weight);

    /// <summary>
    /// Renders the part's lanes over <paramref name="n"/> samples from <paramref name="start"/> (side by
    /// side when there are several) and gathers them into <paramref name="slot"/>. Each part gathers
    /// as soon as its own lanes are done, without waiting for the other parts' lanes.
    /// </summary>
    public void Produce(int start, int n, int slot)
    {
        var block = _slots[slot];
        if (Lanes.Count == 1) Lanes[0].Render(start, block.AsSpan(0, n));
        else Parallel.For(0, Lanes.Count, lane => Lanes[lane].Render(start, (lane == 0 ? block : _laneBuffers[lane]).AsSpan(0, n)));
        Gather(n, slot);
    }

    /// <summary>
    /// The part's distinct notes, each a piece of work that records it into the part's cache, so a
    /// song can record all its notes side by side, ahead of playing them (the recordings are the same
    /// whichever thread makes them, and whenever).
    /// </summary>
    public IEnumerable<NoteRecording> Recordings() =>
        _events.DistinctBy(e => (e.Pitch, e.Gate, e.Velocity)).Select(e => new NoteRecording(_notes, e));

    /// <summary>Gives back the part's buffers and what its recordings still hold, once the song is rendered.</summary>
    public void Release()
    {
        _notes.ReleaseAll();
        foreach (var buffer in _slots.Concat(_laneBuffers.Skip(1))) SongMemory.Return(buffer);
    }

    /// <summary>Samples between an echo and its source, or 0 without echo.</summary>
    public int EchoDelay { get; }

    /// <summary>
    /// Adds the other lanes' last render of <paramref name="n"/> samples onto the first's in buffer
    /// <paramref name="slot"/> (0 or 1, so one batch can be mixed while the next is gathered) and runs it through the echo.
    /// </summary>
    private void Gather(int n, int slot)
    {
        var block = _slots[slot].AsSpan(0, n);
        for (var lane = 1; lane < Lanes.Count; lane++) SpanMath.Add(block, _laneBuffers[lane].AsSpan(0, n));
        _echo?.Process(block);
        for (var segment = 0; segment * _segmentSamples < n; segment++)
        {
            var sounding = false;
            foreach (var lane in Lanes) sounding |= lane.SoundingAfter(segment);
            _soundingIn[slot][segment] = sounding;
        }
    }

    /// <summary>
    /// Pans the samples gathered in <paramref name="slot"/> from <paramref name="offset"/> into the mix
    /// and the reverb send. Returns whether the part had notes still to come or sounding at the end of
    /// the segment those samples lie in.
    /// </summary>
    public bool MixInto(int slot, int offset, Span<float> left, Span<float> right, Span<float> send)
    {
        var block = _slots[slot].AsSpan(offset, left.Length);
        SpanMath.AddScaled(left, block, _toLeft);
        SpanMath.AddScaled(right, block, _toRight);
        SpanMath.AddScaled(send, block, _toReverb);
        return _soundingIn[slot][offset / _segmentSamples];
    }
}

/// <summary>One distinct note of a part as the part first plays it, recorded into its cache by <see cref="Make"/>.</summary>
internal readonly record struct NoteRecording(NoteCache Notes, NoteEvent Note)
{
    /// <summary>The sample at which the part first plays this note.</summary>
    public int FirstPlayed => Note.Start;

    public void Make() => Notes.Get(Note.Pitch, Note.Gate, Note.Velocity);
}
