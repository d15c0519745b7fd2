using Brawler.Engine.Core;
using Brawler.Engine.Tweens;
using Brawler.Engine.UI;

namespace Brawler.Game.Hero;

/// <summary>A callback of a combat button's click event.</summary>
public delegate void ClikButton();

/// <summary>
/// The panel of the five combat buttons: turns each click into an event the hero's combat
/// subscribes to (a click nobody listens to is dropped), holds the three skill buttons'
/// cool-down displays, and slides the panel in when the match starts and out when it ends with
/// the tween authored on the panel. It finds its buttons and tween when it is made; a scene that
/// fills the panel afterwards calls <see cref="FindParts"/> once it has.
/// </summary>
public sealed class UIInputController : Component
{
    public const string AttackPath = "attack";
    public const string Skill1Path = "skill1";
    public const string Skill2Path = "skill2";
    public const string Skill3Path = "skill3";
    public const string DodgePath = "dodge";

    public static UIInputController? share;

    public Button? btn_attack;
    public Button? btn_skill1;
    public Button? btn_skill2;
    public Button? btn_skill3;
    public Button? btn_dodge;

    /// <summary>Entry n − 1 is skill n's cool-down display; set on the panel in the scene.</summary>
    public UISkillButton[] skillButtons = [];

    public TweenPlayer? mTween;

    public event ClikButton? OnClikAttackButton;
    public event ClikButton? OnClikSkill1Button;
    public event ClikButton? OnClikSkill2Button;
    public event ClikButton? OnClikSkill3Button;
    public event ClikButton? OnClikDodgeButton;

    private Action? _attack, _skill1, _skill2, _skill3, _dodge;

    /// <summary>True after <see cref="Show"/>, false after <see cref="Hide"/>.</summary>
    public bool IsShown { get; private set; }

    public static void ResetForBoot() => share = null;

    protected override void OnCreate()
    {
        share = this;
        _attack = OnClik_Attack;
        _skill1 = OnClik_Skill1;
        _skill2 = OnClik_Skill2;
        _skill3 = OnClik_Skill3;
        _dodge = OnClik_Dodge;
        FindParts();
    }

    protected override void OnEnable() => Listen(true);

    protected override void OnDisable() => Listen(false);

    /// <summary>Finds the five buttons by child path and the panel's tween, listening to the buttons while enabled.</summary>
    public void FindParts()
    {
        var listening = IsActiveAndEnabled;
        if (listening) Listen(false);
        btn_attack = FindButton(AttackPath);
        btn_skill1 = FindButton(Skill1Path);
        btn_skill2 = FindButton(Skill2Path);
        btn_skill3 = FindButton(Skill3Path);
        btn_dodge = FindButton(DodgePath);
        mTween = GetComponent<TweenPlayer>();
        if (listening) Listen(true);
    }

    private void Listen(bool on)
    {
        Listen(btn_attack, _attack, on);
        Listen(btn_skill1, _skill1, on);
        Listen(btn_skill2, _skill2, on);
        Listen(btn_skill3, _skill3, on);
        Listen(btn_dodge, _dodge, on);
    }

    private static void Listen(Button? button, Action? listener, bool on)
    {
        if (button is null || listener is null) return;
        if (on) button.OnClick.AddListener(listener);
        else button.OnClick.RemoveListener(listener);
    }

    protected override void OnDestroyed()
    {
        if (share == this) share = null;
    }

    /// <summary>Slides the panel in.</summary>
    public void Show()
    {
        IsShown = true;
        mTween?.PlayForward();
    }

    /// <summary>Slides the panel out.</summary>
    public void Hide()
    {
        IsShown = false;
        mTween?.PlayBackward();
    }

    public void OnClik_Attack() => OnClikAttackButton?.Invoke();
    public void OnClik_Skill1() => OnClikSkill1Button?.Invoke();
    public void OnClik_Skill2() => OnClikSkill2Button?.Invoke();
    public void OnClik_Skill3() => OnClikSkill3Button?.Invoke();
    public void OnClik_Dodge() => OnClikDodgeButton?.Invoke();

    // Quiet while the panel is still empty; a panel with some buttons but not this one is a scene fault.
    private Button? FindButton(string path)
    {
        var button = Object.Find(path)?.GetComponent<Button>();
        if (button is null && Object.Children.Count > 0) Runtime.Log.Once("combat-button:" + path, $"the combat panel '{Object}' has no button at '{path}'");
        return button;
    }
}
