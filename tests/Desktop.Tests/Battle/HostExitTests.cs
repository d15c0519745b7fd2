using Brawler.Desktop.Hosting;
using Brawler.Desktop.Tests.Harness;
using Brawler.Engine.Core;
using Brawler.Engine.Diagnostics;
using Brawler.Game.Host;

namespace Brawler.Desktop.Tests.Battle;

/// <summary>The desktop answers the game's "exit" by calling the main menu back; with no menu to call, it quits.</summary>
[Collection(InProcessGame.Name)]
public class HostExitTests
{
    [Fact]
    public void Exit_calls_the_main_menu_back_and_the_menu_decides()
    {
        using var temp = new TempFolder();
        var (runtime, bridge) = Make(temp);
        var menu = runtime.CreateObject(HostCallback.MainMenuObject).AddComponent(new MenuStandIn());

        bridge.Send(MessageToJava.Exit);

        Assert.Equal(1, menu.Calls);
        Assert.False(runtime.QuitRequested);
    }

    [Fact]
    public void Exit_with_no_main_menu_quits_and_other_messages_do_not()
    {
        using var temp = new TempFolder();
        var (runtime, bridge) = Make(temp);

        // Pause goes first as the control: QuitRequested must still be false here, which ties the
        // later true to Exit alone.
        bridge.Send(MessageToJava.Pause);
        Assert.False(runtime.QuitRequested);
        bridge.Send(MessageToJava.Exit);
        Assert.True(runtime.QuitRequested);
    }

    [Fact]
    public void More_games_has_the_main_menu_show_the_player_a_notice()
    {
        using var temp = new TempFolder();
        var (runtime, bridge) = Make(temp);
        var menu = runtime.CreateObject(HostCallback.MainMenuObject).AddComponent(new MenuStandIn());

        bridge.Send(MessageToJava.MoreGame);

        Assert.Equal([HostAnswers.MoreGamesNotice], menu.Notices);
        Assert.Equal(0, menu.Calls);
        Assert.False(runtime.QuitRequested);
    }

    private static (Runtime, DesktopHostBridge) Make(TempFolder temp)
    {
        var runtime = new Runtime(new RuntimeOptions(temp.File("data"))).MakeCurrent();
        var bridge = new DesktopHostBridge(new Log());
        HostAnswers.Attach(bridge, runtime);
        runtime.Host = bridge;
        return (runtime, bridge);
    }

    private sealed class MenuStandIn : Component
    {
        public int Calls { get; private set; }

        public List<string> Notices { get; } = new();

        /// <summary>
        /// HostAnswers cannot name this private type, so the call has to find the method by its
        /// name at run time; renaming it would leave Calls at 0.
        /// </summary>
        public void OnExitFromJava(string str) => Calls++;

        public void OnNoticeFromHost(string str) => Notices.Add(str);
    }
}
