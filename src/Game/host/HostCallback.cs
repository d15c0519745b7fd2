using System.Reflection;
using Brawler.Engine.Core;

namespace Brawler.Game.Host;

/// <summary>
/// The host's one way back into the game: it names a root object of the scene and an operation
/// taking one text, and every component of that object with such an operation is called, on the
/// game thread. The main menu's object answers <see cref="ExitFromHost"/> by quitting.
/// </summary>
public static class HostCallback
{
    /// <summary>The root object the host addresses: the main menu's.</summary>
    public const string MainMenuObject = "MainMenu";

    /// <summary>The host's answer to "exit": the game quits.</summary>
    public const string ExitFromHost = "OnExitFromJava";

    /// <summary>Calls <paramref name="method"/>(<paramref name="argument"/>) on the root object named <paramref name="objectName"/>; false when nothing took the call.</summary>
    public static bool Call(Runtime runtime, string objectName, string method, string argument)
    {
        var delivered = false;
        var roots = runtime.Roots;
        for (var r = 0; r < roots.Count; r++)
        {
            var root = roots[r];
            if (root.IsDestroyed || root.Name != objectName) continue;
            foreach (var component in root.Components)
            {
                var operation = component.GetType().GetMethod(method, BindingFlags.Public | BindingFlags.Instance, [typeof(string)]);
                if (operation is null || !component.IsActiveAndEnabled) continue;
                operation.Invoke(component, [argument]);
                delivered = true;
            }
        }
        return delivered;
    }
}
