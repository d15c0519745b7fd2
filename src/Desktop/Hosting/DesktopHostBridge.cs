using Brawler.Engine.Diagnostics;
using Brawler.Engine.Hosting;

namespace Brawler.Desktop.Hosting;

/// <summary>The desktop shell as the game's host: it has no phone activity to talk to, so it logs each message.</summary>
public sealed class DesktopHostBridge(Log log) : IHostBridge
{
    /// <summary>Raised after a message is logged, for whoever answers host messages on the desktop.</summary>
    public event Action<string>? MessageReceived;

    public void Send(string message)
    {
        log.Info("host: " + message);
        MessageReceived?.Invoke(message);
    }
}
