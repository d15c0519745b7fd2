using System.Collections.Concurrent;
using Brawler.Content.Audio.Effects;
using Brawler.Content.Audio.Music;
using Brawler.Content.Audio.Synth;
using Brawler.Engine.Audio;
using Brawler.Engine.Resources;

namespace Brawler.Content.Audio;

/// <summary>
/// Every clip of the game, made once by code. <see cref="Generate"/> does all the work and may run
/// on any thread (it spreads the clips over the thread pool, heaviest first); the game thread then
/// calls <see cref="RegisterInto"/> to put the clips into the resource library under the paths of
/// <see cref="AudioPaths"/>. The same catalogue always holds the same samples.
/// </summary>
public sealed class AudioCatalogue
{
    /// <summary>Rough cost of one second of one music part, relative to one sound effect, for progress.</summary>
    private const double MusicWeightPerPartSecond = 0.05;
    private const double EffectWeight = 1;
    /// <summary>A song lighter than this share of the heaviest one being made waits its turn behind the other light ones.</summary>
    private const double LightSongShare = 0.5;

    private static readonly Lazy<AudioCatalogue> ForProcess = new(() => Generate(), LazyThreadSafetyMode.ExecutionAndPublication);

    private readonly IReadOnlyList<(string Path, AudioClip Clip)> _clips;
    private readonly Dictionary<string, AudioClip> _byPath;

    private AudioCatalogue(IReadOnlyList<(string Path, AudioClip Clip)> clips)
    {
        _clips = clips;
        _byPath = clips.ToDictionary(c => c.Path, c => c.Clip, StringComparer.Ordinal);
    }

    /// <summary>
    /// One catalogue for the whole process, made on first use. Clips never change once made, so
    /// tests and tools that build many runtimes can register this one into each instead of making it again.
    /// </summary>
    public static AudioCatalogue Shared => ForProcess.Value;

    /// <summary>Resource paths in order, music first.</summary>
    public IReadOnlyList<string> Paths => _clips.Select(c => c.Path).ToList();

    public IEnumerable<(string Path, AudioClip Clip)> Clips => _clips;

    public AudioClip this[string path] => _byPath[path];

    /// <summary>Memory held by all the clips' samples.</summary>
    public long PcmBytes => _clips.Sum(c => (long)c.Clip.Samples.Length * sizeof(short));

    /// <summary>
    /// Makes every clip. <paramref name="progress"/> receives rising values in [0, 1] from worker
    /// threads, one at a time, ending with exactly 1 once everything is made.
    /// </summary>
    public static AudioCatalogue Generate(Action<float>? progress = null, CancellationToken cancel = default) =>
        Generate(ContentDetail.Full, progress, cancel);

    /// <summary>As <see cref="Generate(Action{float}?, CancellationToken)"/>; with <see cref="ContentDetail.NoPixels"/> looping music is a silent clip of its length.</summary>
    public static AudioCatalogue Generate(ContentDetail detail, Action<float>? progress = null, CancellationToken cancel = default) =>
        Generate(detail, _ => true, progress, cancel);

    /// <summary>Makes the clips whose paths <paramref name="include"/> picks, as <see cref="Generate(Action{float}?, CancellationToken)"/>.</summary>
    public static AudioCatalogue Generate(ContentDetail detail, Func<string, bool> include, Action<float>? progress = null, CancellationToken cancel = default)
    {
        var jobs = Jobs(detail, include);
        var total = jobs.Sum(j => j.Weight);
        var done = 0.0;
        var gate = new object();
        var made = new AudioClip[jobs.Count];
        void Make(int i)
        {
            made[i] = jobs[i].Make();
            lock (gate)
            {
                done += jobs[i].Weight;
                if (done < total) progress?.Invoke((float)(done / total));
            }
        }
        // Each heavy song is driven from a thread of its own, all started at once, heaviest first: a
        // song's mix runs in order while its notes spread over the pool, and waiting for a pool worker
        // to come free started the last battle track a hundred milliseconds late. The light songs
        // follow one another on one more thread: they are done well before the heavy ones, and side
        // by side they held their working buffers and notes all at once and took cores from the heavy ones.
        var byWeight = Enumerable.Range(0, jobs.Count).Where(i => jobs[i].IsMusic).OrderByDescending(i => jobs[i].Weight).ToArray();
        var heavy = byWeight.Length == 0 ? 0 : jobs[byWeight[0]].Weight * LightSongShare;
        var light = byWeight.Where(i => jobs[i].Weight < heavy).ToArray();
        var songs = byWeight.Where(i => jobs[i].Weight >= heavy)
            .Select(i => Task.Factory.StartNew(() => Make(i), cancel, TaskCreationOptions.LongRunning, TaskScheduler.Default))
            .Append(Task.Factory.StartNew(() => { foreach (var i in light) Make(i); }, cancel, TaskCreationOptions.LongRunning, TaskScheduler.Default))
            .ToArray();
        // One effect at a time per worker, so a worker never holds back several long ones.
        var effects = Enumerable.Range(0, jobs.Count).Where(i => !jobs[i].IsMusic).OrderByDescending(i => jobs[i].Weight).ToArray();
        var options = new ParallelOptions { CancellationToken = cancel, MaxDegreeOfParallelism = Environment.ProcessorCount };
        Parallel.ForEach(Partitioner.Create(effects, EnumerablePartitionerOptions.NoBuffering), options, Make);
        Task.WaitAll(songs, cancel);
        PcmWriter.LetScratchGo();
        progress?.Invoke(1f);
        return new AudioCatalogue(jobs.Select((j, i) => (j.Path, made[i])).ToList());
    }

