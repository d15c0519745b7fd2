using Brawler.Engine.Audio;
using Brawler.Engine.Core;
using Brawler.Game.Flow;

namespace Brawler.Game.Actors;

/// <summary>
/// A fighter's sound set: a few audio sources and the clip sets of its actions. A clip plays on the
/// first free source, so sounds overlap; one that matters (<c>isBreak</c>) cuts off source 0 when
/// every source is busy, one that does not (footsteps) is dropped.
/// </summary>
public class ActorSoundBase : Component
{
    public Actor? m_Actor;
    public AudioSource[] audioSources = [];
    public AudioClip[] attack_air = [];
    public AudioClip[] attack_hitOn = [];
    public AudioClip[] moveStep = [];
    public AudioClip[] damage = [];
    public AudioClip[] bigDamage = [];
    public AudioClip[] dead = [];

    /// <summary>Whether the last request found a free source.</summary>
    public bool isPlayed;

    protected override void OnCreate() => m_Actor = GetComponent<Actor>();

    public void PlaySound(AudioClip? clip, bool isBreak)
    {
        if (!GameSetting.isSound) return;
        isPlayed = false;
        if (clip is null || audioSources.Length == 0) return;
        for (var i = 0; i < audioSources.Length; i++)
        {
            if (audioSources[i].IsPlaying) continue;
            audioSources[i].PlayOneShot(clip);
            isPlayed = true;
            return;
        }
        if (!isBreak) return;
        audioSources[0].Stop();
        audioSources[0].PlayOneShot(clip);
    }

    /// <summary>Plays one clip of the set, drawn at random; an empty set plays nothing.</summary>
    public void PlaySound(AudioClip[] clips, bool isBreak)
    {
        if (!GameSetting.isSound) return;
        if (clips.Length == 0)
        {
            isPlayed = false;
            return;
        }
        PlaySound(clips[Runtime.Random.Range(0, clips.Length)], isBreak);
    }

    public void PlaySound(AudioClip[] clips, int index, bool isBreak) => PlaySound(clips[index], isBreak);
}
