using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Physics;
using Brawler.Engine.Timing;

namespace Brawler.Game.Actors;

/// <summary>
/// Moves a fighter over the floor (x across, y into depth). Walking steps move the position
/// directly, one step's worth per call at the fighter's own speed per axis; slides give the rigid
/// body a horizontal velocity along the facing, which lasts until stopped.
/// </summary>
public sealed class ActorMove : Component
{
    private const float SamePointDistance = 0.00001f;

    public Rigidbody? m_Rigidbody;
    public SceneObject? m_Transform;
    public Actor? m_Actor;

    /// <summary>Walking speed per axis, world units per second.</summary>
    public Vector2 moveSpeed = new(3f, 1.5f);

    public Vector2 position
    {
        get
        {
            var p = Object.WorldPosition;
            return new Vector2(p.X, p.Y);
        }
    }

    protected override void OnCreate()
    {
        m_Rigidbody = GetComponent<Rigidbody>();
        m_Transform = Object;
        m_Actor = GetComponent<Actor>();
    }

    /// <summary>One walking step towards <paramref name="target"/>; never shortened to stop on it.</summary>
    public void Move(Vector2 target)
    {
        var offset = target - position;
        var length = offset.Length();
        if (length < SamePointDistance) return;
        Step(offset / length);
    }

    /// <summary>One walking step along <paramref name="direction"/>, used as given (a diagonal moves at full speed on both axes).</summary>
    public void MoveDirection(Vector2 direction) => Step(direction);

    /// <summary>One walking step towards the height of <paramref name="target"/>, keeping x.</summary>
    public void MoveY(Vector2 target) => Move(new Vector2(position.X, target.Y));

    /// <summary>Slide: horizontal velocity := facing × <paramref name="speed"/>; the vertical velocity is kept.</summary>
    public void MoveForward(float speed)
    {
        if (m_Rigidbody is null || m_Actor is null) return;
        var v = m_Rigidbody.Velocity;
        m_Rigidbody.Velocity = new Vector2((int)m_Actor.Driction * speed, v.Y);
    }

    public void MoveBackward(float speed) => MoveForward(-speed);

    public void StopMove()
    {
        if (m_Rigidbody is not null) m_Rigidbody.Velocity = Vector2.Zero;
    }

    // Every ground hit starts one: a sequence of steps, so starting it allocates nothing.
    private readonly SequenceStep stopMoveForWait;

    public ActorMove() => stopMoveForWait = StopMoveForWaitStep;

    /// <summary>A timed sequence that stops the fighter after <paramref name="wait"/> scaled seconds; the caller starts it.</summary>
    public IEnumerable<Wait> StopMoveForWait(float wait) => SequenceOfSteps(stopMoveForWait, wait);

    private Wait? StopMoveForWaitStep(int step, float wait)
    {
        if (step == 0) return Wait.Seconds(wait);
        StopMove();
        return null;
    }

    private void Step(Vector2 direction)
    {
        var dt = Clock.DeltaTime;
        var p = Object.WorldPosition;
        Object.WorldPosition = new Vector3(p.X + direction.X * moveSpeed.X * dt, p.Y + direction.Y * moveSpeed.Y * dt, p.Z);
    }
}
