/*
 * Checks what the battle HUD shows: fighter bars and portraits, floating numbers, the red flash,
 * and that none of it takes pointer input. Tests that need real fighters build a GameWorld battle,
 * while the others use a quiet battle with the match not running and call the HUD managers
 * directly. Each manager is reached through its static share once the world exists. Animated parts
 * are checked by stepping game time and sampling position, colour or existence.
 */
using System.Globalization;
using System.Numerics;
using Brawler.Content.Art.Fighters;
using Brawler.Engine.Rendering;
using Brawler.Engine.UI;
using Brawler.Game.Battle;
using Brawler.Game.Tests.Flow;

namespace Brawler.Game.Tests.Battle;

public sealed class HudTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(5)]
    public void The_boss_bars_show_the_portrait_of_the_boss_fought(int playId)
    {
        using var world = GameWorld.Battle(playId);
        world.Step();
        var bars = UIBarManager.share!;
        // Portraits are numbered from 2001 by playId, so playId 5 expects the one for 2006.
        var portrait = world.Runtime.Resources.Load<Sprite>(FighterArt.PortraitPath(2001 + playId));

        // Without this check a portrait that failed to load would match an icon with no sprite, as
        // two nulls count as the same.
        Assert.NotNull(portrait);
        Assert.Same(portrait, bars.AIIcon!.Sprite);
        Assert.True(bars.AIIcon.Enabled);
    }

    [Fact]
    public void A_hit_redraws_the_bars_and_numbers_of_the_fighter_hit()
    {
        using var world = GameWorld.RunningBattle();
        var bars = UIBarManager.share!;
        var hero = world.Hero().m_ActorData!;
        // The starting HP serves both as the maximum and as the value before the hit, so the
        // fighter must still be unhurt here.
        var start = hero.GetStartHP;

        world.Hero().TakeDamage(world.Boss(), 30, Vector2.Zero);

        Assert.Equal(Text(start - 30, start), bars.hero_hp_text!.Value);
        Assert.Equal((start - 30f) / start, bars.hero_hp_bar!.FillAmount, 4);
        Assert.Same(hero, bars.HeroData);
        var boss = world.Boss().m_ActorData!;
        // The boss's expected MP is read after the hit, so the comparison holds whatever the blow
        // did to it.
        Assert.Equal(Text(boss.GetMP, boss.GetStartMP), bars.AI_mp_text!.Value);
        Assert.Equal((float)boss.GetMP / boss.GetStartMP, bars.AI_mp_bar!.FillAmount, 4);
    }

    [Fact]
    public void A_fighter_that_is_no_known_boss_gets_bars_but_no_portrait()
    {
        using var world = BattleWorld.Quiet(running: false);
        var bars = UIBarManager.share!;
        var stranger = world.Walker(new Vector2(6f, -1.3f));

        bars.UpdateAIBar(stranger);

        Assert.Null(bars.AIIcon!.Sprite);
        Assert.False(bars.AIIcon.Enabled, "an empty portrait draws a plain square");
        // The walker stands at 40 of 200 HP, hence a fill of 40 / 200 = 0.2; missing portrait or
        // not, the numbers are still drawn.
        Assert.Equal("40/200", bars.AI_hp_text!.Value);
        Assert.Equal(0.2f, bars.AI_hp_bar!.FillAmount, 4);
        Assert.Equal("0/100", bars.AI_mp_text!.Value);
    }

    [Theory]
    [InlineData("heroCostHP", "-12")]
    [InlineData("enemyCostHP", "-40")]
    [InlineData("heroAddHP", "+100")]
    [InlineData("enemyAddHP", "+100")]
    public void A_floating_number_rises_over_its_fighter_and_goes_away_by_itself(string tipName, string val)
    {
        using var world = BattleWorld.Quiet(running: false);
        var tips = UITipsManager.share!;
        var target = world.Runtime.CreateObject("target");
        target.LocalPosition = new Vector3(1f, -1.3f, 0f);
        // The target's place is converted to UI coordinates, because the number's position is
        // compared on the canvas and not in the world.
        var feet = MainCamera.WorldToUIPoint(target);

        tips.AddTips(tipName, val, target);
        // The new number is taken to be the last child, so nothing else may be added to the tips
        // in between.
        var tip = tips.Object.Children[^1];
        var text = tip.GetComponentInChildren<Text>()!;
        Assert.Equal(val, text.Value);

        world.StepSeconds(0.3f);
        var at = text.GetComponent<RectTransform>()!.CanvasPosition;
        Assert.Equal(feet.X, at.X, 1);
        // After 0.3 s the number must have risen 150 to 400 canvas units above the target's point,
        // with its X unchanged, and still be clearly visible.
        Assert.InRange(at.Y - feet.Y, 150f, 400f);
        Assert.True(text.Color.A > 0.5f);

        world.StepSeconds(1.5f);
        Assert.True(tip.IsDestroyed);
    }

    [Fact]
    public void An_unknown_floating_number_is_logged_by_name_and_shows_nothing()
    {
        using var world = BattleWorld.Quiet(running: false);
        var tips = UITipsManager.share!;
        // The children are counted before the call, so the check does not depend on the tips
        // object starting out empty.
        var before = tips.Object.Children.Count;

        tips.AddTips("bossCostHP", "-1", tips.Object);

        Assert.Equal(before, tips.Object.Children.Count);
        Assert.Contains(world.LogLines, l => l.Contains("bossCostHP"));
    }

    /// <summary>
    /// A text holds the show times, a space, and the time to sample; a single number means one show
    /// at 0. One flash is gone 0.6 s after it starts, so with a second show at 0.1 some red is left
    /// at 0.55 and none at 0.7.
    /// </summary>
    [Theory]
    [InlineData("0.1", 0.05f, 0.15f)]
    [InlineData("0.25", 0.19f, 0.2f)]
    [InlineData("0.6", 0f, 0f)]
    [InlineData("0,0.1 0.55", 0.01f, 0.2f)]
    [InlineData("0,0.1 0.7", 0f, 0f)]
    public void The_red_flash_fades_in_holds_and_fades_out_and_flashes_overlap(string showsThenAt, float lowest, float highest)
    {
        using var world = BattleWorld.Quiet(running: false);
        var blood = UIDisplayBlood.share!;
        var parts = showsThenAt.Split(' ');
        var shows = parts.Length > 1 ? parts[0].Split(',').Select(Seconds).ToArray() : [0f];
        var at = Seconds(parts[^1]);
        var elapsed = 0f;

        foreach (var show in shows)
        {
            // The times count from the start, so only the difference is stepped: "0,0.1 0.55"
            // steps 0, then 0.1, then 0.45 s.
            world.StepSeconds(show - elapsed);
            elapsed = show;
            blood.Show();
        }
        world.StepSeconds(at - elapsed);

        Assert.InRange(blood.blood!.Color.A, lowest, highest);
    }

    [Fact]
    public void Nothing_the_hud_shows_catches_the_pointer()
    {
        using var world = GameWorld.Battle();
        string[] shown = ["Canvas/Blood", "Canvas/Tips", "Canvas/HUD", "Canvas/Time", "Canvas/Combo", "Canvas/SupplyTips", "Canvas/Banner"];

        foreach (var path in shown)
        {
            var graphics = new List<Graphic>();
            // The whole subtree is searched, since a nested text or image would block the pointer
            // just as its parent would.
            world.FindObject(path)!.GetComponentsInChildren(graphics);
            Assert.All(graphics, g => Assert.False(g.RaycastTarget, $"{g} catches the pointer"));
        }
    }

    private static float Seconds(string s) => float.Parse(s, CultureInfo.InvariantCulture);

    /// <summary>
    /// Builds the "value/maximum" form the bars use, independent of the machine's culture.
    /// </summary>
    private static string Text(int value, int max) => value.ToString(CultureInfo.InvariantCulture) + "/" + max.ToString(CultureInfo.InvariantCulture);
}
