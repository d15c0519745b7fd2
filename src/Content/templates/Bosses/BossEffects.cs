using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using Brawler.Content.Art.Fighters;
using Brawler.Engine.Core;
using Brawler.Engine.Physics;
using Brawler.Engine.Rendering;
using Brawler.Engine.Resources;
using Brawler.Game.Actors;
using Brawler.Game.Boss;

namespace Brawler.Content.Templates.Bosses;

/// <summary>The spark where a boss's blow lands on the hero, and the witch's projectile.</summary>
public static class BossEffects
{
    public const string SparkFrames = "Sprites/Effects/hit_hero/";
    public const int SparkFrameCount = 6;
    public const float SparkFps = 24f;
    public const int EffectOrder = 40;

    public const string ProjectileName = "AI_2005_Skill";
    public const float ProjectileSpeed = 6f;
    public const float ProjectileLife = 2.5f;
    public static readonly Vector2 ProjectileSize = new(0.4f, 0.3f);

    // Sparks and projectiles are made on every hit and throw: their pictures are looked up once
    // per library and shared, so making one builds no names and no arrays.
    private static readonly ConditionalWeakTable<ResourceLibrary, Sprite[]> SparkLooks = new();
    private static readonly ConditionalWeakTable<ResourceLibrary, Sprite[]> ThrownLooks = new();

    /// <summary>A crimson flash that plays once and goes.</summary>
    public static readonly Template HeroSpark = new("Hero_DamageEffect", root =>
    {
        var frames = SparkLooks.GetValue(root.Runtime.Resources, static library => Frames(library, SparkFrames, SparkFrameCount));
        var renderer = root.AddComponent(new SpriteRenderer { Sprite = frames.Length > 0 ? frames[0] : null, SortingOrder = EffectOrder });
        if (frames.Length == 0)
        {
            root.AddComponent(new AutoDestroy { time = SparkFrameCount / SparkFps });
            return;
        }
        root.AddComponent(new Animation2D { spriteRenderer = renderer, sprite = frames, fps = SparkFps, loop = 1, useDestroy = true });
    }) { Pooled = true };

    /// <summary>Flies on in the witch's facing, hits the hero once, and is gone after <see cref="ProjectileLife"/> seconds.</summary>
    public static readonly Template Projectile = new(ProjectileName, root =>
    {
        var looks = ThrownLooks.GetValue(root.Runtime.Resources, static library => LoadProjectileLooks(library));
        root.AddComponent(new SpriteRenderer { Sprite = looks.Length > 0 ? looks[0] : null, SortingOrder = EffectOrder });
        root.AddComponent(new BoxCollider { Size = ProjectileSize });
        root.AddComponent(new EffectTrigger { type = TargetType.Hero, isMove = true, moveSpeed = ProjectileSpeed });
        root.AddComponent(new AutoDestroy { time = ProjectileLife });
    }) { Pooled = true };

    public static Sprite[] ProjectileLooks(Runtime runtime) => LoadProjectileLooks(runtime.Resources);

    private static Sprite[] LoadProjectileLooks(ResourceLibrary library)
    {
        var looks = new List<Sprite>(FighterArt.ProjectileLooks);
        for (var i = 0; i < FighterArt.ProjectileLooks; i++)
            if (library.Load<Sprite>(FighterArt.ProjectilePath(FighterArt.ThrowerId, i)) is { } look) looks.Add(look);
        return looks.ToArray();
    }

    private static Sprite[] Frames(ResourceLibrary library, string folder, int count)
    {
        var frames = new List<Sprite>(count);
        for (var i = 0; i < count; i++)
            if (library.Load<Sprite>(folder + i.ToString(CultureInfo.InvariantCulture)) is { } frame) frames.Add(frame);
        return frames.ToArray();
    }

    public static void Register(ResourceLibrary library) => library.Register(ACTAIAttack.DamageEffectPath, HeroSpark);
}
