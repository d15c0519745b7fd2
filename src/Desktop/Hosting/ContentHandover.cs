using System.Runtime;
using Brawler.Content;
using Brawler.Content.Art;
using Brawler.Content.Audio;
using Brawler.Desktop.Audio;
using Brawler.Desktop.Rendering;
using Brawler.Engine.Audio;

namespace Brawler.Desktop.Hosting;

/// <summary>
/// Once the pictures and sounds are made, hands the sounds to the sound device, which keeps its own
/// copies, drops the CPU copies of sounds and pictures, and gives the memory generation used back to the system.
/// The window owns its process, so nothing else needs those copies; it happens once, on the game
/// thread, in the first frame that finds generation done.
/// </summary>
public sealed class ContentHandover(TextureCache textures, IAudioOutput audio)
{
    /// <summary>About ten seconds of stereo sound.</summary>
    private const int BigClipSamples = 1 << 20;

    public bool IsDone { get; private set; }

    private bool _battleMusicKept;

    /// <summary>
    /// Call once per frame; does its work in the first frame that finds generation done, and hands
    /// over the battle music in the first frame that finds it made (it is made after the rest).
    /// </summary>
    public void Update()
    {
        // Whether the workers are done only decides when memory is given back, never what the game does.
        if (ContentWarmup.Detail != ContentDetail.Full) return;
        if (!IsDone && ContentWarmup.Start().IsCompleted)
        {
            IsDone = true;
            // The painted pages are kept packed and reach the GPU as they are first drawn; any CPU
            // copy read back in the meantime goes now. Generation's garbage goes before the sounds
            // are copied to the device, so the copies never stand beside it; the big arrays are not
            // moved yet (that would need room for them twice).
            foreach (var texture in ArtLibrary.Painted.Textures) textures.Keep(texture);
            Collect();
            KeepSounds(AudioAssets.MenusAndEffects(ContentDetail.Full));
            GiveMemoryBack();
        }
        if (IsDone && !_battleMusicKept && AudioAssets.BattleMusicAsync(ContentDetail.Full).IsCompletedSuccessfully)
        {
            _battleMusicKept = true;
            KeepSounds(AudioAssets.BattleMusic(ContentDetail.Full));
            GiveMemoryBack();
        }
    }

    private void KeepSounds(AudioCatalogue catalogue)
    {
        // The master stage reads every clip's peaks while the samples are still here.
        var mastered = audio as MasteredOutput;
        mastered?.LearnPeaks(catalogue.Clips.Select(c => c.Clip));
        if ((mastered?.Device ?? audio) is not MonoGameAudio device) return;
        foreach (var (_, clip) in catalogue.Clips)
        {
            var big = clip.Samples.Length > BigClipSamples;
            device.Keep(clip);
            // A long piece of music is copied on its way to the device; that copy and the samples go at once.
            if (big) Collect();
        }
    }

    private static void Collect() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);

    private static void GiveMemoryBack()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.GiveBack();
    }
}
