using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Physics;

namespace Brawler.Game.Actors;

/// <summary>
/// Carries a fighter through a knock-down: launch, flight under gravity, one bounce at the first
/// touchdown, the fall, the landing, lying for <see cref="getUpTime"/> and getting up. The ground
/// for an airborne fighter is the y it was launched from; hits in the air re-launch it, each a
/// little lower, up to <see cref="juggleLimit"/> times a knock-down.
/// </summary>
public sealed class ActorFly : Component
{
    public const string ShadowChild = "shadow";
    private static readonly Vector2 BounceForce = new(0.5f, 4f);

    public Rigidbody? m_Rigidbody;
    public Actor? actor;
    public ActorAnima? m_ActorAnima;
    public SceneObject? m_Transform;
    public ActorShadow? m_Shadow;
    private ACTFlyState m_FlyState = ACTFlyState.Ground;
    public Vector2 posOnFlyStart;

    /// <summary>Gravity scale while airborne.</summary>
    public float gravity = 1f;

    /// <summary>Scaled seconds from the landing to getting up.</summary>
    public float getUpTime = 0.3f;

    /// <summary>
    /// Hits in the air that re-launch a fighter, per knock-down; later hits still cost health but
    /// leave it falling, so a juggle always ends.
    /// </summary>
    public int juggleLimit = 3;

    /// <summary>Each re-launch of a knock-down after the first lifts this share of the one before.</summary>
    public float juggleLift = 0.6f;

    private int _relaunches;

    public ACTFlyState flyState => m_FlyState;

    protected override void OnCreate()
    {
        m_Rigidbody = GetComponent<Rigidbody>();
        actor = GetComponent<Actor>();
        m_ActorAnima = GetComponent<ActorAnima>();
        m_Transform = Object;
        m_Shadow = Object.Find(ShadowChild)?.GetComponent<ActorShadow>();
    }

    /// <summary>Launches the fighter, or re-launches it in the air (keeping its ground line).</summary>
    public void Fly(Vector2 force)
    {
        if (actor is null || m_Rigidbody is null) return;
        var airborne = m_FlyState != ACTFlyState.Ground;
        if (airborne && _relaunches >= juggleLimit) return;
        actor.canContro = false;
        m_Rigidbody.Velocity = Vector2.Zero;
        if (!airborne)
        {
            m_ActorAnima?.PlayBigDamage_Start();
            posOnFlyStart = actor.position;
            m_FlyState = ACTFlyState.Start;
            m_Shadow?.RecordPosition();
            _relaunches = 0;
            Push(force);
            return;
        }
        Push(new Vector2(force.X, force.Y * MathF.Pow(juggleLift, _relaunches)));
        _relaunches++;
    }

    // The bodies move after the physics calls, which would lift the shadow by one step's rise;
    // putting it back each frame keeps it on the ground line wherever the picture is drawn.
    protected override void OnFrame()
    {
        if (m_FlyState != ACTFlyState.Ground && actor is not null) m_Shadow?.FollowAt(actor.position);
    }

    protected override void OnPhysicsStep()
    {
        // A body held still (the hit stop) has not moved: it would seem to touch down where it was launched.
        if (m_Rigidbody is null || actor is null || !m_Rigidbody.Enabled) return;
        switch (m_FlyState)
        {
            case ACTFlyState.Start:
                m_FlyState = ACTFlyState.Fly;
                m_Rigidbody.GravityScale = gravity;
                break;
            case ACTFlyState.Fly:
                m_Rigidbody.GravityScale = gravity;
                if (actor.position.Y <= posOnFlyStart.Y)
                {
                    m_Rigidbody.GravityScale = 0f;
                    PutOnGroundLine();
                    FlyAgain(BounceForce);
                }
                else
                {
                    m_Shadow?.FollowAt(actor.position);
                }
                break;
            case ACTFlyState.Fall:
                m_Rigidbody.GravityScale = gravity;
                if (actor.position.Y <= posOnFlyStart.Y) Land();
                else m_Shadow?.FollowAt(actor.position);
                break;
        }
    }

    private void FlyAgain(Vector2 force)
    {
        m_ActorAnima?.PlayBigDamage_Fall();
        m_Rigidbody!.Velocity = Vector2.Zero;
        Push(force);
        m_FlyState = ACTFlyState.Fall;
    }

    private void Land()
    {
        actor!.canDamage = false;
        m_Rigidbody!.GravityScale = 0f;
        PutOnGroundLine();
        m_ActorAnima?.PlayBigDamage_End();
        m_ActorAnima?.PlayResetGetUp();
        m_Rigidbody.Velocity = Vector2.Zero;
        m_FlyState = ACTFlyState.Ground;
        if (!actor.isDeath) CallLater(nameof(GetUp), getUpTime);
    }

    // A get-up planned at a landing is not cancelled by a later launch; when it comes due with the
    // fighter thrown again (only a killing blow throws a lying fighter) or dead, it is dropped.
    private void GetUp()
    {
        if (m_FlyState != ACTFlyState.Ground || actor!.isDeath) return;
        m_ActorAnima?.PlayGetUp();
        actor.canContro = true;
        m_Shadow?.Reset();
        actor.canDamage = true;
        actor.OnGetUp();
    }

    private void PutOnGroundLine() => actor!.SetPosition(new Vector2(actor.position.X, posOnFlyStart.Y));

    // The push is away from the side the fighter faces.
    private void Push(Vector2 force) =>
        m_Rigidbody!.AddImpulse(new Vector2(-force.X * (int)actor!.Driction, force.Y));
}
