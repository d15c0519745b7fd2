using Brawler.Game.Flow;

namespace Brawler.Game.Battle;

// Near and far views. The hero controller hints every frame which one it wants; standing at the
// arena's bottom, left or right edge asks for the far view too.
public sealed partial class MainCamera
{
    public const float NearSize = 1.9f;
    public const float StartSizeSpeed = 5f;
    public const float SwitchedSizeSpeed = 2f;

    public float timer_near;
    public float timer_far;
    public float sizeSpeed = StartSizeSpeed;
    public float _zoomSize;
    public bool isFar;

    protected override void OnFrame()
    {
        if (hero is null || mCamera is null) return;
        Zoom(mCamera, hero);
        FrameSizeAndHeight();
    }

    private void Zoom(Engine.Rendering.Camera lens, Engine.Core.SceneObject hero)
    {
        var area = GameSetting.RoleActiveArea;
        var h = hero.WorldPosition;
        if (h.Y <= area.buttom) isFar = true;
        if (h.X >= area.right) isFar = true;
        float target;
        if (h.X <= area.left)
        {
            isFar = true;
            target = _zoomSize;
        }
        else
        {
            target = isFar ? _zoomSize : NearSize;
        }
        var left = currentPosLeftPoint.X;
        var right = currentPosRightPoint.X;
        if (h.X == left || h.X == right) return;
        // A hero pushed out of the near view (against the arena's left wall, where the camera
        // may not follow) would otherwise never be seen again: widen to the far view to find it.
        if (h.X < left || h.X > right) target = _zoomSize;
        // The near view never comes closer than both fighters need; until the fight begins the view holds on the pair.
        var pair = FramingSize();
        target = IsOpening ? pair : MathF.Max(target, pair);
        var k = MathF.Min(1f, Clock.DeltaTime * sizeSpeed);
        lens.OrthographicSize += (target - lens.OrthographicSize) * k;
    }

    /// <summary>Counts time towards the near view; past <paramref name="wait"/> seconds in all, the near view is wanted.</summary>
    public void SetNearSize(float wait)
    {
        timer_near += Clock.DeltaTime;
        if (timer_near <= wait) return;
        isFar = false;
        timer_far = 0f;
        sizeSpeed = SwitchedSizeSpeed;
    }

    /// <summary>Counts time towards the far view; past <paramref name="wait"/> seconds in all, the far view is wanted.</summary>
    public void SetFarSize(float wait)
    {
        timer_far += Clock.DeltaTime;
        if (timer_far <= wait) return;
        isFar = true;
        sizeSpeed = SwitchedSizeSpeed;
        timer_near = 0f;
    }
}
