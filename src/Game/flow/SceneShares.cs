using System.Diagnostics.CodeAnalysis;
using Brawler.Engine.Core;

namespace Brawler.Game.Flow;

/// <summary>
/// The battle's single-instance managers are reached through their class-level <c>share</c>.
/// When one is missing from the scene the operation that needed it ends there, and the gap is
/// logged once by name.
/// </summary>
public static class SceneShares
{
    /// <summary>True (and logged once) when <paramref name="share"/> is not set.</summary>
    public static bool Missing<T>([NotNullWhen(false)] T? share, Component asker) where T : class
    {
        if (share is not null) return false;
        var name = typeof(T).Name;
        asker.Runtime.Log.Once("missing-share:" + name, $"{name} is not in the scene; {asker.GetType().Name} skipped what needed it");
        return true;
    }
}
