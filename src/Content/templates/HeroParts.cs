using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Physics;
using Brawler.Engine.Rendering;
using Brawler.Game.Actors;
using Brawler.Game.Hero;

namespace Brawler.Content.Templates;

/// <summary>
/// What the hero's tree has beyond every fighter's: its combat component and dodge roll on the
/// root, six hit boxes (switched on by the clips during the striking frames) and the effect
/// renderers the move clips draw on. Shapes are in the hero's own units facing right, feet at the
/// origin; mirroring the hero mirrors them.
/// </summary>
public static class HeroParts
{
    public const string Attack1Box = "attack1Effect";
    public const string Attack2Box = "attack2Effect";
    public const string Attack3Box = "attack3Effect";
    public const string Skill1Box = "skill1Effect";
    public const string Skill2Box = "skill2Effect";
    public const string Skill3Box = "skill3Effect";

    public const string SlashFx = "fx/slash";
    public const string Skill1Fx = "fx/skill1";
    public const string Skill2Fx = "fx/skill2";
    public const string Skill3Fx = "fx/skill3";

    /// <summary>Over both fighters' bodies, whichever of them is drawn in front.</summary>
    public const int EffectOrder = 40;

    /// <summary>
    /// Hit boxes: centre and full size. The chain reaches a little past the sword's tip, so a boss
    /// that stops at its own striking distance can be answered without stepping in; the skills
    /// cover their effects.
    /// </summary>
    private static readonly (string Name, Vector2 Centre, Vector2 Size)[] Boxes =
    [
        (Attack1Box, new(0.9f, 0.8f), new(1.5f, 1.0f)),
        (Attack2Box, new(0.9f, 0.9f), new(1.5f, 1.2f)),
        (Attack3Box, new(1.05f, 0.7f), new(1.7f, 1.0f)),
        (Skill1Box, new(1.2f, 0.7f), new(2.0f, 1.2f)),
        (Skill2Box, new(0f, 0.8f), new(2.4f, 1.2f)),
        (Skill3Box, new(2.0f, 0.9f), new(3.6f, 1.4f)),
    ];

    /// <summary>Effect renderers: where each effect's pivot sits (slash at the chest, skills on the ground).</summary>
    private static readonly (string Name, Vector2 Pivot)[] Effects =
    [
        ("slash", new(0.25f, 0.95f)),
        ("skill1", new(1.2f, 0f)),
        ("skill2", new(0f, 0f)),
        ("skill3", new(0.6f, 0f)),
    ];

    public static void Add(SceneObject root)
    {
        var attack = new ACTHeroAttack();
        attack.attack1Effect = AddBox(root, 0);
        attack.attack2Effect = AddBox(root, 1);
        attack.attack3Effect = AddBox(root, 2);
        attack.skill1Effect = AddBox(root, 3);
        attack.skill2Effect = AddBox(root, 4);
        attack.skill3Effect = AddBox(root, 5);
        root.AddComponent(attack);
        root.AddComponent(new HeroRoll());
        root.AddComponent(new HeroLunge());

        var fx = root.CreateChild("fx");
        foreach (var (name, pivot) in Effects)
        {
            var effect = fx.CreateChild(name);
            effect.LocalPosition = new Vector3(pivot, 0f);
            effect.AddComponent(new SpriteRenderer { SortingOrder = EffectOrder });
        }
    }

    private static EffectTrigger AddBox(SceneObject root, int index)
    {
        var (name, centre, size) = Boxes[index];
        var box = root.CreateChild(name);
        box.AddComponent(new BoxCollider { Offset = centre, Size = size });
        var trigger = box.AddComponent(new EffectTrigger { type = TargetType.AI, triggerType = TriggerType.Enter });
        box.SetActive(false);
        return trigger;
    }
}
