using System.Numerics;
using Brawler.Content.Art.Effects;
using Brawler.Engine.Core;
using Brawler.Engine.Physics;
using Brawler.Engine.Rendering;
using Brawler.Game.Battle;

namespace Brawler.Content.Templates;

/// <summary>
/// The health pickup: a root the pickup manager lists, with a glow on the floor and the flask,
/// and the child "supplie" carrying the trigger that the fighters' feet step on.
/// </summary>
public static class SuppliesTemplate
{
    public const string Path = "Scene/supplies";
    public const string TriggerChild = "supplie";
    public const string GlowChild = "glow";
    public const int Heal = 100;
    public static readonly Vector2 TriggerSize = new(0.7f, 0.35f);
    public static readonly Vector2 GlowScale = new(0.9f, 0.45f);
    public static readonly Color GlowColor = new(1f, 1f, 1f, 0.8f);
    private const int GlowOrder = 0;
    private const int FlaskOrder = 1;

    public static Template Create() => new("supplies", Build) { Pooled = true };

    private static void Build(SceneObject root)
    {
        var resources = root.Runtime.Resources;
        var glow = root.CreateChild(GlowChild);
        glow.LocalScale = GlowScale;
        glow.AddComponent(new SpriteRenderer { Sprite = resources.Load<Sprite>(EffectSprites.HealthPickupGlow), Color = GlowColor, SortingOrder = GlowOrder });

        var trigger = root.CreateChild(TriggerChild);
        trigger.AddComponent(new SpriteRenderer { Sprite = resources.Load<Sprite>(EffectSprites.HealthPickup), SortingOrder = FlaskOrder });
        trigger.AddComponent(new BoxCollider { Size = TriggerSize, Offset = new Vector2(0f, TriggerSize.Y * 0.25f) });
        trigger.AddComponent(new Supplies { val = Heal });

        root.AddComponent(new FloorItemOrder());
    }
}
