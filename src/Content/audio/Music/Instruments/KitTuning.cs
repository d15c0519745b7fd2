namespace Brawler.Content.Audio.Music.Instruments;

/// <summary>How one drum kit is tuned: the pitch and length of its drums and the brightness of its metal.</summary>
public sealed record KitTuning
{
    public float KickHz { get; init; } = 50f;
    public float KickDecay { get; init; } = 0.35f;
    public float KickPunch { get; init; } = 1f;
    public float SnareHz { get; init; } = 190f;
    public float SnareDecay { get; init; } = 0.18f;
    public float SnareBrightness { get; init; } = 1f;
    public float HatTone { get; init; } = 1f;
    public float TomHz { get; init; } = 90f;

    /// <summary>Tight and bright, for driving tracks.</summary>
    public static readonly KitTuning Punchy = new();

    /// <summary>A long low kick and a dark snare, for tension.</summary>
    public static readonly KitTuning Deep = new()
    {
        KickHz = 43f, KickDecay = 0.6f, KickPunch = 0.8f, SnareHz = 170f, SnareDecay = 0.25f, SnareBrightness = 0.7f, HatTone = 0.9f, TomHz = 70f,
    };

    /// <summary>Round and gentle, for the menus.</summary>
    public static readonly KitTuning Soft = new()
    {
        KickHz = 55f, KickDecay = 0.3f, KickPunch = 0.6f, SnareHz = 210f, SnareDecay = 0.14f, SnareBrightness = 0.6f, HatTone = 0.85f, TomHz = 110f,
    };
}
