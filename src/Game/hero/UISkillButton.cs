using System.Globalization;
using Brawler.Engine.Core;
using Brawler.Engine.UI;

namespace Brawler.Game.Hero;

/// <summary>
/// The cool-down display of one skill button, and the only place a skill's cool-down exists: a
/// mask that empties as the time runs out and the whole seconds left, counted up (2.4 s left
/// reads 3). It counts scaled time, so slow motion stretches it and a paused game holds it.
/// </summary>
public sealed class UISkillButton : Component
{
    public const string MaskPath = "mask";
    public const string TextPath = "Text";

    // Texts for the counts a cool-down can show, made once so the countdown allocates nothing.
    private const int CachedCounts = 100;
    private static readonly string[] CountTexts = MakeCountTexts();

    public bool isOn;
    public int CT;
    public float ctTimer;
    public Image? mask;
    public Text? mText;

    /// <summary>True while a cool-down runs.</summary>
    public bool isExecute => isOn;

    protected override void OnCreate()
    {
        mask = Object.Find(MaskPath)?.GetComponent<Image>();
        mText = Object.Find(TextPath)?.GetComponent<Text>();
        if (mask is null || mText is null)
            Runtime.Log.Once("skill-button-parts:" + Object, $"skill button '{Object}' needs a child '{MaskPath}' with an image and a child '{TextPath}' with a text");
        SetFill(0f);
        SetText("");
    }

    /// <summary>Starts a cool-down of <paramref name="ct"/> whole seconds; ignored while one runs.</summary>
    public void Execute(int ct)
    {
        if (isOn) return;
        SetFill(1f);
        CT = ct;
        ctTimer = ct;
        isOn = true;
    }

    protected override void OnFrame()
    {
        if (!isOn) return;
        ctTimer -= Clock.DeltaTime;
        SetFill(ctTimer / CT);
        SetText(CountText((int)ctTimer + 1));
        if (ctTimer > 0f) return;
        isOn = false;
        SetText("");
        SetFill(0f);
    }

    private void SetFill(float amount)
    {
        if (mask is not null) mask.FillAmount = amount;
    }

    private void SetText(string text)
    {
        if (mText is not null) mText.Value = text;
    }

    private static string CountText(int count) =>
        count >= 0 && count < CachedCounts ? CountTexts[count] : count.ToString(CultureInfo.InvariantCulture);

    private static string[] MakeCountTexts()
    {
        var texts = new string[CachedCounts];
        for (var i = 0; i < texts.Length; i++) texts[i] = i.ToString(CultureInfo.InvariantCulture);
        return texts;
    }
}