    /// <summary><see cref="Generate"/> on a worker thread, for a loading screen to wait on.</summary>
    public static Task<AudioCatalogue> GenerateAsync(Action<float>? progress = null, CancellationToken cancel = default) =>
        GenerateAsync(ContentDetail.Full, progress, cancel);

    public static Task<AudioCatalogue> GenerateAsync(ContentDetail detail, Action<float>? progress = null, CancellationToken cancel = default) =>
        Task.Run(() => Generate(detail, progress, cancel), cancel);

    /// <summary>This catalogue's clips and <paramref name="other"/>'s, in the order of <paramref name="paths"/>.</summary>
    public AudioCatalogue With(AudioCatalogue other, IReadOnlyList<string> paths) => With(other._clips, paths);

    /// <summary>This catalogue's clips and <paramref name="more"/>, in the order of <paramref name="paths"/>.</summary>
    public AudioCatalogue With(IEnumerable<(string Path, AudioClip Clip)> more, IReadOnlyList<string> paths)
    {
        var index = paths.Select((p, i) => (p, i)).ToDictionary(x => x.p, x => x.i, StringComparer.Ordinal);
        return new(_clips.Concat(more).OrderBy(c => index.GetValueOrDefault(c.Path, int.MaxValue)).ToList());
    }

    /// <summary>The clips whose paths <paramref name="include"/> picks, in this catalogue's order.</summary>
    public AudioCatalogue Only(Func<string, bool> include) => new(_clips.Where(c => include(c.Path)).ToList());

    /// <summary>Registers every clip at its path. Call on the game thread once generation is done.</summary>
    public void RegisterInto(ResourceLibrary library)
    {
        foreach (var (path, clip) in _clips) library.Register(path, clip);
    }

    /// <summary>Every song, composed once per process on first use (a song never changes once composed).</summary>
    private static readonly Dictionary<string, Lazy<Song>> Composed = MusicList.All()
        .ToDictionary(m => m.Path, m => new Lazy<Song>(m.Compose, LazyThreadSafetyMode.ExecutionAndPublication), StringComparer.Ordinal);

    /// <summary>
    /// Composes the songs <paramref name="include"/> picks, one after another on this thread, so a
    /// later <see cref="Generate(ContentDetail, Func{string, bool}, Action{float}?, CancellationToken)"/>
    /// of them starts rendering at once.
    /// </summary>
    public static void ComposeAhead(Func<string, bool> include)
    {
        foreach (var (path, lazy) in Composed)
            if (include(path)) _ = lazy.Value;
    }

    private sealed record Job(string Path, double Weight, Func<AudioClip> Make, bool IsMusic);

    /// <summary>The picked clips' jobs; only the picked songs are composed.</summary>
    private static List<Job> Jobs(ContentDetail detail, Func<string, bool> include)
    {
        var jobs = new List<Job>();
        foreach (var (path, _) in MusicList.All())
        {
            if (!include(path)) continue;
            var song = Composed[path].Value;
            var seconds = song.LengthSamples / (double)AudioFormat.SampleRate;
            // A loop is exactly its bars long; a tune's length comes from its ring-out, so it is made.
            if (detail == ContentDetail.NoPixels && song.Loops)
                jobs.Add(new Job(path, EffectWeight, () => AudioClip.Silent(path, song.LengthSamples, AudioFormat.SampleRate, SongRenderer.Channels), IsMusic: false));
            else
                jobs.Add(new Job(path, seconds * song.Parts.Count * MusicWeightPerPartSecond, () => SongRenderer.Render(song, path), IsMusic: true));
        }
        foreach (var recipe in SoundEffectList.All().Where(r => include(r.Path))) jobs.Add(new Job(recipe.Path, EffectWeight, recipe.Render, IsMusic: false));
        return jobs;
    }
}
