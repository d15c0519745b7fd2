/*
 * Builds the smallest world in which a boss's brain, attack set and animator work together, for
 * tests to drive by hand. The constructor sets up the managers, the spark resource, the hero and
 * the boss in that order, runs one frame and opens the think gate. After that a test places the
 * fighters, steps World, and reads the animator parameters, Hero.Hits or the spawned roots.
 * BuildBoss assembles the parts, AttackSet picks the attack component by boss id, and Controller
 * supplies clips that switch the hit boxes by child name. The fixture owns its TestWorld and
 * disposes it.
 */
using System.Numerics;
using Brawler.Engine.Animation;
using Brawler.Engine.Core;
using Brawler.Engine.Physics;
using Brawler.Engine.Rendering;
using Brawler.Game.Actors;
using Brawler.Game.Battle;
using Brawler.Game.Boss;
using Brawler.Game.Flow;
using Brawler.Game.Tests.Harness;

namespace Brawler.Game.Tests.Boss;

using Actor = Brawler.Game.Actors.Actor;

/// <summary>
/// A boss and a stand-in hero on an empty floor, with the registry and a running match, in a
/// booted runtime. The boss plays a small state machine of its own (idle, move, atk, skill) so
/// the brain can be watched decision by decision; <see cref="Freeze"/> stops it from advancing,
/// so the parameters the brain sets stay readable.
/// </summary>
public sealed class BossFixture : IDisposable
{
    public const float AttackLength = 0.6f;
    public const float SkillLength = 0.9f;
    public const float SkillRecoveryLength = 0.3f;
    public const string HitBoxChild = "atkBox";
    public const string SkillBoxChild = "skillBox";
    public static readonly Vector2 BossStart = new(2f, -1.5f);

    public TestWorld World { get; }
    public Runtime Runtime => World.Runtime;
    public GameManager Match { get; }
    public RecordingHero Hero { get; }
    public ACTAI Boss { get; }
    public ACTAIData Data { get; }
    public Animator Animator { get; }

    public BossFixture(int bossId = 2001, int seed = 1234, Action<SceneObject>? extendBoss = null)
    {
        World = new TestWorld(seed);
        var managers = Runtime.CreateObject("Managers");
        // The registry and the match are in place before either fighter is created.
        managers.AddComponent(new CharacterManager());
        Match = managers.AddComponent(new GameManager());
        Match.SetGame(true);
        // Registered under the path the attack sets use for their damage effect, before a hit can
        // ask for it, so what appears is the template that Sparks() counts.
        Runtime.Resources.Register(ACTAIAttack.DamageEffectPath, Spark);

        // Four units to the right of the boss and on its line, until a test moves it.
        Hero = Runtime.Instantiate(new Template("Hero", BuildHero), new Vector3(6f, BossStart.Y, 0f)).GetComponent<RecordingHero>()!;
        var boss = Runtime.Instantiate(new Template("Boss", root => BuildBoss(root, bossId, extendBoss)), new Vector3(BossStart, 0f));
        Boss = boss.GetComponent<ACTAI>()!;
        Data = boss.GetComponent<ACTAIData>()!;
        Animator = boss.GetComponent<Animator>()!;
        World.Step();
        // Comes after the step because it counts back from the current clock. The last think is
        // put 1000 seconds in the past, so shorter think times have already run out.
        OpenThinkGate();
    }

    /// <summary>Lets the next think pass, whatever the clock says.</summary>
    public void OpenThinkGate() => Boss.aiThankLastTime = Runtime.Clock.Time - 1000f;

    public void Freeze() => Animator.Speed = 0f;

    public int AttackParam => Animator.GetInteger("atk");
    public int SkillParam => Animator.GetInteger("skill");
    public bool MoveParam => Animator.GetBool("move");

    /// <summary>Clears what the brain asked for, so the next frame's request can be read alone.</summary>
    public void ClearRequests()
    {
        // The two integers are one-time requests and go back to 0. The move flag is left alone, as
        // it describes a lasting condition.
        Animator.SetInteger("atk", 0);
        Animator.SetInteger("skill", 0);
    }

    public void PlaceHero(Vector2 p) => Hero.SetPosition(p);

    public void PlaceBoss(Vector2 p) => Boss.SetPosition(p);

