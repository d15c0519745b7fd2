using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Rendering;
using Brawler.Engine.UI;

namespace Brawler.Content.Scenes;

// A few lines in the bottom-left corner, above the key hints and the saving notice and left of the
// buttons, for what the host wants the player to know at start-up (where the last run's bug report
// went), on the first menu of the run. It catches no pointer and takes no focus.
public static partial class MainMenuScene
{
    public const string ReportNoticeObject = "reportNotice";
    public const float ReportNoticeFont = 16f;
    // Stacked on the saving notice's box, which stands above the key hints. Properties, not fields:
    // the fields of another file of this class may not be set yet when this file's are.
    public static Vector2 ReportNoticeAt => new(SavingNoticeAt.X, SavingNoticeAt.Y + SavingNoticeSize.Y + 6f);
    public static Vector2 ReportNoticeSize => new(SavingNoticeSize.X, 80f);
    public static readonly Color ReportNoticeColor = new(1f, 0.8f, 0.55f);

    private static void BuildReportNotice(SceneObject canvas, string? notice)
    {
        if (string.IsNullOrEmpty(notice)) return;
        var obj = HudWidgets.Rect(canvas, ReportNoticeObject, BottomLeft, BottomLeft, ReportNoticeAt, ReportNoticeSize);
        var text = HudWidgets.Label(obj, ReportNoticeFont, TextAnchor.LowerLeft, ReportNoticeColor, notice, outline: 1.5f);
        text.Wrap = true;
    }
}
