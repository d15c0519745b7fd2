using Brawler.Engine.Core;
using Brawler.Game.Host;

namespace Brawler.Desktop.Hosting;

/// <summary>
/// How the desktop answers the game's messages. To "exit" it calls the main menu back by name,
/// as a phone's activity would, and the menu quits; with no main menu in the scene to take the
/// call, the desktop quits the game itself, so Exit always quits. To "moreGame", which on a phone
/// opens a page of other games, it has the menu show the player a short notice.
/// </summary>
public static class HostAnswers
{
    public static void Attach(DesktopHostBridge bridge, Runtime runtime) =>
        bridge.MessageReceived += message =>
        {
            if (message == MessageToJava.Exit) AnswerExit(runtime);
            else if (message == MessageToJava.MoreGame) HostCallback.Call(runtime, HostCallback.MainMenuObject, NoticeFromHost, MoreGamesNotice);
        };

    public const string NoticeFromHost = "OnNoticeFromHost";
    public const string MoreGamesNotice = "More games are on their way. For now, this is the only one here: enjoy the fight!";

    private static void AnswerExit(Runtime runtime)
    {
        if (HostCallback.Call(runtime, HostCallback.MainMenuObject, HostCallback.ExitFromHost, "")) return;
        runtime.Log.Info($"host: no main menu answered \"{HostCallback.ExitFromHost}\"; quitting");
        runtime.Quit();
    }
}
