using Brawler.Engine.Audio;
using Brawler.Engine.Physics;
using Brawler.Game.Actors;
using Brawler.Game.Tests.Flow;
using Brawler.Game.Tests.Harness;

namespace Brawler.Game.Tests.Actors;

/// <summary>Small helpers for fighter tests: named one-second clips in every sound set, and what a fighter is doing.</summary>
internal static class FighterProbe
{
    public const int SampleRate = 8000;

    public static AudioClip Clip(string name) => new(name, new short[SampleRate], SampleRate);

    /// <summary>Gives every clip set of the fighter one clip named after the set ("dead", "damage", …).</summary>
    public static void NameSounds(Actor fighter)
    {
        var sounds = fighter.Part<ActorSoundBase>();
        sounds.damage = [Clip("damage")];
        sounds.bigDamage = [Clip("bigDamage")];
        sounds.dead = [Clip("dead")];
        sounds.moveStep = [Clip("moveStep")];
    }

    public static List<string> SoundsSince(TestWorld world, int from) =>
        world.Audio.Played.Skip(from).Select(p => p.Clip).ToList();

    public static Rigidbody Body(Actor fighter) => fighter.Part<Rigidbody>();

    public static string StateName(Actor fighter) => fighter.Part<Brawler.Engine.Animation.Animator>().StateName;

    public static int Mana(Actor fighter) => fighter.Part<ActorDataBase>().GetMP;

    public static int Health(Actor fighter) => fighter.Part<ActorDataBase>().GetHP;
}
