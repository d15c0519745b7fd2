/*
 * Measures what MasteredOutput does to music and hits by comparing it with the same sounds sent
 * straight to a mixing device. Run drives both cases frame by frame: it starts the hits that are
 * due, updates the output, lets the device mix the frame and notes the volumes. The master works
 * only through the volumes it sets on the device's voices, so reading them back shows the ducking,
 * and the device's peak shows the final loudness. One test skips Run and checks how the peaks of
 * clips are learned.
 */
using Brawler.Engine.Audio;

namespace Brawler.Engine.Tests.Audio;

/// <summary>
/// The master stage against a small device that really mixes: each frame it adds every voice's
/// samples at the volume it holds, so the tests measure the mix a player would hear.
/// </summary>
public class MasteredOutputTests
{
    private const int Rate = 44100;
    /// <summary>
    /// One frame of 1/60 s is 735 sample frames at this rate.
    /// </summary>
    private const double Frame = 1.0 / 60;
    /// <summary>-1 dBFS.</summary>
    private const float MixCeiling = 0.891f;

    /// <summary>A music bed peaking at -3 dBFS and hits peaking at -2.5 dBFS: loud enough that any two of them together pass the ceiling.</summary>
    private static readonly AudioClip Music = Clip("music", 2.0, 2, t => 0.708f * MathF.Sign(MathF.Sin(MathF.Tau * 110f * t)));
    /// <summary>
    /// The hit fades quickly, from 0.75 to about 0.07 at its end, so the need to duck is greatest
    /// in its first moments.
    /// </summary>
    private static readonly AudioClip Hit = Clip("hit", 0.3, 1, t => 0.75f * MathF.Exp(-8f * t) * MathF.Sign(MathF.Sin(MathF.Tau * 700f * t)));

    [Fact]
    public void Music_with_hits_on_top_stays_below_minus_one_dBFS_where_the_plain_sum_passes_it()
    {
        // Without the master the music reaches 0.708 × 0.55 = 0.39, and one hit adds up to 0.75,
        // which makes about 1.14. The first three hits also overlap, as each lasts 0.3 s.
        Assert.True(Run(master: false, hitsAt: [0.5, 0.55, 0.6, 1.2, 2.0]).Peak > MixCeiling);
        Assert.True(Run(master: true, hitsAt: [0.5, 0.55, 0.6, 1.2, 2.0]).Peak < MixCeiling);
    }

    [Fact]
    public void Music_alone_plays_at_its_own_volume()
    {
        var run = Run(master: true, hitsAt: []);
        // The comparison is exact: with nothing to make room for, the master must leave the volume
        // untouched.
        Assert.All(run.MusicVolumes, v => Assert.Equal(0.55f, v));
    }

    [Fact]
    public void The_music_ducks_under_a_hit_by_six_dB_at_most_and_comes_back_slowly()
    {
        var run = Run(master: true, hitsAt: [0.5], seconds: 3.0);
        var hitEnds = (int)Math.Ceiling((0.5 + Hit.Length) / Frame);
        for (var f = 0; f < run.MusicVolumes.Count; f++)
        {
            // Frames in which no hit sounds are recorded as 0; they would divide by zero below.
            if (run.HitVolumes[f] <= 0f) continue;
            // Dividing by the hit's volume cancels any gain applied to both, leaving how far the
            // music drops against the hit. Music at 0.275 under a hit at 1 gives 0.275 / 0.55 / 1
            // = 0.5, which is 6 dB down.
            var duck = run.MusicVolumes[f] / 0.55f / run.HitVolumes[f];
            Assert.True(duck >= 0.5f * 0.999f, $"frame {f}: the music went {20 * Math.Log10(duck):0.0} dB under the hit");
        }
        Assert.True(run.MusicVolumes[(int)(0.5 / Frame) + 1] < 0.55f, "the music did not duck under the hit");
        // Six frames are a tenth of a second after the hit has ended, when the music must still be
        // on its way back.
        Assert.True(run.MusicVolumes[hitEnds + 6] < 0.55f, "the music jumped straight back (pumping)");
        // The hit is over at 0.8 s, so by 3 s the music must be back at exactly its own volume.
        Assert.Equal(0.55f, run.MusicVolumes[^1]);
    }

    [Fact]
    public void Peaks_read_before_the_samples_go_to_the_device_still_hold_and_a_clip_never_read_counts_as_full_scale()
    {
        var device = new MixingDevice();
        // The clock stands still at 0, so the volumes checked here are those set by the Play calls
        // alone.
        var master = new MasteredOutput(device, () => 0.0);
        var loud = Clip("loud", 0.3, 1, _ => 0.8f);
        var quiet = Clip("quiet", 0.3, 1, _ => 0.1f);
        var unread = Clip("unread", 0.3, 1, _ => 0.1f);
        // Must run before the samples are released, since there is nothing left to measure
        // afterwards. The unread clip is left out on purpose.
        master.LearnPeaks([loud, quiet]);
        loud.ReleaseSamples();
        quiet.ReleaseSamples();
        unread.ReleaseSamples();

        // Render is not called in this test; it would index into the samples that the clips no
        // longer hold.
        var bed = master.Play(Music, 0.55f, loop: true);
        master.Play(quiet, 1f, loop: false);
        // The quiet clip adds only 0.1 to the music's 0.39, well under the ceiling, so its learned
        // peak must cause no ducking. This has to be checked before the loud clip starts.
        Assert.Equal(0.55f, device.VolumeOf(bed));
        master.Play(loud, 1f, loop: false);
        Assert.True(device.VolumeOf(bed) < 0.55f, "a loud hit read before its samples went did not duck the music");

        // A fresh device and master are needed because the first bed is already ducked.
        var second = new MixingDevice();
        var fresh = new MasteredOutput(second, () => 0.0);
        var bed2 = fresh.Play(Music, 0.55f, loop: true);
        fresh.Play(unread, 1f, loop: false);
        // The clip's real level is 0.1, which would not duck the music, so the drop comes from
        // counting it as full scale: 0.39 + 1.0 passes the ceiling.
        Assert.True(second.VolumeOf(bed2) < 0.55f, "a clip with no samples to read was taken as silent");
    }