    /// <summary>Takes the boss to <paramref name="hp"/> health with one hit that causes no reaction.</summary>
    public void HurtTo(int hp)
    {
        // The flag is off just for this hit and then gets its earlier value back, so a test that
        // set it itself keeps its choice. The damage is current health minus hp: going from 100 to
        // 30 deals 70. An hp above current health would make the amount negative.
        var canDamage = Boss.canDamage;
        Boss.canDamage = false;
        Boss.TakeDamage(Hero, Data.GetHP - hp, Vector2.Zero);
        Boss.canDamage = canDamage;
    }

    public SupplyManager AddSupplyManager() => Runtime.CreateObject("Supplies").AddComponent(new SupplyManager());

    public void Dispose() => World.Dispose();

    private static void BuildHero(SceneObject root)
    {
        root.AddComponent(new RecordingHero { m_Id = GameManager.HeroId });
        var body = root.CreateChild(Actor.BodyChild);
        body.Tag = Tags.Hero;
        body.AddComponent(new SpriteRenderer());
        // The offset is half the height, so the collider runs from the feet at 0 up to 1.4. Tag
        // and collider sit on the body child, not on the root.
        body.AddComponent(new BoxCollider { Size = new Vector2(0.6f, 1.4f), Offset = new Vector2(0f, 0.7f) });
    }

    private static void BuildBoss(SceneObject root, int id, Action<SceneObject>? extend)
    {
        root.AddComponent(new ACTAI { m_Id = id });
        root.AddComponent(new ActorAnima());
        root.AddComponent(new ActorMove());
        root.AddComponent(new ActorFly());
        root.AddComponent(new ACTAIData());
        // Here y is depth on the floor, so gravity would drag the boss towards the viewer.
        root.AddComponent(new Rigidbody { GravityScale = 0f });
        root.AddComponent(new Animator { Controller = Controller() });
        var body = root.CreateChild(Actor.BodyChild);
        body.Tag = Tags.AI;
        body.AddComponent(new SpriteRenderer());
        body.AddComponent(new BoxCollider { Size = new Vector2(0.6f, 1.4f), Offset = new Vector2(0f, 0.7f) });
        root.CreateChild("shadow").AddComponent(new ActorShadow());
        root.AddComponent(AttackSet(root, id));
        // Runs last, so a test's additions can find every component and child made above.
        extend?.Invoke(root);
    }

    /// <summary>The boss's own attack set, its hit boxes switched off in front of it.</summary>
    private static ACTAIAttack AttackSet(SceneObject root, int id)
    {
        EffectTrigger Box(string name) => HitBox(root, name);
        // An id without its own case gets the 2001 set. Boss 2005 takes a projectile template for
        // its skill in place of a box, and 2006 has three attack boxes, the first of them under
        // the common HitBoxChild name.
        return id switch
        {
            2002 => new ACTAIAttack2002 { atkEffect = Box(HitBoxChild), skillEffect = Box(SkillBoxChild) },
            2003 => new ACTAIAttack2003 { atkEffect = Box(HitBoxChild), skillEffect = Box(SkillBoxChild) },
            2004 => new ACTAIAttack2004 { atkEffect = Box(HitBoxChild), skillEffect = Box(SkillBoxChild) },
            2005 => new ACTAIAttack2005 { atkEffect = Box(HitBoxChild), skillEffect = Projectile, skillEffectSprites = ProjectileLooks },
            2006 => new ACTAIAttack2006 { atk1Effect = Box(HitBoxChild), atk2Effect = Box(Atk2BoxChild), atk3Effect = Box(Atk3BoxChild), skillEffect = Box(SkillBoxChild) },
            _ => new ACTAIAttack2001 { atkEffect = Box(HitBoxChild), skillEffect = Box(SkillBoxChild) },
        };
    }

    /// <summary>
    /// Instances are found by this name. The template adds nothing that would end them, so sparks
    /// pile up and 600 swings leave 600 to count.
    /// </summary>
    public const string SparkName = "FixtureSpark";

    /// <summary>Stands in for the hit spark, so the sparks can be counted and placed.</summary>
    public static readonly Template Spark = new(SparkName, _ => { });

    /// <summary>
    /// Looks at root objects alone, so a spark parented to a fighter would not be counted.
    /// </summary>
    public List<SceneObject> Sparks() => Runtime.Roots.Where(o => o.Name == SparkName && !o.IsDestroyed).ToList();

    public List<SceneObject> Projectiles() => Runtime.Roots.Where(o => o.Name == ProjectileName && !o.IsDestroyed).ToList();

