using Brawler.Content.Art.Effects;
using Brawler.Engine.Core;
using Brawler.Engine.Rendering;
using Brawler.Engine.Resources;
using Brawler.Game.Actors;
using Brawler.Game.Hero;

namespace Brawler.Content.Templates;

/// <summary>
/// The gold spark where one of the hero's blows lands on a boss: one pass of its flipbook over
/// both fighters, then it removes itself.
/// </summary>
public static class HeroSparkTemplate
{
    public const string Path = ACTHeroAttack.SparkTemplatePath;
    public const float FramesPerSecond = 24f;
    public const int Order = HeroParts.EffectOrder + 1;

    public static void Register(ResourceLibrary library)
    {
        var frames = new Lazy<Sprite[]>(() => LoadFrames(library));
        library.Register(Path, new Template("AI_DamageEffect", root => Build(root, frames.Value)) { Pooled = true });
    }

    private static Sprite[] LoadFrames(ResourceLibrary library)
    {
        var frames = new List<Sprite>(EffectSprites.HitFrames);
        for (var i = 0; i < EffectSprites.HitFrames; i++)
            if (library.Load<Sprite>(EffectSprites.HitOnBoss(i)) is { } sprite) frames.Add(sprite);
        return frames.ToArray();
    }

    // With no pictures the spark still goes away on time.
    private static void Build(SceneObject root, Sprite[] frames)
    {
        var renderer = root.AddComponent(new SpriteRenderer { SortingOrder = Order, Sprite = frames.Length > 0 ? frames[0] : null });
        root.AddComponent(new Animation2D { spriteRenderer = renderer, sprite = frames, fps = FramesPerSecond, loop = 1, useDestroy = true });
        if (frames.Length == 0) root.AddComponent(new AutoDestroy { time = EffectSprites.HitFrames / FramesPerSecond });
    }
}
