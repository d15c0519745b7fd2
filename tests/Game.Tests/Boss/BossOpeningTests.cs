/*
 * Checks the seconds between opening the level and the start of the fight, in the real battle
 * scene. One test follows which way the boss faces until isGame turns true. The other goes on a
 * little past that point and compares, in screen space, the fighters' bodies and faces with the
 * banner's words. WordsOnScreen measures the words as drawn, and the framing checks come from
 * Soak.FightFraming. Both tests set GameSetting.playId before opening the level, because it
 * selects the boss.
 */
using Brawler.Game.Actors;
using Brawler.Game.Flow;
using Brawler.Game.Tests.Harness;

namespace Brawler.Game.Tests.Boss;

public sealed class BossOpeningTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(5)]
    public void The_boss_faces_the_hero_from_its_first_frame_through_the_banner(int playId)
    {
        using var world = new TestWorld();
        GameSetting.playId = playId;
        world.Open(GameSetting.level_play);
        var frames = 0;
        // isGame is tested first, so when the match begins, frames equals the number of checks
        // made. The assertion after the loop then demands at least two.
        while (GameManager.share is not { isGame: true } && frames++ < 600)
        {
            var hero = CharacterManager.share!.currentHero!;
            var boss = CharacterManager.share.AIList[0];
            // Equal x counts as Left.
            var towards = hero.position.X > boss.position.X ? ACTDriction.Right : ACTDriction.Left;
            Assert.Equal(towards, boss.Driction);
            world.Step();
        }
        Assert.True(frames > 1);
    }

    /// <summary>Under "Ready" and "Fight!" both fighters stand whole in view and the words cover neither face.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(5)]
    public void Under_the_opening_banner_both_fighters_are_in_view_and_their_faces_uncovered(int playId)
    {
        using var world = new TestWorld();
        GameSetting.playId = playId;
        world.Open(GameSetting.level_play);
        var banner = world.Find<Game.Battle.UIBattleBanner>()!;
        var shown = 0;
        // Until "Fight!" has popped up; then the fighters are free to walk under the words.
        var fightAt = float.NaN;
        for (var frame = 0; frame < 300; frame++)
        {
            world.Step();
            // Until this is set, fightAt is NaN and the comparison below is false, so the loop
            // can't break early. Afterwards it runs on for PopSeconds.
            if (float.IsNaN(fightAt) && GameManager.share!.isGame) fightAt = world.Runtime.Clock.Time;
            if (world.Runtime.Clock.Time - fightAt > Game.Battle.UIBattleBanner.PopSeconds) break;
            var camera = world.Runtime.MainCamera!;
            var words = WordsOnScreen(banner);
            foreach (var fighter in CharacterManager.share!.actorList)
            {
                Game.Battle.MainCamera.TryBody(fighter, out var l, out var r, out var b, out var t);
                Assert.True(Soak.FightFraming.InView(camera, l, r, b, t), $"fighter {fighter.m_Id} out of view under the banner");
                // With no words on screen there is nothing to cover, but the fighter has already
                // been checked for being in view.
                if (words is not { } w) continue;
                var faceTop = camera.WorldToScreen(new System.Numerics.Vector3(l, t, 0f));
                // The face is the top quarter of the body: for one from 0 to 1.4 it starts at
                // 1.05.
                var faceBottom = camera.WorldToScreen(new System.Numerics.Vector3(r, t - (t - b) * FaceShare, 0f));
                var face = Engine.UI.UiRect.FromMinMax(faceTop, faceBottom);
                Assert.False(Soak.FightFraming.Overlaps(face, w), $"\"{banner.bannerText!.Value}\" covers the face of {fighter.m_Id}: {face} under {w}");
                shown++;
            }
        }
        Assert.True(shown > 0, "the banner never showed");
    }

    /// <summary>The top of a body where its head is drawn.</summary>
    private const float FaceShare = 0.25f;

    // The words themselves, centred in the banner, at the banner's current pop scale.
    private static Engine.UI.UiRect? WordsOnScreen(Game.Battle.UIBattleBanner banner)
    {
        var text = banner.bannerText;
        var scale = banner.Object.LocalScale.X;
        // A banner scaled to zero has no size on screen, so it counts as showing nothing.
        if (text is null || scale <= 0f || string.IsNullOrEmpty(text.Value)) return null;
        var rect = text.Object.GetComponent<Engine.UI.RectTransform>()!.CurrentScreenRect();
        // Screen units per layout unit. A rect 400 wide that is drawn 200 wide gives 0.5, so words
        // measuring 300 by 80 cover 150 by 40.
        var factor = rect.Width / text.Object.GetComponent<Engine.UI.RectTransform>()!.Rect.Width;
        var size = new System.Numerics.Vector2(text.ContentWidth, text.ContentHeight) * factor;
        var centre = rect.Center;
        return Engine.UI.UiRect.FromMinMax(centre - size * 0.5f, centre + size * 0.5f);
    }
}
