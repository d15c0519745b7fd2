using Brawler.Engine.Core;

namespace Brawler.Game.Tests.Soak;

/// <summary>Counts every scene object alive in the world, roots and all their children.</summary>
public static class ObjectCount
{
    public static int Of(Runtime runtime)
    {
        var count = 0;
        foreach (var root in runtime.Roots) count += Of(root);
        return count;
    }

    private static int Of(SceneObject obj)
    {
        if (obj.IsDestroyed) return 0;
        var count = 1;
        for (var i = 0; i < obj.Children.Count; i++) count += Of(obj.Children[i]);
        return count;
    }
}
