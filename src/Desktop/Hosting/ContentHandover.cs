using System.Runtime;
using Brawler.Content;
using Brawler.Content.Art;
using Brawler.Content.Audio;
using Brawler.Desktop.Audio;
using Brawler.Desktop.Rendering;
using Brawler.Engine.Audio;

namespace Brawler.Desktop.Hosting;

/// <summary>
/// Once the pictures and sounds are made, hands them to the GPU and the sound device, which keep
/// their own copies, drops the CPU copies, and gives the memory generation used back to the system.
/// The window owns its process, so nothing else needs those copies; it happens once, on the game
/// thread, in the first frame after the game has joined generation (behind the boot screen or the loading screen).
/// </summary>
public sealed class ContentHandover(TextureCache textures, IAudioOutput audio)
{
    public bool IsDone { get; private set; }

    private bool _battleMusicKept;

    /// <summary>
    /// Call once per frame; does its work in the first frame that finds generation done, and hands
    /// over the battle music in the first frame that finds it made (it is made after the rest).
    /// </summary>
    public void Update()
    {
        if (ContentWarmup.Detail != ContentDetail.Full || !ContentWarmup.IsJoined) return;
        if (!IsDone)
        {
            IsDone = true;
            // Generation's garbage goes first, and each page's CPU copy right after its GPU copy is
            // made, so the two copies of all the art never stand side by side.
            GiveMemoryBack();
            foreach (var texture in ArtLibrary.Painted.Textures)
            {
                textures.Keep(texture);
                GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true);
            }
            KeepSounds(AudioAssets.MenusAndEffects(ContentDetail.Full));
            GiveMemoryBack();
        }
        if (!_battleMusicKept && AudioAssets.BattleMusicAsync(ContentDetail.Full).IsCompletedSuccessfully)
        {
            _battleMusicKept = true;
            KeepSounds(AudioAssets.BattleMusic(ContentDetail.Full));
            GiveMemoryBack();
        }
    }

    private void KeepSounds(AudioCatalogue catalogue)
    {
        var clips = catalogue.Clips.Select(c => c.Clip).ToList();
        // The master stage reads every clip's peaks while the samples are still here.
        var mastered = audio as MasteredOutput;
        mastered?.LearnPeaks(clips);
        if ((mastered?.Device ?? audio) is MonoGameAudio device) device.Keep(clips);
    }

    private static void GiveMemoryBack()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
