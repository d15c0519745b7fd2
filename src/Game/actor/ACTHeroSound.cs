using Brawler.Engine.Audio;

namespace Brawler.Game.Actors;

/// <summary>The hero's sound set: the common sets plus the third chain swing and the skills' clips.</summary>
public sealed class ACTHeroSound : ActorSoundBase
{
    public AudioClip[] attack3AirSounds = [];
    public AudioClip? skill1_air;
    public AudioClip? skill1_bomb;
    public AudioClip? skill2_air;
    public AudioClip? skill2_feng;
    public AudioClip? skill3_air;
    public AudioClip? skill3_feng;
    public AudioClip? skill3_hit;
}
