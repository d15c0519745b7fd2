using System.Numerics;
using Brawler.Engine.Animation;
using Brawler.Game.Actors;
using Brawler.Game.Flow;
using Brawler.Game.Hero;
using Brawler.Game.Tests.Harness;

namespace Brawler.Game.Tests.Hero;

/// <summary>
/// The real battle scene, opened and running, with handles on the hero, its combat and the boss.
/// The boss is kept out of the way (far to the right, its own moves switched off) unless a test
/// places it.
/// </summary>
internal sealed class HeroBattle : IDisposable
{
    public const float FarAway = 11f;

    public TestWorld World { get; }
    public ACTHero Hero { get; }
    public ACTHeroAttack Attack { get; }
    public ActorAnima Anima { get; }
    public Animator Animator { get; }
    public ACTHeroData Stats { get; }
    public Actor Boss { get; }
    public UIInputController Buttons { get; }

    public HeroBattle(int seed = 1234, bool holdBoss = true, int? playId = null)
    {
        World = new TestWorld(seed);
        if (playId is { } level) GameSetting.playId = level;
        World.Open(GameSetting.level_play);
        if (!World.StepUntil(() => GameManager.share is { isGame: true }, 10f))
            throw new InvalidOperationException("the battle did not start");
        Hero = World.Find<ACTHero>() ?? throw new InvalidOperationException("no hero");
        Attack = Hero.GetComponent<ACTHeroAttack>()!;
        Anima = Hero.GetComponent<ActorAnima>()!;
        Animator = Hero.GetComponent<Animator>()!;
        Stats = Hero.GetComponent<ACTHeroData>()!;
        Boss = CharacterManager.share!.AIList[0];
        Buttons = UIInputController.share!;
        if (!holdBoss) return;
        HoldBoss();
        PlaceBoss(new Vector2(FarAway, Hero.position.Y));
    }

    /// <summary>The boss stands where it is put: its brain and its attacks are switched off; being hit still works.</summary>
    public void HoldBoss()
    {
        Boss.Enabled = false;
        foreach (var c in Boss.Object.Components)
            if (c is ActorAttackBase) c.Enabled = false;
    }

    public void PlaceBoss(Vector2 at)
    {
        Boss.SetPosition(at);
        World.Step();
    }

    public string State => Animator.StateName;

    public int AtkParam => Animator.GetInteger("atk");
    public int SkillParam => Animator.GetInteger("skill");

    public bool StepUntilState(string state, float maxSeconds = 3f) => World.StepUntil(() => State == state, maxSeconds);

    public void Dispose() => World.Dispose();
}
