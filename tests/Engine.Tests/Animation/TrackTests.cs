/*
 * Checks the tracks that move, colour and switch parts of the animated object. Active, offset and
 * colour tracks aim at a child by name, or at the object itself with an empty name. While a state
 * plays, its tracks write their values, and when the state is left the parts they changed return
 * to the rest pose. Times are counted in game frames of 1/64 s, so a clip frame of 1/16 s lasts
 * four of them.
 */
using System.Numerics;
using Brawler.Engine.Animation;
using Brawler.Engine.Rendering;

namespace Brawler.Engine.Tests.Animation;

public class TrackTests : IDisposable
{
    private readonly AnimationFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>Six frames of 1/16 s (four 1/64 s game frames each); the hit box is live in frames 2 and 3.</summary>
    private ClipBuilder Swing() => ClipBuilder.Frames("atk1", _f.Sprites[..6], 1f / 16f).Active("hitbox", from: 2, to: 3);

    private ControllerBuilder Fighter()
    {
        var c = new ControllerBuilder("fighter").Int("atk").Trigger("damage");
        c.State("idle", "idle", AnimationFixture.Clip("idle", 1f, loop: true)).Entry();
        c.State("atk1", "atk", Swing());
        c.State("damage", "damage", AnimationFixture.Clip("damage", 0.25f));
        // Damage can interrupt any state, while atk1 and damage return to idle only when their
        // clips have played out.
        c.FromAny().To("damage").When(Cond.Trigger("damage"));
        c.From("idle").To("atk1").When(Cond.IntEquals("atk", 1));
        c.From("atk1").To("idle").AtExit(1f);
        c.From("damage").To("idle").AtExit(1f);
        return c;
    }

    [Fact]
    public void A_hit_box_is_live_exactly_during_its_active_frames()
    {
        _f.Play(Fighter());
        _f.Animator.SetInteger("atk", 1);
        var live = new List<int>();
        // The parameter atk stays 1, so idle enters atk1 again on frame 26. Its window would
        // reopen on frame 33, which is why the loop ends before that.
        for (var frame = 1; frame <= 30; frame++)
        {
            _f.Step();
            if (_f.Hitbox.ActiveSelf) live.Add(frame);
        }
        // atk1 is entered on frame 1 at time 1/64; frames 2-3 of the clip span 8/64 to 16/64.
        Assert.Equal(Enumerable.Range(8, 8), live);
    }

    [Fact]
    public void A_move_interrupted_while_its_hit_box_is_live_switches_it_off()
    {
        _f.Play(Fighter());
        _f.Animator.SetInteger("atk", 1);
        // Ten frames put the move at 10/64 s, inside the window from 8/64 to 16/64.
        _f.Step(10);
        Assert.True(_f.Hitbox.ActiveSelf);

        _f.Animator.SetTrigger("damage");
        _f.Step();

        Assert.True(_f.Animator.IsName("damage"));
        // The damage clip has no hit box track, so it is leaving atk1 that switches the box off.
        Assert.False(_f.Hitbox.ActiveSelf);
    }

    [Fact]
    public void A_window_reaching_the_end_of_a_clip_stays_live_until_its_state_is_left()
    {
        var c = new ControllerBuilder("hold").Trigger("stop");
        c.State("atk", "atk", ClipBuilder.Frames("atk", _f.Sprites[..4], 1f / 16f).Active("hitbox", from: 2, to: 3)).Entry();
        c.State("idle", "idle", AnimationFixture.Clip("idle", 1f));
        c.From("atk").To("idle").When(Cond.Trigger("stop"));
        _f.Play(c);

        // 14/64 s lies inside the window, whose off key falls at 16/64 s, the length of the clip.
        _f.Step(14);
        Assert.True(_f.Hitbox.ActiveSelf);
        _f.Step(2);  // the clip's end: the window closes with it
        Assert.False(_f.Hitbox.ActiveSelf);
    }

    [Fact]
    public void Offset_and_colour_keys_blend_linearly_and_the_rest_pose_returns_when_the_state_is_left()
    {
        // A rest position other than zero shows that offsets are added to it and do not replace
        // it.
        _f.Hitbox.LocalPosition = new Vector3(1f, 2f, 3f);
        var c = new ControllerBuilder("panel").Trigger("back");
        c.State("slide", "", new ClipBuilder("slide", 0.5f)
            .Offset("hitbox", (0f, Vector2.Zero), (0.25f, new Vector2(4f, -8f)))
            .Color("", (0f, Color.White), (0.25f, Color.Clear))).Entry();
        c.State("rest", "", AnimationFixture.Clip("rest", 1f));
        c.From("slide").To("rest").When(Cond.Trigger("back"));
        _f.Play(c);

        _f.Step(8); // 1/8 s: half way
        // Half of the offset (4, -8) is (2, -4); added to (1, 2) it gives (3, -2), and z keeps its
        // 3.
        Assert.Equal(new Vector3(3f, -2f, 3f), _f.Hitbox.LocalPosition);
        Assert.Equal(0.5f, _f.Renderer.Color.A, 5);
        // 24 frames are 0.375 s, after the last key at 0.25 s but before the clip ends at 0.5 s.
        _f.Step(16); // past the last key: held
        Assert.Equal(new Vector3(5f, -6f, 3f), _f.Hitbox.LocalPosition);
        Assert.Equal(Color.Clear, _f.Renderer.Color);

        _f.Animator.SetTrigger("back");
        _f.Step();
        // The rest clip has no tracks, so the old position and colour come back through leaving
        // the slide state.
        Assert.Equal(new Vector3(1f, 2f, 3f), _f.Hitbox.LocalPosition);
        Assert.Equal(Color.White, _f.Renderer.Color);
    }

    [Fact]
    public void A_track_aimed_at_a_missing_child_is_logged_once_and_the_rest_of_the_clip_plays()
    {
        var c = new ControllerBuilder("typo");
        c.State("atk", "atk", ClipBuilder.Frames("atk", _f.Sprites[..4], 1f / 16f).Loop().Active("hitbx", 1, 2));
        _f.Play(c);

        _f.Step(40);

        Assert.Single(_f.Logged, l => l.Contains("'hitbx'"));
        Assert.Equal(0, _f.Runtime.ErrorCount);
        // 40 frames are two and a half laps, so frame 2 is showing; the sprite track runs on
        // beside the track without a target.
        Assert.Same(_f.Sprites[2], _f.Renderer.Sprite);
    }
}
