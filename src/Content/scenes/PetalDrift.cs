using System.Numerics;
using Brawler.Content.Art.Painting;
using Brawler.Engine.Core;
using Brawler.Engine.UI;

namespace Brawler.Content.Scenes;

/// <summary>
/// Blossom petals blowing across the title screen. Each petal crosses its field from the right
/// edge to the left, sinking a little and swaying as it goes, and flutters as it turns (its width
/// swings through zero); past the left edge it comes round again at the right. The field's width
/// is read every frame, so petals cross the whole screen whatever the window's shape. Real time,
/// no allocation; every petal's course comes from its index, so the menu's random draws are untouched.
/// </summary>
internal sealed class PetalDrift : Component
{
    private const float Margin = 40f;
    private const float SlowestSpeed = 45f;
    private const float FastestSpeed = 95f;
    /// <summary>How far a petal sinks over one crossing, as a share of the field's height.</summary>
    private const float SinkPerCrossing = 0.35f;
    private const float SwayPixels = 26f;
    private const float SwayRate = 1.3f;
    private const float FlutterRate = 2.4f;
    private const float SmallestScale = 0.55f;
    private const float LargestScale = 1.05f;
    private const int Seed = 1907;

    public RectTransform? field;
    public SceneObject[] petals = [];

    private Course[] _courses = [];

    protected override void OnStart()
    {
        _courses = new Course[petals.Length];
        for (var i = 0; i < petals.Length; i++)
        {
            float Draw(int salt) => Noise.Hash(i, salt, Seed);
            _courses[i] = new Course(
                // Spread over the crossing in even steps, each jittered, so the petals never bunch up.
                Start: (i + 0.8f * Draw(1)) / petals.Length,
                Height: 0.3f + 0.75f * Draw(2),
                Speed: SlowestSpeed + (FastestSpeed - SlowestSpeed) * Draw(3),
                Phase: MathF.Tau * Draw(4),
                Scale: SmallestScale + (LargestScale - SmallestScale) * Draw(5));
        }
        Place();
    }

    protected override void OnFrame() => Place();

    private void Place()
    {
        if (field is null) return;
        var width = MathF.Max(field.Width, 1f);
        var height = MathF.Max(field.Height, 1f);
        var travel = width + 2f * Margin;
        var t = Runtime.Clock.UnscaledTime;
        for (var i = 0; i < petals.Length; i++)
        {
            var c = _courses[i];
            var along = (c.Start * travel + c.Speed * t) % travel;
            var x = width + Margin - along;
            var y = height * (c.Height - SinkPerCrossing * along / travel) + SwayPixels * MathF.Sin(SwayRate * t + c.Phase);
            var petal = petals[i];
            petal.LocalPosition = new Vector3(x, y, petal.LocalPosition.Z);
            petal.LocalScale = new Vector2(c.Scale * MathF.Cos(FlutterRate * t + c.Phase), c.Scale);
        }
    }

    private readonly record struct Course(float Start, float Height, float Speed, float Phase, float Scale);
}
