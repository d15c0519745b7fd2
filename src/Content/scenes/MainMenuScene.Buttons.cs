using System.Numerics;
using Brawler.Content.Art.Interface;
using Brawler.Content.Audio;
using Brawler.Engine.Audio;
using Brawler.Engine.Core;
using Brawler.Engine.Rendering;
using Brawler.Engine.Tweens;
using Brawler.Engine.UI;
using Brawler.Game.Screens;

namespace Brawler.Content.Scenes;

/// <summary>
/// The pieces every menu screen is made of: text and icon buttons that click when pressed, the
/// pulsing frame that shows the keyboard's focus, the screen's click and purchase sounds, its
/// looping music and its backdrop.
/// </summary>
internal static class MenuButtons
{
    public static readonly Color PressedTint = new(0.75f, 0.75f, 0.8f);
    public static readonly Color HoverTint = new(1f, 0.97f, 0.88f);
    public static readonly Color TitleColor = new(1f, 0.86f, 0.45f);
    public static readonly Color HintColor = new(0.85f, 0.85f, 0.95f, 0.8f);
    public const float HintFont = 20f;
    public const float FocusBorder = 30f;
    public const float FocusPulseSeconds = 0.6f;
    public const float FocusPulseLow = 0.45f;
    public const float MusicVolume = 0.55f;
    public const string CanvasObject = "Canvas";
    public const string SoundsObject = "UISounds";
    public const string MusicObject = "Music";

    public static SceneObject Canvas(Runtime runtime)
    {
        var canvas = runtime.CreateObject(CanvasObject);
        canvas.AddComponent(new Canvas());
        return canvas;
    }

    public static void Backdrop(SceneObject canvas, string spritePath) =>
        HudWidgets.Picture(HudWidgets.Stretch(canvas, "backdrop"), spritePath);

    /// <summary>A framed text button of <paramref name="size"/>, its centre <paramref name="position"/> from <paramref name="anchor"/>.</summary>
    public static Button TextButton(SceneObject parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size, float fontSize)
    {
        var obj = HudWidgets.Rect(parent, name, anchor, HudWidgets.Centre, position, size);
        var face = HudWidgets.Sliced(obj, InterfaceSprites.ButtonNormal, InterfaceSprites.ButtonBorder);
        face.RaycastTarget = true;
        HudWidgets.Label(HudWidgets.Stretch(obj, "label"), fontSize, TextAnchor.MiddleCenter, Color.White, label);
        var resources = parent.Runtime.Resources;
        return Clicking(obj.AddComponent(new Button
        {
            TargetGraphic = face,
            Transition = Transition.SpriteSwap,
            HighlightedSprite = resources.Load<Sprite>(InterfaceSprites.ButtonNormal),
            PressedSprite = resources.Load<Sprite>(InterfaceSprites.ButtonPressed),
        }));
    }

    /// <summary>A round picture button (pause, home, music …) tinted while pressed.</summary>
    public static Button IconButton(SceneObject parent, string name, string spritePath, Vector2 anchor, Vector2 position, float size)
    {
        var obj = HudWidgets.Rect(parent, name, anchor, HudWidgets.Centre, position, new Vector2(size, size));
        var face = HudWidgets.Picture(obj, spritePath);
        face.RaycastTarget = true;
        face.PreserveAspect = true;
        return Clicking(obj.AddComponent(new Button { TargetGraphic = face, HighlightedColor = HoverTint, PressedColor = PressedTint }));
    }

    /// <summary>A label under or beside a control, not catching the pointer.</summary>
    public static Text Caption(SceneObject parent, string name, string value, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, Color? color = null) =>
        HudWidgets.Label(HudWidgets.Rect(parent, name, anchor, HudWidgets.Centre, position, size), fontSize, TextAnchor.MiddleCenter, color ?? Color.White, value);

    /// <summary>The keyboard's focus frame: a glowing border that breathes on real time, hidden until the arrows are used.</summary>
    public static RectTransform FocusFrame(SceneObject parent)
    {
        var obj = parent.CreateChild("focus");
        var rect = obj.AddComponent(new RectTransform());
        var frame = HudWidgets.Sliced(obj, InterfaceSprites.CardSelected, FocusBorder);
        frame.TweenFade(FocusPulseLow, FocusPulseSeconds).Loops(-1, LoopType.Yoyo).Ease(Ease.InOutSine).Unscaled();
        obj.SetActive(false);
        return rect;
    }

    public static UIKeyNavigator Navigator(SceneObject owner, RectTransform marker, int layer, Func<bool>? available, int defaultIndex, params Selectable[] controls) =>
        owner.AddComponent(new UIKeyNavigator { controls = controls, marker = marker, layer = layer, available = available, defaultIndex = defaultIndex });

    public static UISounds Sounds(Runtime runtime)
    {
        var obj = runtime.CreateObject(SoundsObject);
        obj.AddComponent(new AudioSource());
        var resources = runtime.Resources;
        return obj.AddComponent(new UISounds
        {
            click = resources.Load<AudioClip>(AudioPaths.UiClick),
            coin = resources.Load<AudioClip>(AudioPaths.UiCoin),
            unlock = resources.Load<AudioClip>(AudioPaths.UiUnlock),
            locked = resources.Load<AudioClip>(AudioPaths.UiLocked),
        });
    }

    /// <summary>
    /// The screen's looping music, started silent: the screen's manager unmutes it when music is
    /// on, so switching music off in one screen never lets a note through in the next.
    /// </summary>
    public static AudioSource Music(Runtime runtime, string clipPath)
    {
        var obj = runtime.CreateObject(MusicObject);
        return obj.AddComponent(new AudioSource
        {
            Clip = runtime.Resources.Load<AudioClip>(clipPath),
            Loop = true,
            Mute = true,
            Volume = MusicVolume,
            PlayOnEnable = true,
            IsMusic = true,
        });
    }

    public const float HintMargin = 20f;
    /// <summary>Room for hints from the lower-left corner on the narrowest canvas: up to the promotion panel with a gap.</summary>
    public const float HintLeftWidth = 560f;

    /// <summary>
    /// A line of keyboard hints along the bottom edge: centred, or from the lower-left corner where
    /// the bottom-right corner is taken, there wrapping onto a second line before it reaches the middle.
    /// </summary>
    public static void Hint(SceneObject canvas, string text, bool fromLeft = false)
    {
        var anchor = fromLeft ? Vector2.Zero : new Vector2(0.5f, 0f);
        var at = fromLeft ? new Vector2(HintMargin, 8f) : new Vector2(0f, 8f);
        var size = fromLeft ? new Vector2(HintLeftWidth, 2.5f * HintFont) : new Vector2(1200f, 28f);
        var obj = HudWidgets.Rect(canvas, "hint", anchor, anchor, at, size);
        var label = HudWidgets.Label(obj, HintFont, fromLeft ? TextAnchor.LowerLeft : TextAnchor.MiddleCenter, HintColor, text, outline: 1.5f);
        label.Wrap = fromLeft;
    }

    private static Button Clicking(Button button)
    {
        button.OnClick.AddListener(UISounds.Click);
        return button;
    }
}
