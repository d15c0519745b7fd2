using Brawler.Engine.Core;

namespace Brawler.Game.Tests.Harness;

/// <summary>
/// Runs a check in every physics step, after the components already on its object: added to a
/// fighter, it sees the fighter as the contacts of that same step will see it.
/// </summary>
public sealed class StepWatch : Component
{
    private readonly Action _check;

    public StepWatch(Action check) => _check = check;

    protected override void OnPhysicsStep() => _check();
}
