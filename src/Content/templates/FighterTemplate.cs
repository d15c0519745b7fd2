using System.Numerics;
using Brawler.Content.Animation;
using Brawler.Content.Audio;
using Brawler.Engine.Animation;
using Brawler.Engine.Audio;
using Brawler.Engine.Core;
using Brawler.Engine.Physics;
using Brawler.Engine.Rendering;
using Brawler.Engine.Resources;
using Brawler.Game.Actors;

namespace Brawler.Content.Templates;

/// <summary>
/// The tree every fighter is built as:
///   root  — the fighter's components (fighter, animation driver, movement, airborne motion, stats,
///           sound set), a rigid body with gravity off, the animator, the sound set's audio sources
///   body  — the sprite renderer (its order is the fighter's draw order) and the body collider ("Hero"/"AI")
///   shadow — <see cref="ActorShadow"/> with its sprite
///   leg   — the feet collider ("HeroLeg"/"AILeg")
/// </summary>
public static class FighterTemplate
{
    public const string BodyChild = "body";
    public const string ShadowChild = "shadow";
    public const string LegChild = "leg";
    public const int AudioSourceCount = 3;
    public const float Mass = 1f;

    /// <summary>
    /// Gravity scale of a thrown fighter. At 1 a skill's launch rose seven units and kept the
    /// fighter off the floor for over three seconds, far above any view that still shows the
    /// floor; this keeps the highest throw under three units and a juggle quick.
    /// </summary>
    public const float LaunchGravity = 2.2f;
    public const string ShadowSpritePath = "Sprites/Effects/shadow";
    private const int ShadowOrderBelow = 5;

    /// <summary>What differs between fighter kinds; the rest of the tree is shared. <c>Extend</c> adds a kind's own parts last.</summary>
    public sealed record Kind(
        string Name,
        int Id,
        string BodyTag,
        string FeetTag,
        string SoundOwner,
        FighterLook Look,
        Func<Actor> MakeActor,
        Func<ActorDataBase> MakeStats,
        Func<ActorSoundBase> MakeSounds,
        Func<ResourceLibrary, FighterController.Made> Controller,
        Action<SceneObject>? Extend = null);

    public static Template Create(Kind kind) => new(kind.Name, root => Build(root, kind));

    private static void Build(SceneObject root, Kind kind)
    {
        var resources = root.Runtime.Resources;
        var actor = kind.MakeActor();
        actor.m_Id = kind.Id;
        root.AddComponent(actor);
        root.AddComponent(new ActorAnima());
        root.AddComponent(new ActorMove());
        root.AddComponent(new ActorFly { gravity = LaunchGravity });
        root.AddComponent(kind.MakeStats());
        root.AddComponent(new Rigidbody { GravityScale = 0f, Mass = Mass });
        var made = kind.Controller(resources);
        root.AddComponent(new Animator { Controller = made.Controller });

        var sources = new AudioSource[AudioSourceCount];
        for (var i = 0; i < sources.Length; i++) sources[i] = root.AddComponent(new AudioSource());
        var sounds = kind.MakeSounds();
        sounds.audioSources = sources;
        FillClipSets(sounds, resources, kind.SoundOwner);
        root.AddComponent(sounds);

        var look = kind.Look;
        var body = root.CreateChild(BodyChild);
        body.Tag = kind.BodyTag;
        body.AddComponent(new SpriteRenderer { Sprite = made.FirstFrame, SortingOrder = look.BodyOrder });
        body.AddComponent(new BoxCollider { Size = look.BodySize, Offset = new Vector2(0f, look.BodySize.Y * 0.5f) });

        var shadow = root.CreateChild(ShadowChild);
        shadow.LocalPosition = new Vector3(FighterLook.ShadowOffset, 0f);
        shadow.AddComponent(new SpriteRenderer { Sprite = ShadowSprite(resources), SortingOrder = look.BodyOrder - ShadowOrderBelow });
        shadow.AddComponent(new ActorShadow());

        var leg = root.CreateChild(LegChild);
        leg.Tag = kind.FeetTag;
        leg.AddComponent(new BoxCollider { Size = FighterLook.FeetSize });
        kind.Extend?.Invoke(root);
    }

    private static Sprite ShadowSprite(ResourceLibrary resources) =>
        resources.Contains(ShadowSpritePath) && resources.Load<Sprite>(ShadowSpritePath) is { } painted
            ? painted
            : PlaceholderFrames.Box(FighterLook.ShadowColor, FighterLook.ShadowHeightScale);

    private static void FillClipSets(ActorSoundBase sounds, ResourceLibrary resources, string owner)
    {
        sounds.attack_air = Clips(resources, owner, AudioPaths.AttackAir);
        sounds.attack_hitOn = Clips(resources, owner, AudioPaths.AttackHitOn);
        sounds.moveStep = Clips(resources, owner, AudioPaths.MoveStep);
        sounds.damage = Clips(resources, owner, AudioPaths.Damage);
        sounds.bigDamage = Clips(resources, owner, AudioPaths.BigDamage);
        sounds.dead = Clips(resources, owner, AudioPaths.Dead);
        if (sounds is not ACTHeroSound hero) return;
        hero.attack3AirSounds = Clips(resources, owner, AudioPaths.Attack3Air);
        hero.skill1_air = resources.Load<AudioClip>(AudioPaths.Single(owner, AudioPaths.Skill1Air));
        hero.skill1_bomb = resources.Load<AudioClip>(AudioPaths.Single(owner, AudioPaths.Skill1Bomb));
        hero.skill2_air = resources.Load<AudioClip>(AudioPaths.Single(owner, AudioPaths.Skill2Air));
        hero.skill2_feng = resources.Load<AudioClip>(AudioPaths.Single(owner, AudioPaths.Skill2Feng));
        hero.skill3_air = resources.Load<AudioClip>(AudioPaths.Single(owner, AudioPaths.Skill3Air));
        hero.skill3_feng = resources.Load<AudioClip>(AudioPaths.Single(owner, AudioPaths.Skill3Feng));
        hero.skill3_hit = resources.Load<AudioClip>(AudioPaths.Single(owner, AudioPaths.Skill3Hit));
    }

    private static AudioClip[] Clips(ResourceLibrary resources, string owner, string set) =>
        resources.LoadAll<AudioClip>(AudioPaths.Set(owner, set)).ToArray();
}
