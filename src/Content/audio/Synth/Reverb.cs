using System.Runtime.CompilerServices;

namespace Brawler.Content.Audio.Synth;

/// <summary>
/// A room reverb: an eight-line feedback delay network with a Householder mix, each line damped so
/// the tail darkens as it fades, left and right taken from different sign patterns of the lines.
/// It is linear and time-invariant, so a loop's reverb tail can be folded back onto the loop's start.
/// Every line is longer than a block, so a whole block can be read from the lines before any of it
/// is written back: the work runs line by line over contiguous spans.
/// </summary>
public sealed class Reverb
{
    private const int Lines = 8;
    private static readonly int[] LineLengths = [1031, 1153, 1277, 1361, 1493, 1601, 1733, 1867];
    /// <summary>No block may be longer than the shortest line.</summary>
    public const int MaxBlock = 1024;
    private const float InputGain = 0.35f;
    private const float OutputGain = 0.5f;

    private readonly float[][] _lines = LineLengths.Select(l => new float[l]).ToArray();
    private readonly int[] _index = new int[Lines];
    private readonly float[] _keep = new float[Lines];
    private readonly float[] _store = new float[Lines];
    private readonly float[][] _taps = Enumerable.Range(0, Lines).Select(_ => new float[MaxBlock]).ToArray();
    private readonly float _damp;

    /// <param name="seconds">Time for the tail to fall by 60 dB at low frequencies.</param>
    /// <param name="damping">0..1; more damping darkens the tail faster.</param>
    public Reverb(float seconds = 2f, float damping = 0.35f)
    {
        _damp = Math.Clamp(damping, 0f, 0.95f);
        for (var l = 0; l < Lines; l++)
        {
            var feedback = MathF.Pow(10f, -3f * LineLengths[l] / (MathF.Max(seconds, 0.1f) * AudioFormat.SampleRate));
            _keep[l] = (1f - _damp) * feedback;
        }
    }

    /// <summary>Adds the reverb of <paramref name="send"/> at <paramref name="level"/> into both ears.</summary>
    public void Process(ReadOnlySpan<float> send, Span<float> left, Span<float> right, float level)
    {
        for (var start = 0; start < send.Length; start += MaxBlock)
        {
            var n = Math.Min(MaxBlock, send.Length - start);
            ProcessBlock(send.Slice(start, n), left.Slice(start, n), right.Slice(start, n), level * OutputGain);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void ProcessBlock(ReadOnlySpan<float> send, Span<float> left, Span<float> right, float gain)
    {
        var n = send.Length;
        for (var l = 0; l < Lines; l++) Read(l, _taps[l].AsSpan(0, n));
        Span<float> t0 = _taps[0].AsSpan(0, n), t1 = _taps[1].AsSpan(0, n), t2 = _taps[2].AsSpan(0, n), t3 = _taps[3].AsSpan(0, n);
        Span<float> t4 = _taps[4].AsSpan(0, n), t5 = _taps[5].AsSpan(0, n), t6 = _taps[6].AsSpan(0, n), t7 = _taps[7].AsSpan(0, n);
        float s0 = _store[0], s1 = _store[1], s2 = _store[2], s3 = _store[3], s4 = _store[4], s5 = _store[5], s6 = _store[6], s7 = _store[7];
        float k0 = _keep[0], k1 = _keep[1], k2 = _keep[2], k3 = _keep[3], k4 = _keep[4], k5 = _keep[5], k6 = _keep[6], k7 = _keep[7];
        var d = _damp;
        // Eight independent damped lines, then the Householder mix: each line gets back its own
        // output minus a quarter of the sum of all, plus the input.
        for (var i = 0; i < n; i++)
        {
            s0 = t0[i] * k0 + s0 * d;
            s1 = t1[i] * k1 + s1 * d;
            s2 = t2[i] * k2 + s2 * d;
            s3 = t3[i] * k3 + s3 * d;
            s4 = t4[i] * k4 + s4 * d;
            s5 = t5[i] * k5 + s5 * d;
            s6 = t6[i] * k6 + s6 * d;
            s7 = t7[i] * k7 + s7 * d;
            var m = send[i] * InputGain - (s0 + s1 + s2 + s3 + s4 + s5 + s6 + s7) * (2f / Lines);
            left[i] += (s0 - s1 + s2 - s3 + s4 - s5 + s6 - s7) * gain;
            right[i] += (s0 + s1 - s2 - s3 + s4 + s5 - s6 - s7) * gain;
            t0[i] = s0 + m;
            t1[i] = s1 + m;
            t2[i] = s2 + m;
            t3[i] = s3 + m;
            t4[i] = s4 + m;
            t5[i] = s5 + m;
            t6[i] = s6 + m;
            t7[i] = s7 + m;
        }
        _store[0] = s0; _store[1] = s1; _store[2] = s2; _store[3] = s3;
        _store[4] = s4; _store[5] = s5; _store[6] = s6; _store[7] = s7;
        for (var l = 0; l < Lines; l++) WriteBack(l, _taps[l].AsSpan(0, n));
    }

    private void Read(int l, Span<float> taps)
    {
        var line = _lines[l];
        var index = _index[l];
        var first = Math.Min(taps.Length, line.Length - index);
        line.AsSpan(index, first).CopyTo(taps);
        line.AsSpan(0, taps.Length - first).CopyTo(taps[first..]);
    }

    private void WriteBack(int l, ReadOnlySpan<float> values)
    {
        var line = _lines[l];
        var index = _index[l];
        var first = Math.Min(values.Length, line.Length - index);
        values[..first].CopyTo(line.AsSpan(index));
        values[first..].CopyTo(line);
        _index[l] = (index + values.Length) % line.Length;
    }
}
