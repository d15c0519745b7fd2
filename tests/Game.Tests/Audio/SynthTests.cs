/*
 * Tests the building blocks of the synthesiser by feeding them known signals and measuring what
 * comes out. Filters, oscillators, noise and envelopes are stepped one sample at a time, while
 * offset removal, reverb and loudness work on whole buffers. Most expectations are ranges or
 * tolerances, but results that must be repeatable, such as seeded noise, normalised clips and the
 * two ways of writing stereo, are compared exactly. Times become sample counts through Rate, so a
 * buffer of Rate samples lasts one second.
 */
using Brawler.Content.Audio;
using Brawler.Content.Audio.Synth;

namespace Brawler.Game.Tests.Audio;

public class SynthTests
{
    private const int Rate = AudioFormat.SampleRate;

    /// <summary>Gain in dB that <paramref name="filter"/> gives a steady sine of <paramref name="hz"/>.</summary>
    private static double GainDb(Func<float, float> filter, float hz)
    {
        var osc = new Oscillator();
        double input = 0, output = 0;
        for (var i = 0; i < Rate / 2; i++)
        {
            var x = osc.Sine(hz);
            var y = filter(x);
            // The first quarter second only lets the filter settle; its start-up transient would
            // otherwise count as part of the steady gain.
            if (i < Rate / 4) continue;
            input += x * x;
            output += y * y;
        }
        // The sums are powers, hence 10 and not 20: an output with half the input's power gives
        // about -3 dB.
        return 10 * Math.Log10(output / input);
    }

    /// <summary>
    /// Each row is a filter name, a test frequency in Hz, and the lowest and highest gain allowed
    /// in dB. A one-pole low pass is about 3 dB down at its cutoff and 20 dB down at ten times it,
    /// which the last two rows bracket. Names must match the switch below exactly, because any
    /// other text selects the one-pole filter.
    /// </summary>
    public static TheoryData<string, float, double, double> Responses => new()
    {
        { "biquad low pass 1 kHz", 100f, -1, 1 },
        { "biquad low pass 1 kHz", 8000f, -99, -30 },
        { "biquad high pass 1 kHz", 100f, -99, -30 },
        { "biquad high pass 1 kHz", 8000f, -1, 1 },
        { "biquad band pass 1 kHz", 1000f, -1, 1 },
        { "biquad band pass 1 kHz", 4000f, -99, -10 },
        { "svf low pass 1 kHz", 100f, -1, 1 },
        { "svf low pass 1 kHz", 8000f, -99, -30 },
        { "svf band pass 1 kHz", 1000f, -1, 1 },
        { "svf band pass 1 kHz", 250f, -99, -10 },
        { "svf high pass 1 kHz", 100f, -99, -30 },
        { "one pole low pass 1 kHz", 1000f, -4, -2 },
        { "one pole low pass 1 kHz", 10000f, -99, -15 },
    };

    [Theory]
    [MemberData(nameof(Responses))]
    public void Filters_pass_and_stop_what_they_say(string filter, float hz, double lowestDb, double highestDb)
    {
        var biquadLow = Biquad.Lowpass(1000f);
        var biquadHigh = Biquad.Highpass(1000f);
        var biquadBand = Biquad.Bandpass(1000f, 2f);
        var svf = new Svf(1000f, 2f);
        var onePole = new OnePole(1000f);
        // Each lambda captures the filter variable itself, so the state built up by one sample is
        // there for the next.
        Func<float, float> apply = filter switch
        {
            "biquad low pass 1 kHz" => x => biquadLow.Process(x),
            "biquad high pass 1 kHz" => x => biquadHigh.Process(x),
            "biquad band pass 1 kHz" => x => biquadBand.Process(x),
            "svf low pass 1 kHz" => x => svf.Low(x),
            "svf band pass 1 kHz" => x => svf.Band(x),
            "svf high pass 1 kHz" => x => svf.High(x),
            _ => x => onePole.Lowpass(x),
        };
        Assert.InRange(GainDb(apply, hz), lowestDb, highestDb);
    }

    [Theory]
    [InlineData(110f)]
    [InlineData(1000f)]
    [InlineData(5000f)]
    public void Oscillators_run_at_their_pitch_within_their_range(float hz)
    {
        foreach (var wave in (string[])["sine", "saw", "square", "triangle"])
        {
            var osc = new Oscillator();
            var crossings = 0;
            var previous = 0f;
            var peak = 0f;
            for (var i = 0; i < Rate; i++)
            {
                var x = wave switch { "sine" => osc.Sine(hz), "saw" => osc.Saw(hz), "square" => osc.Square(hz), _ => osc.Triangle(hz) };
                // Counts upward passes through zero, one per cycle, so one second of samples gives
                // the frequency. The margin of 2 covers a cycle cut off at either end: 110 Hz may
                // count 108 to 112.
                if (previous < 0f && x >= 0f) crossings++;
                previous = x;
                peak = MathF.Max(peak, MathF.Abs(x));
            }
            Assert.InRange(crossings, hz - 2, hz + 2);
            Assert.InRange(peak, 0.75f, 1.15f);
        }
    }

