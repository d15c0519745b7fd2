using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Rendering;
using Brawler.Engine.UI;

namespace Brawler.Engine.Tests.Tweens;

/// <summary>A runtime with a plain object, an image on a canvas and a sprite renderer to tween.</summary>
public sealed class TweenTestKit : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly EngineFixture _fixture = new(seed: 1);

    public Runtime Runtime => _fixture.Runtime;
    public SceneObject Box { get; }
    public Image Image { get; }
    public SpriteRenderer Sprite { get; }

    public TweenTestKit()
    {
        Box = Runtime.CreateObject("box");
        Box.LocalPosition = new Vector3(1f, 2f, 3f);
        var canvas = Runtime.CreateObject("canvas");
        canvas.AddComponent<Canvas>();
        var imageObject = Runtime.CreateObject("image", canvas);
        imageObject.AddComponent<RectTransform>();
        Image = imageObject.AddComponent<Image>();
        Image.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        Sprite = Runtime.CreateObject("sprite").AddComponent<SpriteRenderer>();
        Sprite.Color = new Color(0.9f, 0.8f, 0.7f, 1f);
    }

    public void Step(int frames = 1, float frameTime = Frame) => _fixture.Step(frames, frameTime);

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(float seconds, float frameTime = Frame) => Step((int)MathF.Ceiling(seconds / frameTime - 1e-3f), frameTime);

    public void Dispose() => _fixture.Dispose();
}
