using Brawler.Engine.Core;
using Brawler.Engine.UI;
using Brawler.Game.Data;

namespace Brawler.Game.Screens;

/// <summary>
/// A line on the main menu that tells the player, whenever saving is off this session, that
/// the progress will not be kept. Hidden while saves reach the disk.
/// </summary>
public sealed class UISavingNotice : Component
{
    public const string NoticeText = "Saving is off:\nprogress will not be kept.";

    public Text? text;

    protected override void OnCreate()
    {
        text ??= GetComponent<Text>();
        Show();
    }

    protected override void OnStart() => Show();

    private void Show()
    {
        if (text is null) return;
        text.Value = NoticeText;
        text.Enabled = !ProgressSaving.IsOn;
    }
}