    [Fact]
    public void The_fast_sine_matches_the_true_sine()
    {
        // Runs through negative turns as well as several whole ones, so wrapping is tested along
        // with accuracy. The odd step keeps the points from falling on the same phases in each
        // turn.
        for (var turns = -3.0; turns < 3.0; turns += 0.00137)
            Assert.InRange(FastSine.OfTurns((float)turns) - Math.Sin(2 * Math.PI * turns), -2e-5, 2e-5);
    }

    [Fact]
    public void Noise_is_the_same_for_a_seed_different_between_seeds_and_centred()
    {
        var a = new NoiseSource(7);
        var b = new NoiseSource(7);
        var c = new NoiseSource(8);
        var differ = 0;
        double sum = 0;
        for (var i = 0; i < 10000; i++)
        {
            var x = a.Next();
            Assert.Equal(x, b.Next());
            Assert.InRange(x, -1f, 1f);
            if (x != c.Next()) differ++;
            sum += x;
        }
        // Two seeds may agree by chance on at most 99 of the 10000 draws.
        Assert.True(differ > 9900);
        Assert.InRange(sum / 10000, -0.03, 0.03);
    }

    [Fact]
    public void An_envelope_rises_settles_at_its_sustain_and_dies_after_the_gate()
    {
        // The checks below read these as a 0.01 s rise to 1, a 0.1 s fall to the 0.5 sustain, and
        // a 0.2 s release once the gate ends at half a second.
        var shape = new Adsr(0.01f, 0.1f, 0.5f, 0.2f);
        var gate = Rate / 2;
        var stepped = new Envelope(shape, gate);
        var skipped = new Envelope(shape, gate);
        var levels = new float[Rate];
        for (var i = 0; i < levels.Length; i++) levels[i] = stepped.Next();
        Assert.Equal(1f, levels.Max());
        Assert.InRange(Array.IndexOf(levels, 1f), 0.009 * Rate, 0.011 * Rate);
        Assert.Equal(0.5f, levels[gate - 1], 2);
        // By the end of the release the level must be at most 0.00055, about 59 dB below the
        // sustain.
        Assert.InRange(levels[gate + (int)(0.2 * Rate)], 0f, 0.5f * 0.0011f);
        Assert.True(stepped.IsDone);
        // Skip(32) must land where 32 calls to Next do, so the first skip is held against index
        // 31. The last block runs past the array, and Math.Min holds it to the final sample.
        for (var i = 0; i < Rate; i += 32) Assert.Equal(levels[Math.Min(i + 31, Rate - 1)], (double)skipped.Skip(32), 0.005);
    }

    [Theory]
    [InlineData(0.03f, 4410)]
    [InlineData(-0.024f, 44100)]
    public void Taking_the_offset_out_of_a_one_shot_centres_it_and_keeps_its_ends(float offset, int length)
    {
        var x = new float[length];
        // A decaying sine riding on a constant offset. Its ends are noted before the call because
        // the correction works in place.
        for (var i = 0; i < length; i++) x[i] = offset + 0.3f * MathF.Sin(i * 0.05f) * MathF.Exp(-3f * i / length);
        var (first, last) = (x[0], x[^1]);

        DcOffset.RemoveFromOneShot(x);

        Assert.InRange(DcOffset.Mean(x), -1e-5, 1e-5);
        Assert.Equal(first, x[0], 1e-6f);
        Assert.Equal(last, x[^1], 1e-6f);
        var biggestStep = Enumerable.Range(1, length - 1).Max(i => Math.Abs(x[i] - x[i - 1]));
        // The sine alone steps by up to 0.3 × 0.05 = 0.015 per sample, leaving the correction only
        // about 0.005 of its own; an abrupt shift of the whole offset would fail.
        Assert.True(biggestStep < 0.02f, $"the correction steps by {biggestStep}");
    }

    [Fact]
    public void Taking_the_offset_out_of_a_loop_centres_it_and_keeps_its_join()
    {
        // Ten whole cycles of 100 samples average to zero, so the mean is the offset alone. Taking
        // away one constant leaves the difference between the ends unchanged, which is what keeps
        // the join.
        var x = Enumerable.Range(0, 1000).Select(i => -0.024f + 0.2f * MathF.Sin(i * MathF.Tau / 100f)).ToArray();
        var join = x[0] - x[^1];

        DcOffset.RemoveFromLoop(x);

        Assert.InRange(DcOffset.Mean(x), -1e-5, 1e-5);
        Assert.Equal(join, x[0] - x[^1], 1e-6f);
    }

