using Brawler.Engine.Core;

namespace Brawler.Game.Actors;

/// <summary>
/// A fighter's stats: health and mana (current and maximum), attack damage, the skills' damage,
/// mana cost and cool-down, and attack reach. Health and mana change only through the four
/// clamped operations, each of which refreshes the fighter's bars. Skills are numbered from 1.
/// </summary>
public abstract class ActorDataBase : Component
{
    public const string BigDamageTag = "bigDamage";

    public Actor? m_Actor;
    public ActorAnima? m_ActorAnima;
    public int hp;
    public int startHP;
    public int mp;
    public int startMP;
    public int atk;
    public int[] skillAtk = [];
    public float dis_atk;
    public float dis_y_atk;
    public int[] skillCostMP = [];
    public int[] skillCT = [];

    public int GetHP => hp;
    public int GetMP => mp;
    public int GetStartHP => startHP;
    public int GetStartMP => startMP;
    public int GetAttack => atk;
    public float GetAttackDis => dis_atk;
    public float GetAttackDisY => dis_y_atk;
    public int ID => m_Actor?.m_Id ?? 0;

    /// <summary>False while the current animation state is tagged "bigDamage": a fighter in a knock-down takes no pickup.</summary>
    public bool canTakeSupplies => m_ActorAnima is null || !m_ActorAnima.IsStateWithTag(BigDamageTag);

    public int GetSkillAtk(int index) => skillAtk[index - 1];
    public int GetSkillCostMP(int index) => skillCostMP[index - 1];
    public int GetSkillCT(int index) => skillCT[index - 1];

    protected override void OnCreate()
    {
        m_Actor = GetComponent<Actor>();
        m_ActorAnima = GetComponent<ActorAnima>();
    }

    protected override void OnStart() => UpdateBar();

    public virtual void CostHP(int val)
    {
        hp = Clamp((long)hp - val, startHP);
        UpdateBar();
    }

    public virtual void CostMP(int val)
    {
        mp = Clamp((long)mp - val, startMP);
        UpdateBar();
    }

    public virtual void AddHP(int val)
    {
        hp = Clamp((long)hp + val, startHP);
        UpdateBar();
    }

    public virtual void AddMP(int val)
    {
        mp = Clamp((long)mp + val, startMP);
        UpdateBar();
    }

    /// <summary>Refreshes the fighter's HUD bars; the base does nothing.</summary>
    public virtual void UpdateBar() { }

    private static int Clamp(long value, int max) => value < 0 ? 0 : value > max ? Math.Max(0, max) : (int)value;
}
