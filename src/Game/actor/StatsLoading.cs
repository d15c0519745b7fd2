using System.Xml;
using Brawler.Engine.Core;

namespace Brawler.Game.Actors;

/// <summary>
/// Runs a stats loader. A data file that is missing or unreadable, or a record with a missing or
/// non-numeric value, stops the loader where it is: what was assigned stays, the rest stays zero.
/// </summary>
internal static class StatsLoading
{
    public static void Run(Component owner, string fileName, Action load)
    {
        try
        {
            load();
        }
        catch (Exception e) when (e is FormatException or XmlException or IOException or System.Xml.XPath.XPathException)
        {
            owner.Runtime.Log.Once($"stats-load:{fileName}:{owner.Object.Name}", $"stats of '{owner.Object.Name}' from '{fileName}' stopped: {e.Message}");
        }
    }
}
