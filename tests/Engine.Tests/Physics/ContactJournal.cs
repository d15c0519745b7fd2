using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Physics;

namespace Brawler.Engine.Tests.Physics;

/// <summary>Writes each contact call as "object:phase:other object:other tag" into a shared journal.</summary>
public sealed class ContactProbe : Component
{
    public List<string> Journal { get; set; } = new();

    private void Note(string phase, Collider other) => Journal.Add($"{Object.Name}:{phase}:{other.Object.Name}:{other.Tag}");

    protected internal override void OnContactEnter(Collider other) => Note("enter", other);
    protected internal override void OnContactStay(Collider other) => Note("stay", other);
    protected internal override void OnContactExit(Collider other) => Note("exit", other);
}

/// <summary>A world stepped one physics step per frame, with helpers to place probed boxes.</summary>
public sealed class PhysicsFixture : IDisposable
{
    public const float Step = 0.02f;

    private readonly EngineFixture _engine = new();
    public readonly List<string> Journal = new();

    public Runtime Runtime => _engine.Runtime;

    public BoxCollider Box(string name, float x, float y = 0f, float size = 1f, string tag = "", SceneObject? parent = null, bool probe = true)
    {
        var obj = Runtime.CreateObject(name, parent);
        obj.Tag = tag;
        obj.LocalPosition = new Vector3(x, y, 0f);
        if (probe) obj.AddComponent(new ContactProbe { Journal = Journal });
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector2(size);
        return box;
    }

    /// <summary>Runs one frame of exactly one physics step and returns what it reported.</summary>
    public List<string> StepOnce()
    {
        Journal.Clear();
        Runtime.Frame(Step);
        return new List<string>(Journal);
    }

    public void Dispose() => _engine.Dispose();
}
