using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Physics;
using Brawler.Game.Flow;

namespace Brawler.Game.Actors;

/// <summary>
/// A hit box: sits beside a trigger collider on a child of the attacker (switched on by the clips
/// during a move's striking frames) or on a spawned effect. On the contact phase named by
/// <see cref="triggerType"/> it reports each collider of the opposing side once per activation,
/// raising <see cref="OnTriggerHandle"/> with the fighter that collider belongs to (the fighter on
/// the collider's parent). Disabling it forgets what it has hit.
/// </summary>
public sealed class EffectTrigger : Component
{
    private const int ExpectedTargets = 4;

    public readonly List<SceneObject> triggeredObjectList = new(ExpectedTargets);
    public TargetType type = TargetType.AI;
    public ACTDriction direction = ACTDriction.Right;
    public bool isMove;

    /// <summary>Travel speed, world units per second of scaled time.</summary>
    public float moveSpeed = 4f;

    public SceneObject? m_Transform;
    public TriggerType triggerType = TriggerType.Enter;

    public event OnTrigger? OnTriggerHandle;

    protected override void OnCreate() => m_Transform = Object;

    protected override void OnFrame()
    {
        if (!isMove) return;
        var p = Object.WorldPosition;
        Object.WorldPosition = new Vector3(p.X + (int)direction * moveSpeed * Clock.DeltaTime, p.Y, p.Z);
    }

    protected override void OnDisable() => triggeredObjectList.Clear();

    /// <summary>Sets the travel direction and mirrors the hit box to match (effects spawned apart from the fighter).</summary>
    public void SetDirection(ACTDriction dir)
    {
        direction = dir;
        Object.LocalScale = new Vector2((int)dir, 1f);
    }

    protected override void OnContactEnter(Collider other)
    {
        if (triggerType == TriggerType.Enter) Report(other);
    }

    protected override void OnContactStay(Collider other)
    {
        if (triggerType == TriggerType.Stay) Report(other);
    }

    protected override void OnContactExit(Collider other)
    {
        if (triggerType == TriggerType.Exit) Report(other);
    }

    private string WantedTag => type switch
    {
        TargetType.AI => Tags.AI,
        TargetType.Hero => Tags.Hero,
        _ => "",
    };

    private void Report(Collider col)
    {
        if (col.Tag != WantedTag) return;
        var hit = col.Object;
        if (triggeredObjectList.Contains(hit)) return;
        triggeredObjectList.Add(hit);
        var targetActor = hit.Parent?.GetComponent<Actor>();
        if (targetActor is not null) OnTriggerHandle?.Invoke(targetActor);
    }
}
