using Brawler.Engine.Core;
using Brawler.Engine.Input;
using Brawler.Engine.UI;
using Brawler.Game.Flow;

namespace Brawler.Game.Hero;

/// <summary>
/// The key written on each combat button ("J"), and with a game-pad connected its pad button too
/// ("J / A"): the player's current bindings, named as the Controls page names them. Written again
/// when a binding changes and when a pad comes or goes; nothing is built in between.
/// </summary>
public sealed class UIKeyCaps : Component
{
    public const string Separator = " / ";

    /// <summary>Caption n names the keys bound to game key n.</summary>
    public Text[] captions = [];
    public Key[] keys = [];

    private bool _pad;
    private Action? _refresh;

    protected override void OnEnable()
    {
        _refresh ??= Refresh;
        Runtime.Input.Bindings.Changed += _refresh;
        Refresh();
    }

    protected override void OnDisable()
    {
        if (_refresh is not null) Runtime.Input.Bindings.Changed -= _refresh;
    }

    protected override void OnFrame()
    {
        if (Runtime.Input.PadConnected != _pad) Refresh();
    }

    public void Refresh()
    {
        var input = Runtime.Input;
        _pad = input.PadConnected;
        for (var i = 0; i < captions.Length && i < keys.Length; i++)
        {
            var key = KeyLabels.Of(input.Bindings.SourceOf(keys[i], pad: false));
            var pad = _pad ? input.Bindings.SourceOf(keys[i], pad: true) : Key.None;
            captions[i].Value = pad == Key.None ? key : key + Separator + KeyLabels.Of(pad);
        }
    }
}
