using Brawler.Engine.Core;
using Brawler.Game.Host;

namespace Brawler.Desktop.Hosting;

/// <summary>
/// How the desktop answers the game's messages. The only one it answers is "exit": it calls the
/// main menu back by name, as a phone's activity would, and the menu quits. With no main menu
/// in the scene to take the call, the desktop quits the game itself, so Exit always quits.
/// </summary>
public static class HostAnswers
{
    public static void Attach(DesktopHostBridge bridge, Runtime runtime) =>
        bridge.MessageReceived += message =>
        {
            if (message == MessageToJava.Exit) AnswerExit(runtime);
        };

    private static void AnswerExit(Runtime runtime)
    {
        if (HostCallback.Call(runtime, HostCallback.MainMenuObject, HostCallback.ExitFromHost, "")) return;
        runtime.Log.Info($"host: no main menu answered \"{HostCallback.ExitFromHost}\"; quitting");
        runtime.Quit();
    }
}
