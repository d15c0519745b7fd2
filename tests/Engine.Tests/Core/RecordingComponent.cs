/*
 * Turns lifecycle calls into text entries of the form label.call, so a test can compare call order
 * across objects as a list of strings; derived probes add their own entries through Note.
 */
using Brawler.Engine.Core;

namespace Brawler.Engine.Tests.Core;

/// <summary>Writes every lifecycle call it receives, with its label, into a shared journal.</summary>
public class RecordingComponent : Component
{
    public List<string> Journal { get; set; } = new();
    public string Label { get; set; } = "c";

    protected void Note(string what) => Journal.Add($"{Label}.{what}");

    protected internal override void OnCreate() => Note("create");
    protected internal override void OnEnable() => Note("enable");
    protected internal override void OnStart() => Note("start");
    protected internal override void OnFrame() => Note("frame");
    protected internal override void OnPhysicsStep() => Note("physics");
    protected internal override void OnDisable() => Note("disable");
    protected internal override void OnDestroyed() => Note("destroyed");

    /// <summary>
    /// Reached by name through CallLater, so its entry marks when a delayed call fires.
    /// </summary>
    public void Ping() => Note("ping");
}
