using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Physics;
using Brawler.Game.Actors;
using Brawler.Game.Boss;
using Brawler.Game.Data;

namespace Brawler.Content.Templates.Bosses;

/// <summary>
/// What a boss adds to the shared fighter tree: its pace and weight, its hit boxes (children named after the
/// attack set's fields, switched off until a clip switches them on) and its attack set.
/// </summary>
public static class BossParts
{
    /// <summary>Used when the boss's data record cannot be read; the data file's weakest reach.</summary>
    public const float FallbackReach = 1.6f;

    public static void Add(SceneObject root, BossProfile profile)
    {
        if (root.GetComponent<ActorMove>() is { } move) move.moveSpeed = profile.MoveSpeed;
        if (root.GetComponent<Rigidbody>() is { } body) body.Mass = profile.Weight;
        var reach = Reach(root, profile.Id);
        var attackBoxes = profile.AttackBoxes.Select(shape => HitBox(root, shape, reach)).ToArray();
        var skillBox = profile.SkillBox is { } skill ? HitBox(root, skill, reach) : null;
        root.AddComponent(AttackSet(root, profile.Id, attackBoxes, skillBox));
    }

    private static ACTAIAttack AttackSet(SceneObject root, int id, EffectTrigger[] atk, EffectTrigger? skill) => id switch
    {
        2002 => new ACTAIAttack2002 { atkEffect = atk[0], skillEffect = skill },
        2003 => new ACTAIAttack2003 { atkEffect = atk[0], skillEffect = skill },
        2004 => new ACTAIAttack2004 { atkEffect = atk[0], skillEffect = skill },
        2005 => new ACTAIAttack2005 { atkEffect = atk[0], skillEffect = BossEffects.Projectile, skillEffectSprites = BossEffects.ProjectileLooks(root.Runtime) },
        2006 => new ACTAIAttack2006 { atk1Effect = atk[0], atk2Effect = atk[1], atk3Effect = atk[2], skillEffect = skill },
        _ => new ACTAIAttack2001 { atkEffect = atk[0], skillEffect = skill },
    };

    private static EffectTrigger HitBox(SceneObject root, HitBoxShape shape, float reach)
    {
        var box = root.CreateChild(shape.Child);
        var far = reach + shape.ReachBeyond;
        box.LocalPosition = new Vector3((shape.Near + far) * 0.5f, (shape.Low + shape.High) * 0.5f, 0f);
        box.AddComponent(new BoxCollider { Size = new Vector2(far - shape.Near, shape.High - shape.Low) });
        var trigger = box.AddComponent(new EffectTrigger { type = TargetType.Hero });
        box.SetActive(false);
        return trigger;
    }

    /// <summary>The boss's reach from its data record, so the boxes follow the balance.</summary>
    private static float Reach(SceneObject root, int id)
    {
        try
        {
            foreach (var record in XMLManager.GetXmlNodeList(DataFileNames.AIInfo, DataFileNames.RecordPath))
                if (record.ReadInt("id") == id) return record.ReadFloat("dis_atk");
        }
        catch (Exception e) when (e is FormatException or System.Xml.XmlException or IOException)
        {
            root.Runtime.Log.Once("boss-reach:" + id, $"boss {id}: reach not readable ({e.Message}); hit boxes sized for {FallbackReach}");
            return FallbackReach;
        }
        root.Runtime.Log.Once("boss-reach:" + id, $"boss {id} has no data record; hit boxes sized for {FallbackReach}");
        return FallbackReach;
    }
}
