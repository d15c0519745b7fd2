/*
 * Tests the pause window of a running battle: freezing and resuming, the sound, music and joystick
 * choices, and leaving by restart or menu. RunningBattle starts a match with playId 1 and then
 * attaches a recording host, so the message list begins empty. Most tests open the window by
 * clicking OpenPath and then click a control inside it, as the Click helper refuses a button that
 * is inactive or not interactable. Choices are kept in the static GameSetting, which is how they
 * outlive the scene and its UIPauseManager.
 */
using System.Numerics;
using Brawler.Content.Scenes;
using Brawler.Engine.Input;
using Brawler.Engine.UI;
using Brawler.Game.Battle;
using Brawler.Game.Flow;
using Brawler.Game.Screens;
using Brawler.Game.Tests.Flow;
using Brawler.Game.Tests.Harness;

namespace Brawler.Game.Tests.Menus;

public sealed class PauseTests
{
    /// <summary>
    /// The paths are built from BattleScene's names, and they must stay constants because several
    /// are used as InlineData arguments.
    /// </summary>
    private const string Root = BattleScene.CanvasObject + "/" + BattleScene.PauseObject;
    private const string OpenPath = Root + "/" + BattleScene.PauseButtonPath;
    private const string PanelPath = Root + "/" + BattleScene.PausePanelPath;
    private const string ClosePath = PanelPath + "/btn_close";
    private const string ResumePath = PanelPath + "/btn_resume";
    private const string SoundPath = PanelPath + "/btn_sound";
    private const string MusicPath = PanelPath + "/btn_music";
    private const string MenuPath = PanelPath + "/btn_menu";
    private const string RestartPath = PanelPath + "/btn_restart";

    private static TestWorld RunningBattle(out List<string> messages)
    {
        var world = GameWorld.RunningBattle(playId: 1);
        messages = world.HostMessages();
        return world;
    }

    /// <summary>
    /// The window is moved rather than hidden: it rests at zero while open and lies 720 or more
    /// above that while closed.
    /// </summary>
    private static Vector3 WindowPosition(TestWorld world) => world.Object(Root + "/" + BattleScene.PauseWindowPath).LocalPosition;

    [Theory]
    [InlineData(ClosePath)]
    [InlineData(ResumePath)]
    public void Pausing_freezes_the_match_clock_and_closing_or_resuming_lets_it_run_on(string closePath)
    {
        using var world = RunningBattle(out var messages);
        var clock = UITimeManager.share!;

        world.Click(OpenPath);
        Assert.Equal(0f, world.Runtime.Clock.TimeScale);
        Assert.Equal(["pause"], messages);
        var frozenAt = clock.time;
        world.StepSeconds(3f);
        Assert.Equal(frozenAt, clock.time);
        Assert.Equal(Vector3.Zero, WindowPosition(world));

        // Switches the joystick off by hand, so that finding it active below proves that closing
        // the window turns it on again.
        GameManager.share!.myJoystick!.SetEnable(false);
        world.Click(closePath);
        Assert.Equal(1f, world.Runtime.Clock.TimeScale);
        Assert.Equal(["pause", "resume"], messages);
        Assert.True(GameManager.share.myJoystick.Activated);
        world.StepSeconds(1.5f);
        // The clock counts down. After 1.5 seconds of play a reading of 90 must have dropped to
        // between 88 and 89; it would still be 90 if the clock had stayed frozen.
        Assert.InRange(clock.time, frozenAt - 2, frozenAt - 1);
        Assert.NotEqual(Vector3.Zero, WindowPosition(world));
        Assert.False(world.Get<UIPauseManager>().IsOpen);
    }

    [Fact]
    public void The_window_is_out_of_sight_until_the_pause_button_is_pressed()
    {
        using var world = RunningBattle(out _);

        Assert.True(WindowPosition(world).Y >= 720f);
    }

    /// <summary>
    /// The same key opens and closes, so one message of each kind must come out, in that order.
    /// </summary>
    [Fact]
    public void Escape_pauses_a_running_match_and_closes_the_window_again()
    {
        using var world = RunningBattle(out var messages);

        world.Tap(Key.Escape);
        Assert.True(world.Get<UIPauseManager>().IsOpen);
        world.Tap(Key.Escape);

        Assert.False(world.Get<UIPauseManager>().IsOpen);
        Assert.Equal(["pause", "resume"], messages);
    }

    /// <summary>
    /// The result is set off directly, without a fight. After that Escape must neither open the
    /// window nor tell the host of a pause.
    /// </summary>
    [Fact]
    public void Escape_does_not_pause_once_the_match_is_over()
    {
        using var world = RunningBattle(out var messages);
        UIGameResult.share!.Execute(GameResult.Lose, 1f);

        world.Tap(Key.Escape);

        Assert.False(world.Get<UIPauseManager>().IsOpen);
        Assert.Empty(messages);
    }