    public const string Atk2BoxChild = "atk2Box";
    public const string Atk3BoxChild = "atk3Box";
    public const string ProjectileName = "FixtureProjectile";
    /// <summary>
    /// With the size below, a box covers x 0.4 to 1.6 and y 0.2 to 1.2 from the boss's feet, which
    /// overlaps a standing hero's body one unit ahead.
    /// </summary>
    public static readonly Vector2 HitBoxOffset = new(1f, 0.7f);
    public static readonly Vector2 HitBoxSize = new(1.2f, 1f);

    private static EffectTrigger HitBox(SceneObject root, string name)
    {
        var box = root.CreateChild(name);
        box.LocalPosition = new Vector3(HitBoxOffset, 0f);
        box.AddComponent(new BoxCollider { Size = HitBoxSize });
        var trigger = box.AddComponent(new EffectTrigger { type = TargetType.Hero });
        // Switched off once its parts are on. The returned trigger stays valid, and a clip or a
        // test switches the object on for a swing.
        box.SetActive(false);
        return trigger;
    }

    /// <summary>A small box that flies at 4 units a second and never ends by itself.</summary>
    public static readonly Template Projectile = new(ProjectileName, root =>
    {
        root.AddComponent(new SpriteRenderer());
        root.AddComponent(new BoxCollider { Size = new Vector2(0.3f, 0.3f) });
        root.AddComponent(new EffectTrigger { type = TargetType.Hero, isMove = true, moveSpeed = 4f });
    });

    /// <summary>
    /// The texture names differ by suffix, so the looks can be told apart.
    /// </summary>
    public static readonly Sprite[] ProjectileLooks = [Look("a"), Look("b"), Look("c")];

    private static Sprite Look(string name)
    {
        var texture = new Texture("fixture-projectile-" + name, 2, 2);
        return new Sprite(texture.Name, texture, new PixelRect(0, 0, 2, 2), 0.5f, 0.5f, 64f);
    }

    private static AnimatorController Controller()
    {
        // No transition below uses the dodge, damage or getUp triggers, so setting them leaves the
        // state as it is.
        var c = new ControllerBuilder("FixtureBoss").Bool("move").Int("atk").Int("skill")
            .Trigger("dodge").Trigger("damage").Trigger("bigDamage_start").Trigger("bigDamage_fall").Trigger("bigDamage_end").Trigger("getUp");
        c.State("idle", "idle", new ClipBuilder("idle", 1f).Loop()).Entry();
        c.State("move", "move", new ClipBuilder("move", 1f).Loop());
        // The box is on from 0.2 to 0.4 of the 0.6 seconds. The atk parameter has to be back at 0
        // before the state returns to idle, or the condition below would start another swing at
        // once.
        c.State("atk", "atk", new ClipBuilder("atk", AttackLength).ActiveBetween(HitBoxChild, 0.2f, 0.4f).EventAt(0f, "ResetAttck"));
        c.State("skill", "skill", new ClipBuilder("skill", SkillLength).ActiveBetween(SkillBoxChild, 0.4f, 0.8f)
            .EventAt(0f, "ResetSkill").EventAt(0f, "SetCanNotDrirection").EventAt(0.3f, "Event_SpawnSkillEffect"));
        // Shares the skill tag, so code that reads the tag sees the recovery as part of the skill.
        // It also holds the counterpart of the SetCanNotDrirection event fired when the skill
        // starts.
        c.State("skillEnd", "skill", new ClipBuilder("skillEnd", SkillRecoveryLength).EventAt(0f, "SetCanDrirection"));
        foreach (var from in new[] { "idle", "move" })
        {
            // A request is taken up from idle or move, and just for the value 1. During a swing or
            // a skill it has to wait for the return to idle.
            c.From(from).To("atk").When(Cond.IntEquals("atk", 1));
            c.From(from).To("skill").When(Cond.IntEquals("skill", 1));
        }
        c.From("idle").To("move").When(Cond.True("move"));
        c.From("move").To("idle").When(Cond.False("move"));
        // Exit at 1 means the whole clip plays: 0.6 seconds for an attack, and 0.9 plus 0.3 for a
        // skill with its recovery.
        c.From("atk").To("idle").AtExit(1f);
        c.From("skill").To("skillEnd").AtExit(1f);
        c.From("skillEnd").To("idle").AtExit(1f);
        return c.Build();
    }
}