    /// <summary>
    /// Both lists hold one entry for each frame of the run, so the same index means the same
    /// moment.
    /// </summary>
    private sealed record Result(float Peak, List<float> MusicVolumes, List<float> HitVolumes);

    private static Result Run(bool master, double[] hitsAt, double seconds = 2.5)
    {
        var device = new MixingDevice();
        var time = 0.0;
        // The lambda reads the local variable itself, so each change of time in the loop below
        // also moves the master's clock.
        IAudioOutput output = master ? new MasteredOutput(device, () => time) : device;
        var music = output.Play(Music, 0.55f, loop: true);
        var volumes = new List<float>();
        var hitVolumes = new List<float>();
        // The device numbers its voices from 1, so 0 matches none and counts as silent until the
        // first hit.
        var lastHit = 0;
        var pending = new Queue<double>(hitsAt);
        for (var frame = 0; time < seconds; frame++)
        {
            // The small margin lets a hit start on its frame even if rounding leaves the frame's
            // time a hair below the hit's.
            while (pending.Count > 0 && pending.Peek() <= time + 1e-9)
            {
                pending.Dequeue();
                lastHit = output.Play(Hit, 1f, loop: false);
            }
            // The update comes before the render so that the volumes the master sets apply to this
            // frame's samples and not to the next ones.
            output.Update();
            device.Render(Frame);
            volumes.Add(device.VolumeOf(music));
            // Only the latest hit is followed. The device still holds a volume for a voice that
            // has run out, so IsSounding decides when to record 0.
            hitVolumes.Add(device.IsSounding(lastHit) ? device.VolumeOf(lastHit) : 0f);
            // Computed from the frame number, not added up, so that rounding errors don't pile up
            // over the run.
            time = (frame + 1) * Frame;
        }
        return new Result(device.Peak, volumes, hitVolumes);
    }

    /// <summary>
    /// The wave takes seconds and must stay within -1 to 1 to fit a 16-bit sample. Each channel
    /// gets the same value, interleaved, so two seconds of stereo take 88200 × 2 samples.
    /// </summary>
    private static AudioClip Clip(string name, double seconds, int channels, Func<float, float> wave)
    {
        var frames = (int)(seconds * Rate);
        var samples = new short[frames * channels];
        for (var i = 0; i < frames; i++)
        for (var c = 0; c < channels; c++)
            samples[i * channels + c] = (short)MathF.Round(wave((float)i / Rate) * 32767f);
        return new AudioClip(name, samples, Rate, channels);
    }

    /// <summary>Adds up every voice, sample by sample, at the volume each holds during the frame; keeps the loudest sample of either ear.</summary>
    private sealed class MixingDevice : IAudioOutput
    {
        /// <summary>
        /// Position counts sample frames, not single samples, so it is multiplied by the channel
        /// count before it is used as an index.
        /// </summary>
        private readonly Dictionary<int, (AudioClip Clip, float Volume, bool Loop, long Position)> _voices = new();
        private int _next = 1;

        public float Peak { get; private set; }

        /// <summary>
        /// A looping voice sounds until it is stopped, a single one until its position reaches the
        /// end of the clip.
        /// </summary>
        public bool IsSounding(int voice) => _voices.TryGetValue(voice, out var v) && (v.Loop || v.Position < v.Clip.FrameCount);

        public float VolumeOf(int voice) => _voices.TryGetValue(voice, out var v) ? v.Volume : 0f;

        public int Play(AudioClip clip, float volume, bool loop)
        {
            _voices[_next] = (clip, volume, loop, 0);
            return _next++;
        }

        public void Stop(int voice) => _voices.Remove(voice);

        public void SetVolume(int voice, float volume)
        {
            // Only the volume is replaced, so the voice plays on from where it was; an unknown
            // voice is ignored.
            if (_voices.TryGetValue(voice, out var v)) _voices[voice] = v with { Volume = volume };
        }

        public void Update() { }

        public void Render(double seconds)
        {
            var n = (int)Math.Round(seconds * Rate);
            var left = new float[n];
            var right = new float[n];
            // The loop runs over a copy because it writes each voice's new position back into the
            // dictionary.
            foreach (var (id, v) in _voices.ToList())
            {
                var position = v.Position;
                for (var i = 0; i < n; i++, position++)
                {
                    if (position >= v.Clip.FrameCount)
                    {
                        // A voice that ends inside the frame adds nothing more. Its position stays
                        // at the clip's length, which is what IsSounding looks for.
                        if (!v.Loop) break;
                        position = 0;
                    }
                    var l = v.Clip.Samples[position * v.Clip.Channels] / 32768f;
                    // Adding Channels - 1 picks the second sample in stereo and the same one again
                    // in mono, so a mono clip reaches both ears.
                    var r = v.Clip.Samples[position * v.Clip.Channels + v.Clip.Channels - 1] / 32768f;
                    left[i] += l * v.Volume;
                    right[i] += r * v.Volume;
                }
                _voices[id] = v with { Position = position };
            }
            // The peak is taken only after the voices are summed, and nothing is clamped, so a mix
            // that is too loud shows its true height.
            for (var i = 0; i < n; i++) Peak = MathF.Max(Peak, MathF.Max(MathF.Abs(left[i]), MathF.Abs(right[i])));
        }
    }
}
