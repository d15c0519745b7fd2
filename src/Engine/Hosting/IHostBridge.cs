namespace Brawler.Engine.Hosting;

/// <summary>
/// The program that hosts the game (a phone activity on phones, the desktop shell here).
/// The game sends it messages by name; the host may call back into the game by name.
/// With no host attached every message is dropped.
/// </summary>
public interface IHostBridge
{
    void Send(string message);
}
