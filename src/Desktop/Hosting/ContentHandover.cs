using System.Runtime;
using Brawler.Content;
using Brawler.Content.Art;
using Brawler.Desktop.Audio;
using Brawler.Desktop.Rendering;
using Brawler.Engine.Audio;

namespace Brawler.Desktop.Hosting;

/// <summary>
/// Once the pictures and sounds are made, hands them to the GPU and the sound device, which keep
/// their own copies, drops the CPU copies, and gives the memory generation used back to the system.
/// The window owns its process, so nothing else needs those copies; it happens once, on the game
/// thread, in the first frame that finds generation done.
/// </summary>
public sealed class ContentHandover(TextureCache textures, IAudioOutput audio)
{
    /// <summary>About ten seconds of stereo sound.</summary>
    private const int BigClipSamples = 1 << 20;

    public bool IsDone { get; private set; }

    /// <summary>Call once per frame; does its work in the first frame that finds generation done.</summary>
    public void Update()
    {
        // Whether the workers are done only decides when memory is given back, never what the game does.
        if (IsDone || ContentWarmup.Detail != ContentDetail.Full || !ContentWarmup.Start().IsCompleted) return;
        IsDone = true;
        // Generation's garbage goes first, and each page's CPU copy right after its GPU copy is
        // made, so the two copies of all the art never stand side by side. The big arrays are not
        // moved (that would copy what is kept and need room for both); the space they leave is
        // given back to the system at once.
        Collect();
        foreach (var texture in ArtLibrary.Painted.Textures)
        {
            textures.Keep(texture);
            Collect();
        }
        // The master stage reads every clip's peaks while the samples are still here.
        var mastered = audio as MasteredOutput;
        mastered?.LearnPeaks(AudioAssets.Generated.Clips.Select(c => c.Clip));
        if ((mastered?.Device ?? audio) is MonoGameAudio device)
        {
            foreach (var (_, clip) in AudioAssets.Generated.Clips)
            {
                var big = clip.Samples.Length > BigClipSamples;
                device.Keep(clip);
                // A long piece of music is copied on its way to the device; that copy and the samples go at once.
                if (big) Collect();
            }
        }
        GiveMemoryBack();
    }

    private static void Collect() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);

    private static void GiveMemoryBack()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
