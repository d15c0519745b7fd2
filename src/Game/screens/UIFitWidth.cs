using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.UI;

namespace Brawler.Game.Screens;

/// <summary>
/// Shrinks its object evenly when the canvas is too narrow for it (a window squarer than 16:9),
/// so a row laid out for the reference width still fits with <see cref="margin"/> to spare.
/// Never grows it past its own size.
/// </summary>
public sealed class UIFitWidth : Component
{
    public float contentWidth;
    public float margin;

    protected override void OnStart() => Fit();

    protected override void OnFrame() => Fit();

    private void Fit()
    {
        if (contentWidth <= 0f || GetComponent<RectTransform>()?.Canvas is not { } canvas) return;
        var scale = Math.Clamp((canvas.Size.X - margin) / contentWidth, 0f, 1f);
        if (Object.LocalScale.X != scale) Object.LocalScale = new Vector2(scale, scale);
    }
}
