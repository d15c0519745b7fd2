using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Input;
using Brawler.Engine.UI;

namespace Brawler.Game.Hero;

/// <summary>
/// Lets the on-screen joystick and combat buttons step aside for a player on the keyboard or
/// game-pad: once the hero has been driven by keys for <see cref="FadeDelay"/> seconds with no
/// mouse or touch in between, the controls fade out and the cool-down strip by the hero's bars
/// shows instead; the first press or move of the pointer brings them back. Faded controls still
/// take the pointer, so a touch where a button was presses it. Runs on real time, so the pause
/// menu does not hold it. It only changes the opacity of the pictures it found at the start.
/// </summary>
public sealed class UITouchControls : Component
{
    public const float FadeDelay = 1.5f;
    public const float FadeOutSeconds = 0.4f;
    /// <summary>Quicker back than away: a thumb that lands on a faded joystick should see it at once.</summary>
    public const float FadeInSeconds = 0.15f;
    /// <summary>Screen pixels the pointer must move to count as the player reaching for the mouse.</summary>
    public const float PointerNudge = 4f;

    private static readonly Key[] CombatKeys =
        [ACTHeroAttack.AttackKey, ACTHeroAttack.Skill1Key, ACTHeroAttack.Skill2Key, ACTHeroAttack.Skill3Key, ACTHeroAttack.DodgeKey];

    /// <summary>The objects that fade: the combat-button panel and the joystick's corner.</summary>
    public SceneObject[] controls = [];

    /// <summary>Shown while the controls are aside.</summary>
    public SceneObject? cooldownStrip;

    private readonly List<Graphic> _graphics = new();
    private readonly List<float> _opacities = new();
    private bool _keysInCharge;
    private float _keysTimer;
    private Vector2? _lastPointer;

    /// <summary>The controls are out of the way (fading or faded) because the keys are in charge.</summary>
    public bool IsAside { get; private set; }

    /// <summary>How opaque the controls are drawn: 1 shown, 0 aside.</summary>
    public float Opacity { get; private set; } = 1f;

    protected override void OnStart()
    {
        foreach (var root in controls)
        {
            var start = _graphics.Count;
            root.GetComponentsInChildren(_graphics);
            for (var i = start; i < _graphics.Count; i++) _opacities.Add(_graphics[i].Color.A);
        }
        cooldownStrip?.SetActive(false);
    }

    protected override void OnFrame()
    {
        var input = Runtime.Input;
        if (PointerUsed(input))
        {
            _keysInCharge = false;
            _keysTimer = 0f;
            IsAside = false;
        }
        else if (KeysUsed(input))
        {
            _keysInCharge = true;
        }
        if (_keysInCharge && !IsAside)
        {
            _keysTimer += Clock.UnscaledDeltaTime;
            if (_keysTimer >= FadeDelay) IsAside = true;
        }
        if (cooldownStrip is not null && cooldownStrip.ActiveSelf != IsAside) cooldownStrip.SetActive(IsAside);
        Fade(IsAside ? 0f : 1f);
    }

    private bool PointerUsed(InputState input)
    {
        if (!input.HasPointer) return false;
        var now = input.PointerPosition;
        var moved = _lastPointer is { } last && Vector2.DistanceSquared(now, last) > PointerNudge * PointerNudge;
        _lastPointer = now;
        return input.PointerDown || moved;
    }

    private static bool KeysUsed(InputState input)
    {
        foreach (var key in CombatKeys)
            if (input.GetKey(key)) return true;
        return input.GetAxis("Horizontal") != 0f || input.GetAxis("Vertical") != 0f;
    }

    private void Fade(float target)
    {
        if (Opacity == target) return;
        var step = Clock.UnscaledDeltaTime / (target > Opacity ? FadeInSeconds : FadeOutSeconds);
        Opacity = target > Opacity ? MathF.Min(target, Opacity + step) : MathF.Max(target, Opacity - step);
        for (var i = 0; i < _graphics.Count; i++)
        {
            var g = _graphics[i];
            if (!g.IsDestroyed) g.Color = g.Color.WithAlpha(_opacities[i] * Opacity);
        }
    }
}
