using Brawler.Engine.Core;
using Brawler.Engine.Input;
using Brawler.Game.Actors;
using Brawler.Game.Battle;
using Brawler.Game.Flow;

namespace Brawler.Game.Hero;

/// <summary>
/// Turns the five combat inputs (the panel's buttons, or J, U, I, O, H) into the hero's moves and
/// the hero's hits into damage and feedback. It only sets animation parameters: when a queued
/// chain hit or skill actually starts, and when a hit box is live, is the state machine's and the
/// clips' business. The chain lives in "atk" and the current state, cool-downs in the skill
/// buttons, mana in the stats; this component keeps no counters of its own.
/// </summary>
public sealed partial class ACTHeroAttack : ActorAttackBase
{
    public const string SparkTemplatePath = "Effect/AI_DamageEffect";
    public const string SkillTag = "skill";
    public const string BigDamageTag = "bigDamage";
    public const string Atk1State = "atk1";
    public const string Atk2State = "atk2";
    public const string Atk3State = "atk3";

    public const Key AttackKey = Key.J;
    public const Key Skill1Key = Key.U;
    public const Key Skill2Key = Key.I;
    public const Key Skill3Key = Key.O;
    public const Key DodgeKey = Key.H;

    public ACTHeroData? m_ActorData;
    public ACTHeroSound? m_ActorSound;
    public EffectTrigger? attack1Effect;
    public EffectTrigger? attack2Effect;
    public EffectTrigger? attack3Effect;
    public EffectTrigger? skill1Effect;
    public EffectTrigger? skill2Effect;
    public EffectTrigger? skill3Effect;
    public Template? AIDamageEffect;

    private UIInputController? _buttons;

    protected override void OnCreate()
    {
        base.OnCreate();
        m_ActorData = GetComponent<ACTHeroData>();
        m_ActorSound = GetComponent<ACTHeroSound>();
        AIDamageEffect = Runtime.Resources.Load<Template>(SparkTemplatePath);
        EffectPools.Ready(Runtime, AIDamageEffect, EffectPools.Sparks);
    }

    protected override void OnEnable()
    {
        if (m_ActorAnima is not null) m_ActorAnima.OnChangeAnimaHandle += m_ActorAnima_OnChangeAnimaHandle;
        SubscribeButtons();
        SubscribeHitBoxes(true);
    }

    protected override void OnDisable()
    {
        if (m_ActorAnima is not null) m_ActorAnima.OnChangeAnimaHandle -= m_ActorAnima_OnChangeAnimaHandle;
        UnsubscribeButtons();
        SubscribeHitBoxes(false);
    }

    protected override void OnFrame()
    {
        // Behind the pause window the game stands at time scale 0; a key pressed there is not queued for the resume.
        if (Clock.TimeScale == 0f) return;
        var input = Runtime.Input;
        if (input.GetKeyDown(AttackKey)) BtnPressAttack();
        if (input.GetKeyDown(Skill1Key)) BtnPressSkill1();
        if (input.GetKeyDown(Skill2Key)) BtnPressSkill2();
        if (input.GetKeyDown(Skill3Key)) BtnPressSkill3();
        if (input.GetKeyDown(DodgeKey)) BtnPressDodge();
    }

    // A missing panel leaves the hero without button input; the keys and hit boxes still work.
    private void SubscribeButtons()
    {
        _buttons = UIInputController.share;
        if (_buttons is null)
        {
            Runtime.Log.Once("hero-no-buttons", "the hero found no combat buttons (UIInputController) in the scene; only the keys will work");
            return;
        }
        _buttons.OnClikAttackButton += BtnPressAttack;
        _buttons.OnClikSkill1Button += BtnPressSkill1;
        _buttons.OnClikSkill2Button += BtnPressSkill2;
        _buttons.OnClikSkill3Button += BtnPressSkill3;
        _buttons.OnClikDodgeButton += BtnPressDodge;
    }

