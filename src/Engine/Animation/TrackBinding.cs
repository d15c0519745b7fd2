using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Rendering;

namespace Brawler.Engine.Animation;

/// <summary>One animator's hold on one track: the object it drives, its rest value and the last key applied.</summary>
internal struct TrackBinding
{
    public SceneObject? Target;
    public SpriteRenderer? Renderer;
    public int LastKey;
    public Color LastColor;
    public Vector2 LastOffset;
    public bool RestActive;
    public Sprite? RestSprite;
    public Color RestColor;
    public Vector3 RestPosition;

    public readonly bool HasTarget => Target is not null && !Target.IsDestroyed;
    public readonly bool HasRenderer => Renderer is not null && !Renderer.IsDestroyed;
}
