using Brawler.Engine.Core;

namespace Brawler.Game.Hero;

/// <summary>A callback of a combat button's click event.</summary>
public delegate void ClikButton();

/// <summary>
/// The panel of the five combat buttons: turns each click into an event the hero's combat
/// subscribes to, and slides the panel in when the match starts and out when it ends.
/// </summary>
public sealed class UIInputController : Component
{
    public static UIInputController? share;

    public event ClikButton? OnClikAttackButton;
    public event ClikButton? OnClikSkill1Button;
    public event ClikButton? OnClikSkill2Button;
    public event ClikButton? OnClikSkill3Button;
    public event ClikButton? OnClikDodgeButton;

    /// <summary>True after <see cref="Show"/>, false after <see cref="Hide"/>.</summary>
    public bool IsShown { get; private set; }

    public static void ResetForBoot() => share = null;

    protected override void OnCreate() => share = this;

    protected override void OnDestroyed()
    {
        if (share == this) share = null;
    }

    /// <summary>Slides the panel in.</summary>
    public void Show() => IsShown = true;

    /// <summary>Slides the panel out.</summary>
    public void Hide() => IsShown = false;

    public void OnClik_Attack() => OnClikAttackButton?.Invoke();
    public void OnClik_Skill1() => OnClikSkill1Button?.Invoke();
    public void OnClik_Skill2() => OnClikSkill2Button?.Invoke();
    public void OnClik_Skill3() => OnClikSkill3Button?.Invoke();
    public void OnClik_Dodge() => OnClikDodgeButton?.Invoke();
}
