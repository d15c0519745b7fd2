using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using Brawler.Content.Audio.Synth;
using Brawler.Engine.Audio;

namespace Brawler.Content.Audio.Music;

/// <summary>
/// Renders a <see cref="Song"/> to a stereo clip, streaming it through a small working set. A
/// batch of segments at a time, the parts' notes render side by side on worker threads and each part gathers
/// its notes and runs its echo; meanwhile the previous batch is panned, block by block, into the
/// mix and the shared reverb. Everything up to the master stage is linear, so for a looping song
/// the sound that rings past the last bar (releases, echoes, reverb) is added back onto the first
/// bars: the loop then joins exactly as its own bar lines do, and its length is a whole number of
/// bars. The master stage keeps it so: the offset taken out of a loop is one constant, and the
/// gain and soft knee are memoryless.
/// </summary>
public static class SongRenderer
{
    /// <summary>The longest ring-out a loop may fold back; rendering stops sooner once all is silent.</summary>
    public const float TailSeconds = 6f;
    /// <summary>Every song is rendered in stereo.</summary>
    public const int Channels = 2;
    private const int BlockSamples = Reverb.MaxBlock;
    /// <summary>The notes' voices are added up a segment at a time; this length is part of the sound.</summary>
    private const int SegmentSamples = BlockSamples * 16;
    /// <summary>
    /// Segments rendered between two meetings of the threads: meeting after every segment, a song
    /// spent more time waiting for the slowest lane than rendering while other work held the cores;
    /// with four, the parts' batch buffers took more memory than the notes, and two are as quick.
    /// </summary>
    private const int SegmentsPerBatch = 2;
    private const int BatchSamples = SegmentSamples * SegmentsPerBatch;
    /// <summary>How far ahead of the lanes the notes are recorded, in seconds of the song.</summary>
    private const float RecordAheadSeconds = 8f;
    private static readonly int RecordAheadSamples = AudioFormat.Samples(RecordAheadSeconds);
    /// <summary>-120 dB: below this a block counts as silence.</summary>
    private const float SilentPeak = 1e-6f;
    private const float SilenceMarginSeconds = 0.1f;
    private const float RingOutFadeSeconds = 0.4f;
    /// <summary>Highest peak (before the soft knee) the master gain may aim for.</summary>
    private const float MasterPeak = 1f;

    public static AudioClip Render(Song song, string clipName)
    {
        SongMemory.BeginSong();
        try
        {
            return RenderSong(song, clipName);
        }
        finally
        {
            SongMemory.EndSong();
        }
    }

    private static AudioClip RenderSong(Song song, string clipName)
    {
        var length = song.LengthSamples;
        var limit = length + AudioFormat.Samples(song.Loops ? TailSeconds : song.RingOutSeconds);
        if (song.Loops && limit - length > length) throw new ArgumentException($"song '{song.Name}' is shorter than its tail");
        var players = song.Parts.Select(p => new PartPlayer(song, p, SegmentSamples, SegmentsPerBatch)).ToArray();
        var busiestFirst = players.OrderByDescending(p => p.Weight).ToArray();
        var mix = new Mix(song, players, song.Loops ? length : limit);
        mix.Touch();
        // Recording a note the first time a lane meets it left that lane, and so the whole batch,
        // waiting on one thread. The notes are recorded side by side in the order the song first
        // plays them while the song plays, so the lanes mostly only play them back; a lane that
        // meets a note still being recorded waits for it, and the samples are the same either way.
        var recorder = new Recorder(players.SelectMany(p => p.Recordings()).OrderBy(r => r.FirstPlayed).ToArray());

        void Produce(int start, int slot)
        {
            var n = Math.Min(BatchSamples, limit - start);
            recorder.RecordUntil(start + n + RecordAheadSamples);
            Parallel.ForEach(busiestFirst, player => player.Produce(start, n, slot));
        }

        using (var mixer = new Mixer(mix))
        {
            Produce(0, 0);
            for (var (batch, slot) = (0, 0); batch < limit; batch += BatchSamples, slot = 1 - slot)
            {
                var next = batch + BatchSamples;
                mixer.Start(batch, Math.Min(BatchSamples, limit - batch), slot);
                if (next < limit) Produce(next, 1 - slot);
                if (mixer.Finish()) break;
            }
        }
        recorder.Wait();
        foreach (var player in players) player.Release();
        return mix.Finish(clipName);
    }