    [Fact]
    public void The_soft_knee_leaves_quiet_samples_alone_and_never_passes_its_ceiling()
    {
        Assert.Equal(0.5f, PcmWriter.Knee(0.5f));
        Assert.Equal(-0.7f, PcmWriter.Knee(-0.7f));
        var previous = 0f;
        // The inputs rise, so each output must be no lower than the one before, at or under the
        // ceiling, and mirrored for negative input.
        foreach (var x in new[] { 0.76f, 0.9f, 1f, 2f, 10f, 1000f })
        {
            var y = PcmWriter.Knee(x);
            Assert.True(y >= previous && y <= PcmWriter.Ceiling, $"{x} became {y}");
            Assert.Equal(-y, PcmWriter.Knee(-x));
            previous = y;
        }
    }

    [Fact]
    public void The_reverb_rings_and_dies_away_in_its_time_in_proportion_to_its_input()
    {
        // Builds a new reverb for each call, so no tail from one impulse leaks into the next
        // response.
        float[] Response(float impulse)
        {
            var reverb = new Reverb(seconds: 1f);
            var send = new float[Rate * 2];
            send[0] = impulse;
            var left = new float[send.Length];
            var right = new float[send.Length];
            reverb.Process(send, left, right, 1f);
            return left;
        }
        var response = Response(1f);
        var early = ClipMeasures.Rms(response.AsSpan(0, Rate / 10));
        var late = ClipMeasures.Rms(response.AsSpan((int)(1.2 * Rate), Rate / 10));
        Assert.True(early > 1e-3, "the reverb gives nothing back");
        Assert.True(ClipMeasures.Db(late / early) < -50, $"after 1.2 s the tail is only {ClipMeasures.Db(late / early):0} dB down");
        var doubled = Response(2f);
        // Doubling the impulse must double the response. Checking every 997th sample keeps the
        // number of assertions down to 89.
        for (var i = 0; i < response.Length; i += 997) Assert.Equal(2 * response[i], doubled[i], 5);
    }

    [Fact]
    public void Loudness_normalising_brings_a_clip_to_its_target()
    {
        var osc = new Oscillator();
        var samples = new float[Rate / 2];
        // The second half is 60 dB below the first, so the clip is part sound and part near
        // silence.
        for (var i = 0; i < samples.Length; i++) samples[i] = osc.Saw(220f) * 0.01f * (i < Rate / 4 ? 1f : 0.001f);
        PcmWriter.NormaliseLoudness(samples, 0.1f);
        Assert.Equal(0.1, Loudness.ActiveRms(samples), 2);
    }

    [Fact]
    public void Loudness_normalising_gives_the_same_clip_whatever_was_normalised_before_it()
    {
        // A new oscillator starts each clip from the same phase, so equal length and level give
        // identical samples and the results can be compared exactly.
        static float[] Clip(int length, float level)
        {
            var osc = new Oscillator();
            var samples = new float[length];
            for (var i = 0; i < length; i++) samples[i] = osc.Saw(330f) * level;
            return samples;
        }
        var alone = Clip(Rate, 0.02f);
        PcmWriter.NormaliseLoudness(alone, 0.2f);
        // A short clip, a long one and a loud one in turn (the kneed copies are lent from one to the next), then after they are let go.
        foreach (var (length, level) in new[] { (Rate / 10, 0.5f), (2 * Rate, 0.01f), (Rate / 3, 0.9f) })
        {
            var other = Clip(length, level);
            PcmWriter.NormaliseLoudness(other, 0.2f);
            Assert.Equal(0.2, Loudness.ActiveRms(other), 2);
            var again = Clip(Rate, 0.02f);
            PcmWriter.NormaliseLoudness(again, 0.2f);
            Assert.Equal(alone, again);
        }
        // Normalising has to work again after the scratch buffers are released, and give the same
        // samples.
        PcmWriter.LetScratchGo();
        var afterwards = Clip(Rate, 0.02f);
        PcmWriter.NormaliseLoudness(afterwards, 0.2f);
        Assert.Equal(alone, afterwards);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(65536)]
    [InlineData(3 * 65536 + 123)]
    public void Music_written_in_chunks_over_its_left_ear_is_the_music_written_from_two_ears(int frames)
    {
        var left = new float[frames];
        var right = new float[frames];
        var random = new Random(5);
        // Loud enough that many samples pass through the knee.
        for (var i = 0; i < frames; i++)
        {
            left[i] = MathF.Sin(i * 0.01f) * 1.4f + (float)(random.NextDouble() - 0.5) * 0.2f;
            right[i] = MathF.Cos(i * 0.013f) * 0.9f;
        }
        var whole = new short[2 * frames];
        // Both passes read left and right, so the comparison relies on this call leaving them as
        // they were.
        PcmWriter.MusicStereo(left, right, 0.8f, whole);

        var clip = new short[2 * frames];
        // Each frame's two shorts take the same four bytes as one float, so the clip has exactly
        // enough room to hold the left ear. The next call then reads those floats while
        // overwriting them with the finished stereo.
        left.CopyTo(PcmWriter.FloatsIn(clip));
        PcmWriter.MusicStereoOverLeft(clip, right, 0.8f);
        Assert.Equal(whole, clip);
    }
}
