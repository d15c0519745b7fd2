using Brawler.Engine.Core;
using Brawler.Engine.UI;

namespace Brawler.Game.Screens;

/// <summary>
/// A short message in a panel over the screen, closed with its OK button (or Escape, pad B, by its
/// navigator). The desktop shows one when the player asks for more games, which on a phone the
/// hosting activity would show.
/// </summary>
public sealed class UINotice : Component
{
    public SceneObject? window;
    public Text? text;
    public Button? btn_ok;

    public bool IsOpen => window is { ActiveSelf: true };

    protected override void OnCreate()
    {
        window?.SetActive(false);
        btn_ok?.OnClick.AddListener(Close);
    }

    public void Show(string message)
    {
        if (text is not null) text.Value = message;
        window?.SetActive(true);
    }

    public void Close() => window?.SetActive(false);
}
