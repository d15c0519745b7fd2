/*
 * Drives the art review screen through its ArtPager with keys, clicks and hovering, then reads
 * back the current page, its world objects and its labels. xUnit makes a new instance of the class
 * for each test, so each starts on the first page of a freshly opened gallery. Expected values
 * come from the art catalogue itself (ArtLibrary and FighterArt), so a changed move or sprite is
 * checked without new numbers here.
 */
using Brawler.Content.Art;
using Brawler.Content.Art.Fighters;
using Brawler.Content.Scenes.Galleries;
using Brawler.Engine.Animation;
using Brawler.Engine.Input;
using Brawler.Engine.Rendering;
using Brawler.Engine.UI;

namespace Brawler.Game.Tests.Galleries;

public class ArtGalleryTests : IDisposable
{
    private readonly GalleryWorld _gallery = new("art");
    private ArtPager Pager => _gallery.World.Find<ArtPager>()!;

    public void Dispose() => _gallery.Dispose();

    [Fact]
    public void Turning_every_page_shows_every_sprite_of_the_catalogue()
    {
        // Sprites are matched by reference, so a look-alike instance does not count as the
        // catalogued one.
        var shown = new HashSet<Sprite>(ReferenceEqualityComparer.Instance);
        // One press per page takes the pager full circle, which the check for index 0 at the end
        // confirms.
        for (var i = 0; i < Pager.Pages.Count; i++)
        {
            var images = new List<Image>();
            Pager.CurrentPage!.GetComponentsInChildren(images);
            foreach (var image in images)
                if (image.Sprite is { } s) shown.Add(s);
            var animators = new List<Animator>();
            Pager.CurrentWorld!.GetComponentsInChildren(animators);
            // An animator draws one frame at a time, so the sprites are read from the tracks of
            // its clip instead of from the screen. Empty track entries are skipped.
            foreach (var animator in animators)
            foreach (var track in animator.State!.Clip.Tracks.OfType<SpriteTrack>())
                foreach (var s in track.Sprites)
                    if (s is not null) shown.Add(s);
            _gallery.Press(Key.Right);
        }

        var missing = ArtLibrary.Painted.Sprites.Where(p => !shown.Contains(p.Value)).Select(p => p.Key).ToList();
        Assert.True(missing.Count == 0, "never shown: " + string.Join(", ", missing));
        Assert.Equal(0, Pager.Index);
        Assert.Empty(_gallery.Complaints());
    }

    [Fact]
    public void A_fighter_page_loops_each_move_through_all_its_frames_and_lights_the_frame_shown()
    {
        var sheet = FighterArt.For(FighterArt.HeroId)!;
        var playbacks = new List<MovePlayback>();
        Pager.CurrentWorld!.GetComponentsInChildren(playbacks);
        // The order matters as well as the names: the loops below pair playbacks[i] with
        // sheet.Moves[i].
        Assert.Equal(sheet.Moves.Select(m => m.Name), playbacks.Select(p => p.Object.Name));

        var seen = playbacks.Select(_ => new HashSet<int>()).ToArray();
        var longest = sheet.Moves.Max(m => m.Duration) + FighterPage.HoldSeconds;
        // Runs long enough for the slowest move and its hold; shorter moves simply loop. The cast
        // drops the fraction and the 2 makes up for it: 1.01 s is 60.6 frames, cut to 60, so 62
        // are run.
        var frames = (int)(longest / Harness.TestWorld.FrameTime) + 2;
        for (var f = 0; f < frames; f++)
        {
            // Read before the step, because p.Frame afterwards still names the picture that stood
            // there before it. Reading later would mismatch whenever a move changes frame.
            var drawn = playbacks.Select(p => p.Renderer.Sprite).ToArray();
            _gallery.World.Step();
            for (var i = 0; i < playbacks.Count; i++)
            {
                var p = playbacks[i];
                seen[i].Add(p.Frame);
                // Only one cell is lit: the frame that was on screen when the page last looked.
                Assert.Single(p.Cells, c => c.Color.A == 1f);
                Assert.Equal(1f, p.Cells[p.Frame].Color.A);
                // Comparing by reference works because the loader hands back the same sprite
                // instance for a path that the renderer was given.
                Assert.Same(_gallery.Runtime.Resources.Load<Sprite>(sheet.Moves[i].FramePaths[p.Frame]), drawn[i]);
            }
        }

        for (var i = 0; i < playbacks.Count; i++)
            Assert.True(seen[i].SetEquals(Enumerable.Range(0, sheet.Moves[i].FrameCount)), $"{sheet.Moves[i].Name} showed frames {string.Join(",", seen[i].Order())}");
    }

    [Fact]
    public void Pointing_at_a_move_tells_what_its_pictures_show_and_leaving_it_brings_the_facts_back()
    {
        var caption = _gallery.World.Find<MoveCaption>()!;
        // Kept from before the hover, so the test does not depend on how the facts are worded.
        var facts = caption.Label.Value;
        var atk3 = FighterArt.For(FighterArt.HeroId)!.Move("atk3")!;

        _gallery.Hover(Pager.CurrentPage!.Find("atk3")!);
        _gallery.World.Step();
        Assert.Equal($"atk3: {atk3.Shows}", caption.Label.Value);

        _gallery.World.Input.PointerPosition = new System.Numerics.Vector2(5f, 5f);
        _gallery.World.Step(2);
        Assert.Equal(facts, caption.Label.Value);
    }

    [Fact]
    public void The_page_buttons_and_arrow_keys_turn_pages_round_in_both_directions_leaving_nothing_behind()
    {
        var count = Pager.Pages.Count;
        var block = "Canvas/Block/Navigation";

        // Left on page 0 wraps to the last page, and the next button wraps from there to 0.
        _gallery.Press(Key.Left);
        Assert.Equal(count - 1, Pager.Index);
        _gallery.Click(_gallery.Object($"{block}/{ArtGallery.NextButton}"));
        Assert.Equal(0, Pager.Index);
        _gallery.Click(_gallery.Object($"{block}/{ArtGallery.NextButton}"));
        Assert.Equal(1, Pager.Index);
        // Goes from page 1 to 0 and back to 1, so a button and a key are shown to undo each other.
        _gallery.Click(_gallery.Object($"{block}/{ArtGallery.PreviousButton}"));
        _gallery.Press(Key.Right);

        Assert.Equal(1, Pager.Index);
        // The label counts from one, so index 1 reads as 2. The hero has page 0 and the first boss
        // follows.
        Assert.StartsWith($"2 / {count}   {FighterArt.For(FighterArt.BossIds[0])!.Title}", Pager.Label.Value);
        // The pages left behind are gone: only this page's animators and sprites remain.
        Assert.Equal(FighterArt.For(FighterArt.BossIds[0])!.Moves.Count, _gallery.World.FindAll<MovePlayback>().Count);
        Assert.Single(_gallery.Runtime.Roots, r => r.Name == ArtPager.WorldObject);
    }
}