    /// <summary>
    /// Records a song's notes side by side in the order the song first plays them, a stretch at a time
    /// as the song goes, never more than <see cref="RecordAheadSeconds"/> ahead of the lanes: recorded
    /// all at once, every note of the song was held from the start until its last play.
    /// </summary>
    private sealed class Recorder(NoteRecording[] recordings)
    {
        private readonly List<Task> _started = [];
        private int _next;

        /// <summary>Starts recording the notes first played before <paramref name="sample"/> that are not yet started.</summary>
        public void RecordUntil(int sample)
        {
            var from = _next;
            while (_next < recordings.Length && recordings[_next].FirstPlayed < sample) _next++;
            if (_next == from) return;
            var stretch = new ArraySegment<NoteRecording>(recordings, from, _next - from);
            _started.Add(Task.Run(() => Parallel.ForEach(Partitioner.Create(stretch, EnumerablePartitionerOptions.NoBuffering), note => note.Make())));
        }

        public void Wait() => Task.WaitAll(_started);
    }

    /// <summary>
    /// Mixes a song's batches on a thread of the song's own while the song's thread renders the next
    /// batch: handed to the pool, each of a battle track's hundred batches queued behind the
    /// pictures' work while they held every worker.
    /// </summary>
    private sealed class Mixer : IDisposable
    {
        private readonly Mix _mix;
        private readonly SemaphoreSlim _go = new(0);
        private readonly SemaphoreSlim _done = new(0);
        private readonly Thread _thread;
        private (int Start, int Count, int Slot) _batch;
        private bool _silent;
        private bool _stopping;
        private Exception? _failure;

        public Mixer(Mix mix)
        {
            _mix = mix;
            _thread = new Thread(Run) { IsBackground = true, Name = "song mixer" };
            _thread.Start();
        }

        public void Start(int start, int count, int slot)
        {
            _batch = (start, count, slot);
            _go.Release();
        }

        /// <summary>Waits for the batch begun by <see cref="Start"/>; true once all has fallen silent after the last bar.</summary>
        public bool Finish()
        {
            _done.Wait();
            if (_failure is not null) throw new AggregateException(_failure);
            return _silent;
        }

        private void Run()
        {
            while (true)
            {
                _go.Wait();
                if (_stopping) return;
                try
                {
                    _silent = _mix.Batch(_batch.Start, _batch.Count, _batch.Slot);
                }
                catch (Exception e)
                {
                    _failure = e;
                }
                _done.Release();
            }
        }

        public void Dispose()
        {
            _stopping = true;
            _go.Release();
            _thread.Join();
            _go.Dispose();
            _done.Dispose();
        }
    }

    /// <summary>
    /// The mix bus of one render: the two ears, the reverb and the watch for silence after the last
    /// bar. The master stage needs the whole mix (its offset and gain come from every sample), so
    /// both ears are held in full until the end; the left one is held in the finished clip's own
    /// samples (a float takes the room of one stereo frame of 16-bit PCM), which the PCM is then
    /// written over in place, so a song holds its clip and one float ear instead of two float ears and the clip.
    /// </summary>
    private sealed class Mix(Song song, PartPlayer[] players, int outputLength)
    {
        private readonly short[] _pcm = new short[outputLength * Channels];
        private readonly float[] _right = SongMemory.Buffer(outputLength);
        private readonly float[] _blockLeft = new float[BlockSamples];
        private readonly float[] _blockRight = new float[BlockSamples];
        private readonly float[] _send = new float[BlockSamples];
        private readonly Reverb _reverb = new(song.ReverbSeconds);
        private readonly int _silenceNeeded = AudioFormat.Samples(SilenceMarginSeconds) + players.Select(p => p.EchoDelay).DefaultIfEmpty(0).Max();
        private int _silentRun;

