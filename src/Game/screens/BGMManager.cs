using Brawler.Engine.Audio;
using Brawler.Engine.Core;
using Brawler.Game.Flow;

namespace Brawler.Game.Screens;

/// <summary>
/// The battle music: on creation a random track from <see cref="ClipsFolder"/> on the object's own
/// audio source (looping as the scene set the source), played when music is on; the result screen
/// switches to the win or lose tune and the pause menu stops and restarts it.
/// </summary>
public sealed class BGMManager : Component
{
    public const string ClipsFolder = "Audio/BGM";

    public static BGMManager? share;

    public AudioSource? audioSource;
    public AudioClip[] audioClips = [];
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
        audioClips = Runtime.Resources.LoadAll<AudioClip>(ClipsFolder).ToArray();
        if (audioClips.Length == 0) return;
        audioSource.Clip = audioClips[Runtime.Random.Range(0, audioClips.Length)];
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
