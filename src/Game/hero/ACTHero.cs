using System.Numerics;
using Brawler.Game.Actors;
using Brawler.Game.Battle;
using Brawler.Game.Flow;

namespace Brawler.Game.Hero;

/// <summary>
/// The fighter the player steers. Each physics step it reads the on-screen joystick (the
/// "Horizontal" and "Vertical" axes when the stick rests) and walks while the match runs and the
/// hero stands with control; each frame it hints the camera to zoom in while idle and out while
/// busy. Being hit floats the damage, flashes the screen red and drops any queued attack or skill;
/// getting up from a knock-down turns it round into a dodge.
/// </summary>
public sealed class ACTHero : Actor
{
    public const string HorizontalAxis = "Horizontal";
    public const string VerticalAxis = "Vertical";
    public const string CostHPTip = "heroCostHP";
    public const string MoveStateName = "move";

    private const float NearViewWait = 1f;
    private const float FarViewWait = 0.5f;

    public Vector2 moveAxis;

    /// <summary>Per-axis dead zone: a stick tilt must be greater than this on at least one axis to walk.</summary>
    public Vector2 deadAxis = new(0.1f, 0.3f);

    public GameJoystick? myJoystick;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!IsRegistered) return;
        if (SceneShares.Missing(GameManager.share, this)) return;
        myJoystick = GameManager.share.myJoystick;
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (SceneShares.Missing(MainCamera.share, this)) return;
        if (m_State == ACTState.Idle) MainCamera.share.SetNearSize(NearViewWait);
        else MainCamera.share.SetFarSize(FarViewWait);
    }

    protected override void OnPhysicsStep()
    {
        base.OnPhysicsStep();
        ReadAxes();
        if (FlyState != ACTFlyState.Ground || !canContro) return;
        if (GameManager.share is { isGame: true }) OnControl();
        else m_ActorAnima?.PlayIdle();
    }

    private void ReadAxes()
    {
        var stick = myJoystick is null ? Vector2.Zero : myJoystick.Axis;
        moveAxis = stick.X != 0f || stick.Y != 0f
            ? stick
            : new Vector2(Runtime.Input.GetAxis(HorizontalAxis), Runtime.Input.GetAxis(VerticalAxis));
    }

    private void OnControl()
    {
        if (m_ActorAnima is null) return;
        if (MathF.Abs(moveAxis.X) <= deadAxis.X && MathF.Abs(moveAxis.Y) <= deadAxis.Y)
        {
            m_ActorAnima.PlayIdle();
            return;
        }
        // The raw sign: once one axis is past its dead zone, the slightest tilt of the other counts in full.
        if (moveAxis.X > 0f)
        {
            SetDriction(ACTDriction.Right);
            moveAxis.X = 1f;
        }
        else if (moveAxis.X < 0f)
        {
            SetDriction(ACTDriction.Left);
            moveAxis.X = -1f;
        }
        moveAxis.Y = MathF.Sign(moveAxis.Y);
        m_ActorAnima.PlayMove(true);
        if (!m_ActorAnima.IsStateWithName(MoveStateName)) return;
        m_ActorMove?.Move(position + moveAxis);
        if (m_ActorSound is not null) m_ActorSound.PlaySound(m_ActorSound.moveStep, false);
    }

    public override void TakeDamage(Actor atker, int val, Vector2 force)
    {
        base.TakeDamage(atker, val, force);
        OnHurt(val);
    }

    public override void TakeBigDamage(Actor atker, int val, Vector2 force)
    {
        base.TakeBigDamage(atker, val, force);
        OnHurt(val);
    }

    public override void OnGetUp()
    {
        SetDriction(Driction == ACTDriction.Right ? ACTDriction.Left : ACTDriction.Right);
        m_ActorAnima?.PlayDodge();
    }

    // Runs whether or not the hit made the hero react.
    private void OnHurt(int val)
    {
        if (SceneShares.Missing(UITipsManager.share, this)) return;
        UITipsManager.share.AddTips(CostHPTip, HudNumbers.Loss(val), Object);
        if (SceneShares.Missing(UIDisplayBlood.share, this)) return;
        UIDisplayBlood.share.Show();
        ResetAttackAndSkill();
    }

    private void ResetAttackAndSkill()
    {
        m_ActorAnima?.PlayResetAttack();
        m_ActorAnima?.PlayResetSkill();
    }
}
