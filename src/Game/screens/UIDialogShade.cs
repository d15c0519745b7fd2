using Brawler.Engine.Core;
using Brawler.Engine.UI;

namespace Brawler.Game.Screens;

/// <summary>
/// The shade behind a dialog that opens by growing: it darkens with the dialog's scale and catches
/// the pointer whenever the dialog shows at all, so nothing under it can be tapped meanwhile.
/// </summary>
public sealed class UIDialogShade : Component
{
    public SceneObject? dialog;

    private Image? _image;
    private float _fullAlpha;

    protected override void OnCreate()
    {
        _image = GetComponent<Image>();
        _fullAlpha = _image?.Color.A ?? 0f;
        Follow();
    }

    protected override void OnFrame() => Follow();

    private void Follow()
    {
        if (_image is null || dialog is null) return;
        var open = Math.Clamp(dialog.LocalScale.X, 0f, 1f);
        _image.Color = _image.Color.WithAlpha(_fullAlpha * open);
        _image.Enabled = open > 0f;
    }
}
