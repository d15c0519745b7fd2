/*
 * Checks how ActorMove turns walking requests, slides and delayed stops into position and
 * velocity. Each test opens a battle, takes its hero and drives the movement, then compares the
 * result with a worked value. Walking is asked for from inside a physics step through the OneStep
 * component, while slides are called directly and read back from the body's velocity.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Game.Actors;
using Brawler.Game.Tests.Flow;
using static Brawler.Game.Tests.Actors.FighterProbe;

namespace Brawler.Game.Tests.Actors;

public sealed class MovementTests
{
    /// <summary>
    /// Speeds are 3 across and 1.5 up, with a fixed step of 0.02. Walking to a point normalises the
    /// offset: (1, 1) gives 0.7071 × 3 × 0.02 = 0.0424. Walking along a direction uses the vector
    /// as it is, so (1, 1) gives 0.06 and -2 gives -0.12.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, false, 0.0424f, 0.0212f)]
    [InlineData(1f, 1f, true, 0.06f, 0.03f)]
    [InlineData(0f, 0f, false, 0f, 0f)]
    [InlineData(-2f, 0f, true, -0.12f, 0f)]
    public void One_walking_step_in_a_physics_step_moves_by_speed_per_axis_times_the_fixed_step(float x, float y, bool direction, float dx, float dy)
    {
        using var world = GameWorld.Battle();
        var hero = world.Hero();
        var start = hero.position;
        hero.Object.AddComponent(new OneStep { Offset = new Vector2(x, y), AlongDirection = direction });

        world.Step();

        var moved = hero.position - start;
        Assert.Equal(dx, moved.X, 0.0005f);
        Assert.Equal(dy, moved.Y, 0.0005f);
    }

    [Fact]
    public void Walking_to_a_height_moves_straight_up_or_down()
    {
        using var world = GameWorld.Battle();
        var hero = world.Hero();
        var start = hero.position;
        // The X offset of 5 must be ignored, and 0.5 gives only the sign: the hero rises by a full
        // 1.5 × 0.02 = 0.03.
        hero.Object.AddComponent(new OneStep { Offset = new Vector2(5f, 0.5f), HeightOnly = true });

        world.Step();

        Assert.Equal(start.X, hero.position.X);
        Assert.Equal(start.Y + 1.5f * 0.02f, hero.position.Y, 0.0005f);
    }

    [Fact]
    public void A_slide_follows_the_facing_and_keeps_the_vertical_speed()
    {
        using var world = GameWorld.Battle();
        var hero = world.Hero();
        hero.SetDriction(ACTDriction.Left);
        Body(hero).Velocity = new Vector2(0f, 3f);

        hero.Part<ActorMove>().MoveForward(2f);

        Assert.Equal(new Vector2(-2f, 3f), Body(hero).Velocity);
        hero.Part<ActorMove>().MoveBackward(2f);
        Assert.Equal(new Vector2(2f, 3f), Body(hero).Velocity);
    }

    [Fact]
    public void A_pending_stop_waits_while_time_stands_still()
    {
        using var world = GameWorld.Battle();
        var hero = world.Hero();
        var move = hero.Part<ActorMove>();
        move.MoveForward(1f);
        hero.StartSequence(move.StopMoveForWait(0.1f));

        // A second of stepping far exceeds the 0.1 wait, yet the slide goes on because the wait
        // counts scaled time.
        world.Runtime.Clock.TimeScale = 0f;
        world.StepSeconds(1f);
        Assert.Equal(new Vector2(1f, 0f), Body(hero).Velocity);

        world.Runtime.Clock.TimeScale = 1f;
        world.StepSeconds(0.12f);
        Assert.Equal(Vector2.Zero, Body(hero).Velocity);
    }

    /// <summary>Asks the fighter's movement for one walking step in its next physics step.</summary>
    private sealed class OneStep : Component
    {
        public Vector2 Offset;
        public bool AlongDirection;
        public bool HeightOnly;
        private bool _done;

        protected override void OnPhysicsStep()
        {
            // Later physics steps must add nothing, or the measured distance would be a multiple
            // of one step.
            if (_done) return;
            _done = true;
            var move = GetComponent<ActorMove>()!;
            // MoveDirection takes the raw vector, while the other two take a target point, hence
            // the added position.
            if (AlongDirection) move.MoveDirection(Offset);
            else if (HeightOnly) move.MoveY(move.position + Offset);
            else move.Move(move.position + Offset);
        }
    }
}