        /// <summary>
        /// Writes every page of the ears once, before the mix: a fresh array's pages are only mapped
        /// on their first write, and met one by one between the mix's blocks those faults cost more
        /// than the mix. Done here on the song's own thread, in a few milliseconds: spread over the
        /// pool while the pictures kept every worker busy, the clearing waited 100 ms for workers.
        /// </summary>
        public void Touch()
        {
            _pcm.AsSpan().Clear();
            Right.Clear();
        }

        private Span<float> Left => PcmWriter.FloatsIn(_pcm);

        private Span<float> Right => _right.AsSpan(0, outputLength);

        /// <summary>Mixes one gathered batch into the ears. Returns true once all has fallen silent after the last bar.</summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public bool Batch(int start, int n, int slot)
        {
            for (var offset = 0; offset < n; offset += BlockSamples)
            {
                var count = Math.Min(BlockSamples, n - offset);
                var l = _blockLeft.AsSpan(0, count);
                var r = _blockRight.AsSpan(0, count);
                var s = _send.AsSpan(0, count);
                l.Clear();
                r.Clear();
                s.Clear();
                var playing = false;
                foreach (var player in players) playing |= player.MixInto(slot, offset, l, r, s);
                _reverb.Process(s, l, r, song.ReverbLevel);
                var position = start + offset;
                var peak = Write(l, r, position);
                _silentRun = playing || peak >= SilentPeak ? 0 : _silentRun + count;
                if (position >= song.LengthSamples && _silentRun >= _silenceNeeded) return true;
            }
            return false;
        }

        public AudioClip Finish(string clipName)
        {
            // The two ears are finished apart, each exactly as alone.
            if (song.Loops)
            {
                Parallel.Invoke(() => DcOffset.RemoveFromLoop(Left), () => DcOffset.RemoveFromLoop(Right));
            }
            else
            {
                Parallel.Invoke(
                    () => { FadeEnd(Left); DcOffset.RemoveFromOneShot(Left); },
                    () => { FadeEnd(Right); DcOffset.RemoveFromOneShot(Right); });
            }
            PcmWriter.MusicStereoOverLeft(_pcm, _right, MasterGain());
            SongMemory.Return(_right);
            return new AudioClip(clipName, _pcm, AudioFormat.SampleRate, Channels);
        }

        /// <summary>Adds a finished block at <paramref name="position"/>, folding whatever lies past a loop's end back onto its start. Returns the block's peak.</summary>
        private float Write(ReadOnlySpan<float> l, ReadOnlySpan<float> r, int position)
        {
            var length = song.LengthSamples;
            var loops = song.Loops;
            var at = loops && position >= length ? position - length : position;
            var first = loops ? Math.Min(l.Length, length - at) : l.Length;
            var left = Left;
            SpanMath.Add(left.Slice(at, first), l[..first]);
            var right = Right;
            SpanMath.Add(right.Slice(at, first), r[..first]);
            if (first < l.Length)
            {
                SpanMath.Add(left, l[first..]);
                SpanMath.Add(right, r[first..]);
            }
            return MathF.Max(SpanMath.Peak(l), SpanMath.Peak(r));
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private float MasterGain()
        {
            var left = Left;
            var right = Right;
            double power = 0;
            for (var i = 0; i < left.Length; i++) power += left[i] * left[i] + right[i] * right[i];
            var peak = MathF.Max(SpanMath.Peak(left), SpanMath.Peak(right));
            var rms = (float)Math.Sqrt(power / (2.0 * Math.Max(1, left.Length)));
            if (rms <= 0f) return 1f;
            return MathF.Min(song.Loudness / rms, MasterPeak / peak);
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private static void FadeEnd(Span<float> samples)
        {
            var fade = Math.Min(samples.Length, AudioFormat.Samples(RingOutFadeSeconds));
            for (var i = 0; i < fade; i++)
            {
                var f = (float)i / fade;
                samples[samples.Length - 1 - i] *= f * f;
            }
        }
    }
}
