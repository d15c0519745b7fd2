using Brawler.Engine.Core;
using Brawler.Engine.UI;

namespace Brawler.Game.Hero;

/// <summary>
/// A small copy of the three skill buttons' cool-downs, shown by the hero's bars while the
/// on-screen buttons are aside: cell n mirrors skill n's mask and seconds left. The buttons keep
/// the cool-downs; this only shows them.
/// </summary>
public sealed class UICooldownStrip : Component
{
    /// <summary>Entry n − 1 is skill n's shade and seconds.</summary>
    public Image[] masks = [];
    public Text[] counts = [];

    protected override void OnFrame()
    {
        if (UIInputController.share is not { } panel) return;
        var skills = panel.skillButtons;
        for (var i = 0; i < masks.Length && i < counts.Length && i < skills.Length; i++)
        {
            var button = skills[i];
            masks[i].FillAmount = button.mask?.FillAmount ?? 0f;
            counts[i].Value = button.mText?.Value ?? "";
        }
    }
}
