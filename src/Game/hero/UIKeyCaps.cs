using Brawler.Engine.Core;
using Brawler.Engine.Input;
using Brawler.Engine.UI;

namespace Brawler.Game.Hero;

/// <summary>
/// The key written on each combat button ("J"), and with a game-pad connected its pad button too
/// ("J / A"), named by the host's key labels. The names are read again when a pad comes or goes
/// and whenever the game resumes from a stop (the Controls page is reached through the pause
/// menu), so a rebound key shows; nothing is built in between.
/// </summary>
public sealed class UIKeyCaps : Component
{
    public const string Separator = " / ";

    /// <summary>Caption n names the keys of game key n.</summary>
    public Text[] captions = [];
    public Key[] keys = [];

    private bool _pad;
    private bool _stopped;

    protected override void OnEnable() => Refresh();

    protected override void OnFrame()
    {
        var input = Runtime.Input;
        var stopped = Clock.TimeScale == 0f;
        var resumed = _stopped && !stopped;
        _stopped = stopped;
        if (input.PadConnected != _pad || resumed) Refresh();
    }

    public void Refresh()
    {
        var input = Runtime.Input;
        _pad = input.PadConnected;
        for (var i = 0; i < captions.Length && i < keys.Length; i++)
        {
            var key = input.Labels.KeyboardLabel(keys[i]);
            var pad = _pad ? input.Labels.PadLabel(keys[i]) : "";
            captions[i].Value = pad.Length == 0 ? key : key + Separator + pad;
        }
    }
}
