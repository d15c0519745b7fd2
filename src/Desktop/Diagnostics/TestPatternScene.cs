/*
 * Registers a fallback scene and builds it from generated art and sound. Register only stores the
 * definition; Build runs when the scene is made, and creates the camera, the ring of shapes, the
 * canvas and the looping tone. Drifter then moves each shape from the clock alone, so no position
 * is carried from frame to frame.
 */
using System.Numerics;
using Brawler.Engine.Audio;
using Brawler.Engine.Core;
using Brawler.Engine.Rendering;
using Brawler.Engine.Scenes;

namespace Brawler.Desktop.Diagnostics;

/// <summary>
/// What the host shows when the requested scene does not exist: a camera, drifting shapes from
/// one atlas, a humming tone, and an interface with the title. It checks the renderer, text and audio output
/// without any game content.
/// </summary>
public static class TestPatternScene
{
    public const int Index = 100;
    public const string Title = "Brawler";
    public const string Subtitle = "test pattern: no scene is registered";

    private const int ShapeCount = 24;
    private const float OrthographicSize = 3f;
    private const int ToneRate = 22050;
    private const float ToneHz = 220f;
    private const float ToneSeconds = 1f;
    private const float ToneVolume = 0.4f;
    private static readonly Color Background = new(0.12f, 0.16f, 0.24f);

    public static void Register(Runtime runtime) =>
        runtime.Scenes.Register(new SceneDefinition(Index, "TestPattern", Build));

    private static void Build(Runtime runtime)
    {
        var cameraObject = runtime.CreateObject("Main Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = OrthographicSize;
        camera.Background = Background;

        var sprites = TestPatternArt.Paint();
        // Leaves out the fifth sprite, the frame, which goes to the canvas below.
        var shapes = sprites[..4];
        for (var i = 0; i < ShapeCount; i++)
        {
            var shape = runtime.CreateObject("Shape" + i);
            var angle = i * MathF.Tau / ShapeCount;
            shape.LocalPosition = new Vector3(MathF.Cos(angle) * 4f, MathF.Sin(angle) * 2f, 0f);
            var scale = 0.6f + 0.05f * (i % 8);
            shape.LocalScale = new Vector2(i % 3 == 0 ? -scale : scale, scale);
            var renderer = shape.AddComponent<SpriteRenderer>();
            renderer.Sprite = shapes[i % shapes.Length];
            // Green falls to 0.31 and blue rises to 0.96 at i = 23; with more than 26 shapes blue
            // would pass 1. The translucent shapes are the discs, since sprites also repeat every
            // four.
            renderer.Color = new Color(1f, 1f - 0.03f * i, 0.5f + 0.02f * i, i % 4 == 0 ? 0.6f : 1f);
            renderer.SortingOrder = i;
            shape.AddComponent<Drifter>().Phase = angle;
        }

        TestPatternCanvas.Build(runtime, sprites[4]);

        var speaker = runtime.CreateObject("Tone");
        var source = speaker.AddComponent<AudioSource>();
        source.Clip = Tone();
        source.Loop = true;
        source.Volume = ToneVolume;
        source.Play();
    }

    private static AudioClip Tone()
    {
        var samples = new short[(int)(ToneRate * ToneSeconds)];
        // 220 Hz for one second is 220 whole cycles, so the loop joins without a click; keep
        // ToneHz * ToneSeconds whole. Half of full scale leaves headroom.
        for (var i = 0; i < samples.Length; i++)
            samples[i] = (short)(short.MaxValue * 0.5f * MathF.Sin(MathF.Tau * ToneHz * i / ToneRate));
        return new AudioClip("TestPattern/Tone", samples, ToneRate);
    }

    /// <summary>Moves its object round an ellipse so every frame differs.</summary>
    private sealed class Drifter : Component
    {
        private const float Speed = 0.8f;
        public float Phase { get; set; }

        protected override void OnFrame()
        {
            var t = Clock.Time * Speed + Phase;
            // The radii 4 and 2 repeat those in Build; with Phase as the starting angle, both give
            // the same position at clock time 0.
            Object.LocalPosition = new Vector3(MathF.Cos(t) * 4f, MathF.Sin(t) * 2f, 0f);
        }
    }
}
