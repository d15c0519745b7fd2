using System.Globalization;
using System.Xml;
using System.Xml.Linq;
using Brawler.Engine.Diagnostics;
using Brawler.Engine.Input;
using Brawler.Game.Data;

namespace Brawler.Desktop.Settings;

/// <summary>
/// The desktop settings as a small XML file, "settings.xml" in the settings folder:
/// <code>
/// &lt;settings&gt;
///   &lt;window width="1280" height="720" fullScreen="0"/&gt;
///   &lt;volume music="1" sound="1"/&gt;
///   &lt;key action="attack" keyboard="J" pad="PadA"/&gt; … one per action
/// &lt;/settings&gt;
/// </code>
/// Written atomically, like the progress files. A file that does not read (bad XML, a value out
/// of range, an unknown key, a key on two actions) is set aside with a ".corrupt" suffix and one
/// log line, and the defaults are used; a missing file just means the defaults.
/// </summary>
public static class SettingsFile
{
    public const string FileName = "settings.xml";
    private const string CorruptSuffix = ".corrupt";

    /// <summary>The settings file in <paramref name="folder"/>; null (nothing read or kept) when there is no folder.</summary>
    public static string? PathIn(string? folder) => string.IsNullOrEmpty(folder) ? null : Path.Combine(folder, FileName);

    /// <summary>A settings file is a few hundred bytes; anything far larger is not one.</summary>
    public const long MaxBytes = 64 * 1024;

    public static DesktopSettings Load(string? path, Log log)
    {
        if (path is null)
        {
            log.Warn("settings: there is no home folder to keep them in; this run uses the defaults and keeps no changes");
            return new DesktopSettings();
        }
        switch (PathInspector.Inspect(path))
        {
            case PathKind.Missing:
                return new DesktopSettings();
            case PathKind.RegularFile:
                break;
            case var kind:
                // A pipe would block the start for ever, and a folder cannot be read: neither is opened.
                log.Warn($"settings '{path}' is {PathInspector.Describe(kind)}, not a file; using the defaults");
                return new DesktopSettings();
        }
        try
        {
            if (new FileInfo(path).Length > MaxBytes) throw new FormatException($"it is larger than {MaxBytes} bytes");
            var settings = Parse(XDocument.Parse(File.ReadAllText(path)));
            if (settings.KeysProblem() is { } problem) throw new FormatException(problem);
            return settings;
        }
        catch (Exception e) when (e is XmlException or FormatException or OverflowException)
        {
            var aside = SetAside(path);
            log.Warn($"settings '{path}' could not be read ({e.Message}); {aside}; using the defaults");
            return new DesktopSettings();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"settings '{path}' could not be read ({e.Message}); using the defaults");
            return new DesktopSettings();
        }
    }

    /// <summary>Writes the settings; a failure is logged, never thrown, since the game can go on without them.</summary>
    public static void Save(string? path, DesktopSettings settings, Log log)
    {
        if (path is null) return;
        try
        {
            IOUntility.CreateFile(path, Format(settings).ToString());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"settings '{path}' could not be written: {e.Message}");
        }
    }

    public static XDocument Format(DesktopSettings s)
    {
        var root = new XElement("settings",
            new XElement("window",
                new XAttribute("width", s.WindowWidth), new XAttribute("height", s.WindowHeight), new XAttribute("fullScreen", s.FullScreen ? "1" : "0")),
            new XElement("volume",
                new XAttribute("music", s.MusicVolume.ToString("0.###", CultureInfo.InvariantCulture)),
                new XAttribute("sound", s.SoundVolume.ToString("0.###", CultureInfo.InvariantCulture))));
        foreach (var (action, keys) in s.Keys)
            root.Add(new XElement("key", new XAttribute("action", action), new XAttribute("keyboard", keys.Keyboard), new XAttribute("pad", keys.Pad)));
        return new XDocument(root);
    }

    public static DesktopSettings Parse(XDocument document)
    {
        var root = document.Root is { Name.LocalName: "settings" } r ? r : throw new FormatException("the root is not <settings>");
        var window = Single(root, "window");
        var volume = Single(root, "volume");
        var keys = new Dictionary<string, ActionKeys>();
        foreach (var key in root.Elements("key"))
        {
            var action = Attribute(key, "action");
            if (!keys.TryAdd(action, new ActionKeys(KeyNamed(Attribute(key, "keyboard")), KeyNamed(Attribute(key, "pad")))))
                throw new FormatException($"two entries for '{action}'");
        }
        return new DesktopSettings
        {
            WindowWidth = Int(window, "width", DesktopSettings.MinimumWindow, 16384),
            WindowHeight = Int(window, "height", DesktopSettings.MinimumWindow, 16384),
            FullScreen = Int(window, "fullScreen", 0, 1) == 1,
            MusicVolume = Volume(volume, "music"),
            SoundVolume = Volume(volume, "sound"),
            Keys = keys,
        };
    }

    private static XElement Single(XElement root, string name) =>
        root.Elements(name).Count() == 1 ? root.Element(name)! : throw new FormatException($"not one <{name}>");

    private static string Attribute(XElement e, string name) =>
        e.Attribute(name)?.Value ?? throw new FormatException($"<{e.Name}> has no {name}");

    private static int Int(XElement e, string name, int min, int max)
    {
        var value = int.Parse(Attribute(e, name), NumberStyles.None, CultureInfo.InvariantCulture);
        return value >= min && value <= max ? value : throw new FormatException($"{name} {value} is outside {min}-{max}");
    }

    private static float Volume(XElement e, string name)
    {
        var value = float.Parse(Attribute(e, name), NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture);
        return value is >= 0f and <= 1f ? value : throw new FormatException($"{name} volume {value} is outside 0-1");
    }

    private static Key KeyNamed(string name) =>
        Enum.TryParse<Key>(name, ignoreCase: false, out var key) && Enum.IsDefined(key) && !int.TryParse(name, out _)
            ? key
            : throw new FormatException($"no key '{name}'");

    private static string SetAside(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = $"{path}.{stamp}{CorruptSuffix}";
        for (var n = 2; File.Exists(target); n++) target = $"{path}.{stamp}-{n}{CorruptSuffix}";
        try
        {
            File.Move(path, target);
            return $"kept as '{target}'";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"it could not be set aside ({e.Message})";
        }
    }
}
