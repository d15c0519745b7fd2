using Brawler.Engine.Core;
using Brawler.Engine.Rendering;
using Brawler.Engine.UI;
using Brawler.Game.Actors;

namespace Brawler.Game.Battle;

/// <summary>
/// The health and mana bars of the hero and the boss: fill = current ÷ maximum, text
/// "current/maximum", and the boss's portrait by its id. Remembers the hero's stats for the
/// result screen.
/// </summary>
public sealed class UIBarManager : Component
{
    public const string HeroHpBarPath = "HeroBarManager/hp_bar";
    public const string HeroMpBarPath = "HeroBarManager/mp_bar";
    public const string HeroHpTextPath = "HeroBarManager/hp_text";
    public const string HeroMpTextPath = "HeroBarManager/mp_text";
    public const string AIHpBarPath = "AIBarManager/hp_bar";
    public const string AIMpBarPath = "AIBarManager/mp_bar";
    public const string AIHpTextPath = "AIBarManager/hp_text";
    public const string AIMpTextPath = "AIBarManager/mp_text";
    public const string AIIconPath = "AIBarManager/icon";
    public const int FirstBossId = 2001;

    public static UIBarManager? share;

    public Image? hero_hp_bar, hero_mp_bar;
    public Text? hero_hp_text, hero_mp_text;
    public Image? AI_hp_bar, AI_mp_bar;
    public Text? AI_hp_text, AI_mp_text;
    public Image? AIIcon;
    public Sprite?[] iconSprites = [];
    private ActorDataBase? heroData;

    public ActorDataBase? HeroData => heroData;

    public static void ResetForBoot() => share = null;

    protected override void OnCreate()
    {
        share = this;
        hero_hp_bar = Find<Image>(HeroHpBarPath);
        hero_mp_bar = Find<Image>(HeroMpBarPath);
        hero_hp_text = Find<Text>(HeroHpTextPath);
        hero_mp_text = Find<Text>(HeroMpTextPath);
        AI_hp_bar = Find<Image>(AIHpBarPath);
        AI_mp_bar = Find<Image>(AIMpBarPath);
        AI_hp_text = Find<Text>(AIHpTextPath);
        AI_mp_text = Find<Text>(AIMpTextPath);
        AIIcon = Find<Image>(AIIconPath);
    }

    protected override void OnDestroyed()
    {
        if (share == this) share = null;
    }

    public void UpdateHeroBar(ActorDataBase actorData)
    {
        heroData = actorData;
        Show(actorData, hero_hp_bar, hero_mp_bar, hero_hp_text, hero_mp_text);
    }

    public void UpdateAIBar(ActorDataBase actorData)
    {
        Show(actorData, AI_hp_bar, AI_mp_bar, AI_hp_text, AI_mp_text);
        if (AIIcon is null) return;
        var index = actorData.ID - FirstBossId;
        AIIcon.Sprite = index >= 0 && index < iconSprites.Length ? iconSprites[index] : null;
        // An image without a sprite would draw a plain square in the ring.
        AIIcon.Enabled = AIIcon.Sprite is not null;
    }

    private void Show(ActorDataBase data, Image? hpBar, Image? mpBar, Text? hpText, Text? mpText)
    {
        if (hpBar is not null) hpBar.FillAmount = (float)data.GetHP / data.GetStartHP;
        if (mpBar is not null) mpBar.FillAmount = (float)data.GetMP / data.GetStartMP;
        if (hpText is not null) hpText.Value = Ratio(data.GetHP, data.GetStartHP);
        if (mpText is not null) mpText.Value = Ratio(data.GetMP, data.GetStartMP);
    }

    /// <summary>Above this a bar's texts are made as its values come, not all ahead.</summary>
    public const int RatiosMadeAhead = 10000;

    private string Ratio(int value, int max)
    {
        // Every text a bar can show is made the first time it shows, while the battle opens, so a hit makes none.
        if (value >= 0 && value <= max && max <= RatiosMadeAhead)
        {
            if (!_ratioTables.TryGetValue(max, out var table)) _ratioTables[max] = table = MakeRatios(max);
            return table[value];
        }
        if (!_ratios.TryGetValue((value, max), out var text)) _ratios[(value, max)] = text = MakeRatio(value, max);
        return text;
    }

    private static string[] MakeRatios(int max)
    {
        var table = new string[max + 1];
        for (var v = 0; v <= max; v++) table[v] = MakeRatio(v, max);
        return table;
    }

    private static string MakeRatio(int value, int max) => HudNumbers.Of(value) + "/" + HudNumbers.Of(max);

    private readonly Dictionary<int, string[]> _ratioTables = new();
    private readonly Dictionary<(int Value, int Max), string> _ratios = new();

    private T? Find<T>(string path) where T : class
    {
        var found = Object.Find(path)?.GetComponent<T>();
        if (found is null) Runtime.Log.Once("bar-missing:" + path, $"the bar manager has no {typeof(T).Name} at '{path}'");
        return found;
    }
}