    private void UnsubscribeButtons()
    {
        if (_buttons is null) return;
        _buttons.OnClikAttackButton -= BtnPressAttack;
        _buttons.OnClikSkill1Button -= BtnPressSkill1;
        _buttons.OnClikSkill2Button -= BtnPressSkill2;
        _buttons.OnClikSkill3Button -= BtnPressSkill3;
        _buttons.OnClikDodgeButton -= BtnPressDodge;
        _buttons = null;
    }

    private void SubscribeHitBoxes(bool on)
    {
        Hook(attack1Effect, attack1Effect_OnTriggerHandle, on);
        Hook(attack2Effect, attack2Effect_OnTriggerHandle, on);
        Hook(attack3Effect, attack3Effect_OnTriggerHandle, on);
        Hook(skill1Effect, skill1Effect_OnTriggerHandle, on);
        Hook(skill2Effect, skill2Effect_OnTriggerHandle, on);
        Hook(skill3Effect, skill3Effect_OnTriggerHandle, on);
    }

    private static void Hook(EffectTrigger? hitBox, OnTrigger handler, bool on)
    {
        if (hitBox is null) return;
        if (on) hitBox.OnTriggerHandle += handler;
        else hitBox.OnTriggerHandle -= handler;
    }

    private static bool IsGame => GameManager.share is { isGame: true };

    private void BtnPressAttack()
    {
        if (!IsGame || m_ActorAnima is null) return;
        if (m_ActorAnima.IsStateWithTag(SkillTag) || m_ActorAnima.IsStateWithTag(BigDamageTag)) return;
        if (m_ActorAnima.IsStateWithName(Atk1State)) m_ActorAnima.PlayAttack(2);
        else if (m_ActorAnima.IsStateWithName(Atk2State)) m_ActorAnima.PlayAttack(3);
        else m_ActorAnima.PlayAttack(1);
    }

    private void BtnPressSkill1() => PressSkill(1);
    private void BtnPressSkill2() => PressSkill(2);
    private void BtnPressSkill3() => PressSkill(3);

    private void PressSkill(int skill)
    {
        if (!IsGame || !CanReleaseSkill(skill)) return;
        m_ActorAnima!.PlaySkill(skill);
        SkillButton(skill)!.Execute(m_ActorData!.GetSkillCT(skill));
        m_ActorData.CostMP(m_ActorData.GetSkillCostMP(skill));
    }

    /// <summary>
    /// Enough mana, not already in a skill, the button not cooling down, not knocked down, flinching
    /// or lying: a skill that the hurt reaction would clear before it starts costs nothing.
    /// </summary>
    public bool CanReleaseSkill(int skill)
    {
        if (m_ActorData is null || m_ActorAnima is null || m_Actor is null) return false;
        var button = SkillButton(skill);
        if (button is null) return false;
        return m_ActorData.mp >= m_ActorData.GetSkillCostMP(skill)
            && !m_Actor.IsState(ACTState.Skill)
            && !button.isExecute
            && !m_ActorAnima.IsStateWithTag(BigDamageTag)
            && !IsHurt(m_ActorAnima);
    }

    private static bool IsHurt(ActorAnima anima) =>
        anima.IsStateWithName(DamageState) || anima.IsStateWithName(LyingState);

    private UISkillButton? SkillButton(int skill)
    {
        var buttons = UIInputController.share?.skillButtons;
        if (buttons is not null && skill >= 1 && skill <= buttons.Length) return buttons[skill - 1];
        Runtime.Log.Once("hero-no-skill-button", "the combat panel has no skill button for every skill; skills cannot be released");
        return null;
    }

    // The dodge is a trigger, which the machine keeps until a state can take it: pressed in a roll
    // or a flinch (neither can roll) it would play a second roll later; such a press is dropped.
    private void BtnPressDodge()
    {
        if (!IsGame || m_ActorAnima is not { } anima) return;
        if (anima.IsStateWithName(DodgeState) || anima.IsStateWithName(DamageState)) return;
        anima.PlayDodge();
    }
}