    [Fact]
    public void The_sound_switch_flips_the_setting_and_shows_the_off_picture_while_off()
    {
        using var world = RunningBattle(out _);
        var pause = world.Get<UIPauseManager>();
        // The button keeps one Image and swaps its sprite, so this reference stays valid through
        // both clicks.
        var picture = pause.btn_sound!.GetComponent<Image>()!;
        world.Click(OpenPath);

        world.Click(SoundPath);
        Assert.False(GameSetting.isSound);
        Assert.Same(pause.sprite_off, picture.Sprite);

        world.Click(SoundPath);
        Assert.True(GameSetting.isSound);
        Assert.Same(pause.sprite_on, picture.Sprite);
    }

    /// <summary>
    /// Looks at IsPlaying instead of Mute: the battle music really stops and must be started again.
    /// Both happen while the match is still paused.
    /// </summary>
    [Fact]
    public void The_music_switch_stops_the_battle_music_at_once_and_plays_it_again()
    {
        using var world = RunningBattle(out _);
        var pause = world.Get<UIPauseManager>();
        var music = BGMManager.share!.audioSource!;
        Assert.True(music.IsPlaying);
        world.Click(OpenPath);

        world.Click(MusicPath);
        Assert.False(GameSetting.isMusic);
        Assert.False(music.IsPlaying);
        Assert.Same(pause.sprite_off, pause.btn_music!.GetComponent<Image>()!.Sprite);

        world.Click(MusicPath);
        Assert.True(GameSetting.isMusic);
        Assert.True(music.IsPlaying);
    }

    /// <summary>
    /// The two toggles exclude each other, so switching dynamic on must switch static off. The
    /// choice must reach the setting, the live joystick and, after a restart, the toggles of the
    /// new window.
    /// </summary>
    [Fact]
    public void The_joystick_choice_holds_and_the_next_battle_starts_with_it()
    {
        using var world = RunningBattle(out _);
        var pause = world.Get<UIPauseManager>();
        Assert.True(pause.tog_static!.IsOn);
        world.Click(OpenPath);

        pause.tog_dynamic!.IsOn = true;
        Assert.True(GameSetting.isJoystickDynamic);
        Assert.Equal(JoystickPlacement.Dynamic, GameManager.share!.myJoystick!.Placement);
        Assert.False(pause.tog_static.IsOn);

        world.Click(RestartPath);
        world.Step();
        var next = world.Get<UIPauseManager>();
        // Makes sure the restart built a new window; otherwise the checks below would just read
        // the old toggles again.
        Assert.NotSame(pause, next);
        Assert.True(next.tog_dynamic!.IsOn);
        Assert.False(next.tog_static!.IsOn);

        next.tog_static.IsOn = true;
        Assert.False(GameSetting.isJoystickDynamic);
        // The joystick is looked up again through GameManager.share, since the restart has put a
        // new battle in place.
        Assert.Equal(JoystickPlacement.Static, GameManager.share!.myJoystick!.Placement);
    }

    /// <summary>
    /// Leaving from the pause must restore the time scale, or the next scene would open with time
    /// stopped.
    /// </summary>
    [Theory]
    [InlineData(RestartPath, GameSetting.level_play, "restart")]
    [InlineData(MenuPath, GameSetting.level_mianMenu, "start")]
    public void Restart_and_menu_leave_straight_away_with_time_running(string path, int scene, string message)
    {
        using var world = RunningBattle(out var messages);
        world.Click(OpenPath);
        // Drops the "pause" just sent, so the final check shows that leaving sends one message and
        // no "resume".
        messages.Clear();

        world.Click(path);

        Assert.Equal(scene, world.Runtime.Scenes.CurrentIndex);
        Assert.Equal(1f, world.Runtime.Clock.TimeScale);
        world.Step();
        Assert.Equal([message], messages);
        // Fighters exist after a restart but not in the main menu, hence the condition. The battle
        // for playId 1 must again put the fighter with id 2002 first.
        if (scene == GameSetting.level_play) Assert.Equal(2002, CharacterManager.share!.AIList[0].m_Id);
    }

    /// <summary>
    /// The first Up shows the focus on the resume button, and the next two climb to the music
    /// switch. Two Downs undo those two moves, so the last Enter resumes the match.
    /// </summary>
    [Fact]
    public void The_keyboard_reaches_the_window_and_Enter_resumes_by_default()
    {
        using var world = RunningBattle(out var messages);
        world.Click(OpenPath);

        world.Tap(Key.Up);
        world.Tap(Key.Up);
        world.Tap(Key.Up);
        world.Tap(Key.Enter);
        Assert.False(GameSetting.isMusic);

        world.Tap(Key.Down);
        world.Tap(Key.Down);
        world.Tap(Key.Enter);
        Assert.Equal(["pause", "resume"], messages);
    }
}
