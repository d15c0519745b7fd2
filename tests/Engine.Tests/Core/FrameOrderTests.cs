/*
 * Pins the order of work inside one frame, the number of physics steps it runs and the moment a
 * scene switch takes effect. Small components attached to the fixture's runtime write to a shared
 * journal or count calls, and the tests compare the outcome after stepping. The journal is cleared
 * after setup, so create and enable entries from setup are missing from the expected lists.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Scenes;
using Brawler.Engine.Timing;

namespace Brawler.Engine.Tests.Core;

public class FrameOrderTests : IDisposable
{
    private readonly EngineFixture _f = new();
    private readonly List<string> _journal = new();

    public void Dispose() => _f.Dispose();

    private sealed class Probe : RecordingComponent
    {
        protected internal override void OnStart()
        {
            base.OnStart();
            // The sequence opens with a wait, which keeps it silent in its first frame, while a
            // zero-delay call fires within that same frame. That is why the first expected list
            // ends in c.ping and the second in c.sequence.
            StartSequence(Steps());
            CallLater(nameof(Ping), 0f);
        }

        private IEnumerable<Wait> Steps()
        {
            yield return Wait.NextFrame;
            while (true)
            {
                Note("sequence");
                yield return Wait.NextFrame;
            }
        }
    }

    [Fact]
    public void A_frame_runs_starts_then_physics_then_frame_calls_then_sequences_and_calls()
    {
        _f.Runtime.CreateObject("probe").AddComponent(new Probe { Journal = _journal });
        _journal.Clear();

        // A physics step is 0.02 s long, so this frame owes one step and the 0.04 s frame below
        // owes two.
        _f.Step(frameTime: 0.02f);
        Assert.Equal(new[] { "c.start", "c.physics", "c.frame", "c.ping" }, _journal);

        _journal.Clear();
        _f.Step(frameTime: 0.04f);
        Assert.Equal(new[] { "c.physics", "c.physics", "c.frame", "c.sequence" }, _journal);
    }

    [Theory]
    // The first frame leaves 1/60 s owed; the frames under test add to it.
    [InlineData(1f / 60f, 1f, 3)]    // 4/60 s owed: three steps
    [InlineData(1f / 60f, 0.5f, 2)]  // half speed: 2.5/60 s owed
    [InlineData(1f / 60f, 0f, 0)]    // paused: no step at all
    [InlineData(0.5f, 1f, 5)]        // a long hitch is clamped to 0.1 s: five steps, not twenty-five
    public void Physics_steps_follow_scaled_time_in_fixed_steps(float frameTime, float timeScale, int expectedSteps)
    {
        var counter = _f.Runtime.CreateObject("c").AddComponent<StepCounter>();
        _f.Step();
        counter.Steps = 0;
        _f.Runtime.Clock.TimeScale = timeScale;
        // Three short frames at full speed add 3/60 s to the 1/60 s owed, 0.0667 s in all, which
        // holds three 0.02 s steps.
        var frames = frameTime < 0.1f ? 3 : 1;
        _f.Step(frames, frameTime);
        Assert.Equal(expectedSteps, counter.Steps);
    }

    private sealed class StepCounter : Component
    {
        public int Steps;
        public float StepDelta;
        protected internal override void OnPhysicsStep()
        {
            Steps++;
            StepDelta = Clock.DeltaTime;
        }
    }

    [Fact]
    public void Scene_switch_requested_in_a_frame_happens_after_all_of_that_frames_work()
    {
        var rt = _f.Runtime;
        rt.Scenes.Register(new SceneDefinition(0, "first", r => r.CreateObject("first").AddComponent(new SwitchOnFrame { Journal = _journal, Label = "first" })));
        rt.Scenes.Register(new SceneDefinition(1, "second", r => r.CreateObject("second").AddComponent(new RecordingComponent { Journal = _journal, Label = "second" })));
        rt.Scenes.LoadScene(0);
        _f.Step();
        _journal.Clear();

        _f.Step();
        Assert.Equal(1, rt.Scenes.CurrentIndex);
        // IndexOf gives -1 for a missing entry. Once this index is known to be found, the later
        // ones compared as greater must have been found too.
        var asked = _journal.IndexOf("first.asked");
        Assert.True(asked >= 0);
        Assert.True(_journal.IndexOf("first.ping") > asked, "the delayed call of the old scene still ran in the frame of the request");
        Assert.True(_journal.IndexOf("first.destroyed") > _journal.IndexOf("first.ping"));
        // Nothing may come between the two entries: the old scene is gone before the new one
        // starts to build.
        Assert.Equal("second.create", _journal[_journal.IndexOf("first.destroyed") + 1]);
        Assert.Single(rt.Roots);
    }

    private sealed class SwitchOnFrame : RecordingComponent
    {
        protected internal override void OnFrame()
        {
            // Holds the request back until the second frame, the one stepped after the journal was
            // cleared.
            if (Clock.FrameCount < 2) return;
            Runtime.Scenes.LoadScene(1);
            Note("asked");
            CallLater(nameof(Ping), 0f);
        }
    }
}
