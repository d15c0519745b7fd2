using Brawler.Engine.Audio;
using Brawler.Engine.Core;
using Brawler.Game.Flow;

namespace Brawler.Game.Screens;

/// <summary>
/// The battle music: on creation a random track from <see cref="ClipsFolder"/> on the object's own
/// audio source (looping as the scene set the source), played when music is on; the result screen
/// switches to the win or lose tune and the pause menu stops and restarts it. Only the track picked
/// is loaded: a track is made the first time it is loaded.
/// </summary>
public sealed class BGMManager : Component
{
    public const string ClipsFolder = "Audio/BGM";

    public static BGMManager? share;

    public AudioSource? audioSource;
    /// <summary>The paths of the tracks the battle picks from.</summary>
    public List<string> trackPaths = [];
    public AudioClip? winClip;
    public AudioClip? loseClip;

    public static void ResetForBoot() => share = null;

    protected override void OnCreate()
    {
        share = this;
        audioSource = GetComponent<AudioSource>();
        if (audioSource is null)
        {
            Runtime.Log.Once("bgm-no-source", "the battle music has no audio source on its object");
            return;
        }
        trackPaths = Runtime.Resources.PathsUnder(ClipsFolder);
        if (trackPaths.Count == 0)
        {
            Runtime.Log.Once("bgm-no-tracks", $"no battle tracks under '{ClipsFolder}'");
            return;
        }
        audioSource.Clip = Runtime.Resources.Load<AudioClip>(trackPaths[Runtime.Random.Range(0, trackPaths.Count)]);
        PlayBGM();
    }

    protected override void OnDestroyed()
    {
        if (share == this) share = null;
    }

    /// <summary>Plays the current clip when music is on; otherwise nothing.</summary>
    public void PlayBGM()
    {
        if (audioSource is null || !GameSetting.isMusic) return;
        audioSource.Play();
    }

    /// <summary>Switches to <paramref name="clip"/>: stops, sets looping, then plays when music is on.</summary>
    public void PlayBGM(AudioClip? clip, bool isLoop)
    {
        if (audioSource is null) return;
        audioSource.Clip = clip;
        audioSource.Stop();
        audioSource.Loop = isLoop;
        if (GameSetting.isMusic) audioSource.Play();
    }

    public void StopBGM() => audioSource?.Stop();
}
