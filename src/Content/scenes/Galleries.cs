namespace Brawler.Content;

/// <summary>The review screens, by name, and the scene indices they are registered at.</summary>
public static class Galleries
{
    public const int Widgets = 10;
    public const int Art = 11;
    public const int Sound = 12;

    public static bool TryGetIndex(string name, out int index)
    {
        index = name switch
        {
            "widgets" => Widgets,
            "art" => Art,
            "sound" => Sound,
            _ => -1,
        };
        return index >= 0;
    }
}
