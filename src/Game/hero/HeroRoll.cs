using Brawler.Engine.Core;
using Brawler.Game.Actors;

namespace Brawler.Game.Hero;

/// <summary>
/// Carries the hero along its dodge roll: the dodge clip calls <see cref="RollForward"/> as the
/// roll begins and <see cref="RollStop"/> as it comes up, sliding the hero the way it faces.
/// </summary>
public sealed class HeroRoll : Component
{
    /// <summary>World units per second along the facing while rolling.</summary>
    public float rollSpeed = 5f;

    private ActorMove? _move;

    protected override void OnCreate() => _move = GetComponent<ActorMove>();

    public void RollForward() => _move?.MoveForward(rollSpeed);

    public void RollStop() => _move?.StopMove();
}
