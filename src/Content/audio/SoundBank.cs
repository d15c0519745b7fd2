using Brawler.Engine.Audio;
using Brawler.Engine.Resources;

namespace Brawler.Content.Audio;

/// <summary>
/// The clip sets of one fighter, named as the fighter's sound component names them, so a template
/// wires them across one to one. Every array holds several takes; the fighter picks one at random.
/// </summary>
public class FighterSoundSet
{
    public AudioClip[] attack_air { get; init; } = [];
    public AudioClip[] attack_hitOn { get; init; } = [];
    public AudioClip[] moveStep { get; init; } = [];
    public AudioClip[] damage { get; init; } = [];
    public AudioClip[] bigDamage { get; init; } = [];
    public AudioClip[] dead { get; init; } = [];
}

/// <summary>The hero's sets: the shared ones plus the third chain attack and the skills.</summary>
public sealed class HeroSoundSet : FighterSoundSet
{
    public AudioClip[] attack3AirSounds { get; init; } = [];
    public AudioClip? skill1_air { get; init; }
    public AudioClip? skill1_bomb { get; init; }
    public AudioClip? skill2_air { get; init; }
    public AudioClip? skill2_feng { get; init; }
    public AudioClip? skill3_air { get; init; }
    public AudioClip? skill3_feng { get; init; }
    public AudioClip? skill3_hit { get; init; }
}

public sealed class UiSoundSet
{
    public AudioClip? Click { get; init; }
    public AudioClip? Coin { get; init; }
    public AudioClip? Unlock { get; init; }
    public AudioClip? Locked { get; init; }
}

public sealed class MusicSet
{
    /// <summary>
    /// The path of every battle track, as the battle music player finds them under "Audio/BGM". Paths,
    /// not clips: a track is made the first time it is loaded, and a battle loads only the one it plays.
    /// </summary>
    public IReadOnlyList<string> Battle { get; init; } = [];
    public AudioClip? Menu { get; init; }
    public AudioClip? Select { get; init; }
    public AudioClip? Win { get; init; }
    public AudioClip? Lose { get; init; }
}

/// <summary>
/// Typed access to every registered clip, for templates and scenes. Loaded from the resource
/// library, so a missing clip is logged once with its path by the library and shows up here as
/// null or an empty array.
/// </summary>
public sealed class SoundBank
{
    public required HeroSoundSet Hero { get; init; }
    public required FighterSoundSet Boss { get; init; }
    public required UiSoundSet Ui { get; init; }
    public required MusicSet Music { get; init; }

    public static SoundBank Load(ResourceLibrary library)
    {
        AudioClip[] Set(string owner, string set) => library.LoadAll<AudioClip>(AudioPaths.Set(owner, set)).ToArray();
        AudioClip? One(string path) => library.Load<AudioClip>(path);
        AudioClip? Hero(string clip) => One(AudioPaths.Single(AudioPaths.Hero, clip));
        return new SoundBank
        {
            Hero = new HeroSoundSet
            {
                attack_air = Set(AudioPaths.Hero, AudioPaths.AttackAir),
                attack_hitOn = Set(AudioPaths.Hero, AudioPaths.AttackHitOn),
                moveStep = Set(AudioPaths.Hero, AudioPaths.MoveStep),
                damage = Set(AudioPaths.Hero, AudioPaths.Damage),
                bigDamage = Set(AudioPaths.Hero, AudioPaths.BigDamage),
                dead = Set(AudioPaths.Hero, AudioPaths.Dead),
                attack3AirSounds = Set(AudioPaths.Hero, AudioPaths.Attack3Air),
                skill1_air = Hero(AudioPaths.Skill1Air),
                skill1_bomb = Hero(AudioPaths.Skill1Bomb),
                skill2_air = Hero(AudioPaths.Skill2Air),
                skill2_feng = Hero(AudioPaths.Skill2Feng),
                skill3_air = Hero(AudioPaths.Skill3Air),
                skill3_feng = Hero(AudioPaths.Skill3Feng),
                skill3_hit = Hero(AudioPaths.Skill3Hit),
            },
            Boss = new FighterSoundSet
            {
                attack_air = Set(AudioPaths.Boss, AudioPaths.AttackAir),
                attack_hitOn = Set(AudioPaths.Boss, AudioPaths.AttackHitOn),
                moveStep = Set(AudioPaths.Boss, AudioPaths.MoveStep),
                damage = Set(AudioPaths.Boss, AudioPaths.Damage),
                bigDamage = Set(AudioPaths.Boss, AudioPaths.BigDamage),
                dead = Set(AudioPaths.Boss, AudioPaths.Dead),
            },
            Ui = new UiSoundSet
            {
                Click = One(AudioPaths.UiClick),
                Coin = One(AudioPaths.UiCoin),
                Unlock = One(AudioPaths.UiUnlock),
                Locked = One(AudioPaths.UiLocked),
            },
            Music = new MusicSet
            {
                Battle = library.PathsUnder(AudioPaths.BattleMusic),
                Menu = One(AudioPaths.MenuMusic),
                Select = One(AudioPaths.SelectMusic),
                Win = One(AudioPaths.WinTune),
                Lose = One(AudioPaths.LoseTune),
            },
        };
    }
}
