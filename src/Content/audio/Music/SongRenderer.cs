using System.Runtime.CompilerServices;
using Brawler.Content.Audio.Synth;
using Brawler.Engine.Audio;

namespace Brawler.Content.Audio.Music;

/// <summary>
/// Renders a <see cref="Song"/> to a stereo clip, streaming it through a small working set:
/// the parts' notes render a segment at a time side by side on worker threads, each part gathers
/// its notes and runs its echo, then block by block the parts are panned into the mix and the
/// shared reverb send. Everything up to the master stage is linear, so for a looping song the
/// sound that rings past the last bar (releases, echoes, reverb) is added back onto the first bars:
/// the loop then joins exactly as its own bar lines do, and its length is a whole number of bars.
/// The master gain and soft knee are memoryless, which keeps it so.
/// </summary>
public static class SongRenderer
{
    /// <summary>The longest ring-out a loop may fold back; rendering stops sooner once all is silent.</summary>
    public const float TailSeconds = 6f;
    private const int BlockSamples = Reverb.MaxBlock;
    /// <summary>Parts render side by side on worker threads, this many blocks at a time.</summary>
    private const int BlocksPerSegment = 16;
    /// <summary>-120 dB: below this a block counts as silence.</summary>
    private const float SilentPeak = 1e-6f;
    private const float SilenceMarginSeconds = 0.1f;
    private const float RingOutFadeSeconds = 0.4f;
    /// <summary>Highest peak (before the soft knee) the master gain may aim for.</summary>
    private const float MasterPeak = 1f;

    public static AudioClip Render(Song song, string clipName)
    {
        var length = song.LengthSamples;
        var limit = length + AudioFormat.Samples(song.Loops ? TailSeconds : song.RingOutSeconds);
        if (song.Loops && limit - length > length) throw new ArgumentException($"song '{song.Name}' is shorter than its tail");
        var outputLength = song.Loops ? length : limit;
        var left = new float[outputLength];
        var right = new float[outputLength];

        var players = song.Parts.Select(p => new PartPlayer(song, p, BlockSamples * BlocksPerSegment)).ToArray();
        var lanes = players.SelectMany(p => p.Lanes).OrderByDescending(l => l.Weight).ToArray();
        var silenceNeeded = AudioFormat.Samples(SilenceMarginSeconds) + players.Select(p => p.EchoDelay).DefaultIfEmpty(0).Max();
        var reverb = new Reverb(song.ReverbSeconds);
        var mixLeft = new float[BlockSamples];
        var mixRight = new float[BlockSamples];
        var send = new float[BlockSamples];
        var silentRun = 0;
        for (var segment = 0; segment < limit && !(segment >= length && silentRun >= silenceNeeded); segment += BlockSamples * BlocksPerSegment)
        {
            var segmentLength = Math.Min(BlockSamples * BlocksPerSegment, limit - segment);
            var start = segment;
            Parallel.ForEach(lanes, lane => lane.Render(start, segmentLength));
            Parallel.ForEach(players, player => player.Gather(segmentLength));
            for (var offset = 0; offset < segmentLength; offset += BlockSamples)
            {
                var n = Math.Min(BlockSamples, segmentLength - offset);
                var l = mixLeft.AsSpan(0, n);
                var r = mixRight.AsSpan(0, n);
                var s = send.AsSpan(0, n);
                l.Clear();
                r.Clear();
                s.Clear();
                var playing = false;
                foreach (var player in players) playing |= player.MixInto(offset, l, r, s);
                reverb.Process(s, l, r, song.ReverbLevel);
                var position = segment + offset;
                var peak = Write(l, r, position, left, right, length, song.Loops);
                silentRun = playing || peak >= SilentPeak ? 0 : silentRun + n;
                if (position >= length && silentRun >= silenceNeeded) break;
            }
        }
        if (!song.Loops)
        {
            FadeEnd(left);
            FadeEnd(right);
        }
        return new AudioClip(clipName, PcmWriter.Stereo(left, right, MasterGain(left, right, song.Loudness)), AudioFormat.SampleRate, 2);
    }

    /// <summary>Adds a finished block at <paramref name="position"/>, folding whatever lies past a loop's end back onto its start. Returns the block's peak.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Write(ReadOnlySpan<float> l, ReadOnlySpan<float> r, int position, float[] left, float[] right, int length, bool loops)
    {
        var peak = 0f;
        for (var i = 0; i < l.Length; i++)
        {
            var at = position + i;
            if (loops && at >= length) at -= length;
            left[at] += l[i];
            right[at] += r[i];
            peak = MathF.Max(peak, MathF.Max(MathF.Abs(l[i]), MathF.Abs(r[i])));
        }
        return peak;
    }

    private static void FadeEnd(float[] samples)
    {
        var fade = Math.Min(samples.Length, AudioFormat.Samples(RingOutFadeSeconds));
        for (var i = 0; i < fade; i++)
        {
            var f = (float)i / fade;
            samples[samples.Length - 1 - i] *= f * f;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float MasterGain(ReadOnlySpan<float> left, ReadOnlySpan<float> right, float targetRms)
    {
        double power = 0;
        var peak = 0f;
        for (var i = 0; i < left.Length; i++)
        {
            power += left[i] * left[i] + right[i] * right[i];
            peak = MathF.Max(peak, MathF.Max(MathF.Abs(left[i]), MathF.Abs(right[i])));
        }
        var rms = (float)Math.Sqrt(power / (2.0 * Math.Max(1, left.Length)));
        if (rms <= 0f) return 1f;
        return MathF.Min(targetRms / rms, MasterPeak / peak);
    }
}
