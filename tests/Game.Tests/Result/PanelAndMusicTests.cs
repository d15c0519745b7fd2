/*
 * Runs a real battle to a win or a loss and checks what the result brings up and what is heard.
 * Each test opens its battle through ResultFixture, fells one side with a blow worth all its
 * remaining health, then steps game time until UIGameResult reports itself shown. Sound is judged
 * from the world's log of played clips and from BGMManager's audio source.
 */
using Brawler.Engine.Audio;
using Brawler.Game.Battle;
using Brawler.Game.Flow;
using Brawler.Game.Screens;
using Brawler.Game.Tests.Harness;

namespace Brawler.Game.Tests.Result;

/// <summary>The panel stays out of sight until the result; the battle track loops until the win or lose tune replaces it.</summary>
public class PanelAndMusicTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_panel_appears_only_with_the_result_and_shows_the_outcomes_group(bool win)
    {
        using var world = ResultFixture.Battle(out _, playId: 0);
        var panel = world.FindObject("Canvas/Result/panel")!;
        Assert.False(panel.ActiveInHierarchy);

        if (win) world.KillBoss();
        else world.KillHero();
        // The result must not come at once: 1.5 seconds after the killing blow the panel still has
        // to be hidden.
        world.StepSeconds(1.5f);
        Assert.False(panel.ActiveInHierarchy);
        world.StepUntilShown();
        // The height is compared to three decimals below, so the panel gets a second after isShown
        // turns true.
        world.StepSeconds(1f);

        Assert.True(panel.ActiveInHierarchy);
        Assert.Equal(win, world.FindObject("Canvas/Result/panel/win")!.ActiveInHierarchy);
        Assert.Equal(!win, world.FindObject("Canvas/Result/panel/lose")!.ActiveInHierarchy);
        Assert.Equal(Brawler.Content.Scenes.BattleScene.ResultPanelAt.Y, panel.LocalPosition.Y, 3);
        var title = UIGameResult.share!.title!;
        Assert.Same(win ? UIGameResult.share.winTitleSprite : UIGameResult.share.loseTitleSprite, title.Sprite);
        Assert.Equal(title.NativeSize, title.GetComponent<Brawler.Engine.UI.RectTransform>()!.SizeDelta);
    }

    [Theory]
    [InlineData(true, "Audio/Music/win")]
    [InlineData(false, "Audio/Music/lose")]
    public void A_looping_battle_track_plays_until_the_result_switches_to_its_tune_once(bool win, string tune)
    {
        using var world = ResultFixture.Battle(out _, playId: 0);
        // Single fails on no battle track as well as on a second one started.
        var track = Assert.Single(world.Audio.Played, p => IsBattleTrack(world, p.Clip));
        Assert.True(track.Loop);

        if (win) world.KillBoss();
        else world.KillHero();
        world.StepUntilShown();

        var music = BGMManager.share!;
        Assert.Same(world.Runtime.Resources.Load<AudioClip>(tune), music.audioSource!.Clip);
        Assert.False(music.audioSource.Loop);
        Assert.True(music.audioSource.IsPlaying);
        Assert.Contains(world.Audio.Played, p => p.Clip == music.audioSource.Clip!.Name && !p.Loop);
    }

    [Fact]
    public void With_music_off_neither_the_track_nor_the_tune_plays()
    {
        // Battle runs beforeOpen ahead of opening the scene, so the setting is already off when
        // the scene loads.
        using var world = ResultFixture.Battle(out _, playId: 0, beforeOpen: _ => GameSetting.isMusic = false);
        // A clip is assigned even with music off, so silence has to be proved by the play log and
        // IsPlaying.
        Assert.NotNull(BGMManager.share!.audioSource!.Clip);

        world.KillBoss();
        world.StepUntilShown();

        Assert.DoesNotContain(world.Audio.Played, p => IsBattleTrack(world, p.Clip) || p.Clip == BGMManager.share.winClip!.Name);
        Assert.False(BGMManager.share.audioSource.IsPlaying);
    }

    private static bool IsBattleTrack(TestWorld world, string clipName) =>
        world.Runtime.Resources.PathsUnder(BGMManager.ClipsFolder).Contains(clipName);
}
