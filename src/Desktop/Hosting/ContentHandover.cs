using System.Runtime;
using Brawler.Content;
using Brawler.Content.Art;
using Brawler.Content.Audio;
using Brawler.Desktop.Audio;
using Brawler.Desktop.Rendering;
using Brawler.Engine.Audio;
using Brawler.Engine.Rendering;

namespace Brawler.Desktop.Hosting;

/// <summary>
/// Once a set of pictures and sounds is made (the menu set, then the rest), hands its sounds to the
/// sound device, which keeps its own copies, drops the CPU copies of sounds and pictures (the painted
/// pages are kept packed and reach the GPU as they are first drawn), and gives the memory
/// generation used back to the system. The window owns its process, so nothing else needs those
/// copies; running silent, nothing ever reads the samples, so they are simply dropped. It happens on
/// the game thread, a piece a frame from the first frame that finds a set done, so the menu, already
/// showing when the rest is done, only stutters rather than freezes. A battle track is made only
/// when a battle first asks for it: it goes over alone (<see cref="TrackHandover"/>) in the first
/// frame that finds it made, and the memory its making used is given back at once.
/// </summary>
public sealed class ContentHandover(TextureCache textures, IAudioOutput audio)
{
    /// <summary>About ten seconds of stereo sound.</summary>
    private const int BigClipSamples = 1 << 20;

    private readonly Queue<Action> _pieces = new();
    private readonly TrackHandover _tracks = new(audio, AudioAssets.BattleTracks, path => AudioAssets.TrackIfMade(path));
    private ContentStage? _next = ContentStage.Menu;

    /// <summary>True once both sets have been handed over (a battle track goes over whenever it is made).</summary>
    public bool IsDone => _next is null && _pieces.Count == 0;

    private MonoGameAudio? Device => TrackHandover.DeviceOf(audio);

    /// <summary>Call once per frame; does one piece of the handover of each set once it is made.</summary>
    public void Update()
    {
        // Whether the workers are done only decides when memory is given back, never what the game does.
        if (ContentWarmup.Detail != ContentDetail.Full) return;
        if (_tracks.Update())
        {
            // Its making's garbage and the copy on its way to the device go now, before they settle in.
            GiveMemoryBack();
            return;
        }
        if (_pieces.TryDequeue(out var piece))
        {
            piece();
            return;
        }
        if (_next is not { } stage || !ContentWarmup.Start(stage).IsCompleted) return;
        // A battle opened straight away finds both sets made in its first frame: they go over together.
        var last = stage == ContentStage.Rest || ContentWarmup.Start(ContentStage.Rest).IsCompleted;
        _next = last ? null : ContentStage.Rest;
        Plan(last && stage == ContentStage.Menu ? [ContentStage.Menu, ContentStage.Rest] : [stage]);
        if (_pieces.TryDequeue(out piece)) piece();
    }

    /// <summary>
    /// The first piece runs in the frame that finds the sets made, before their pictures are first
    /// drawn: once nothing more is being made, generation's garbage goes there, so it never stands
    /// beside the textures going up nor beside the sounds' copies on their way to the device. The
    /// big arrays are not moved (that would copy what is kept and need room for both); the space
    /// they leave is given back to the system at once. The small menu set needs no collection.
    /// </summary>
    private void Plan(ContentStage[] stages)
    {
        var art = stages.SelectMany(s => ArtLibrary.StageAsync(s, ContentDetail.Full).GetAwaiter().GetResult().Textures).ToList();
        var sounds = stages.SelectMany(s => AudioAssets.StageAsync(s, ContentDetail.Full).GetAwaiter().GetResult().Clips).Select(c => c.Clip).ToList();
        var last = stages[^1] == ContentStage.Rest;
        var device = Device;
        _pieces.Enqueue(() =>
        {
            // A packed page only drops any CPU copy read back from it: nothing is uploaded here.
            KeepTextures(art);
            if (audio is HeadlessAudio) DropSamples(sounds);
            if (last) GiveMemoryBack();
        });
        if (device is null) return;
        _pieces.Enqueue(() => LearnPeaks(sounds));
        foreach (var clip in sounds) _pieces.Enqueue(() => KeepSound(device, clip));
        if (last) _pieces.Enqueue(GiveMemoryBack);
    }

    private void KeepTextures(IReadOnlyList<Texture> pages)
    {
        foreach (var texture in pages) textures.Keep(texture);
    }

    /// <summary>The master stage reads every clip's peaks while the samples are still here.</summary>
    private void LearnPeaks(IEnumerable<AudioClip> clips) => (audio as MasteredOutput)?.LearnPeaks(clips);

    /// <summary>Running silent (muted, or no sound device) a clip is played by name only: its samples are never read.</summary>
    private static void DropSamples(IEnumerable<AudioClip> clips)
    {
        foreach (var clip in clips) clip.ReleaseSamples();
    }

    private static void KeepSound(MonoGameAudio device, AudioClip clip)
    {
        var big = clip.Samples.Length > BigClipSamples;
        device.Keep(clip);
        // A long piece of music is copied on its way to the device; that copy and the samples go at once.
        if (big) Collect();
    }

    private static void Collect() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);

    private static void GiveMemoryBack()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.GiveBack();
    }
}
