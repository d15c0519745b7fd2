using Brawler.Engine.Core;
using Brawler.Engine.UI;

namespace Brawler.Game.Battle;

/// <summary>One line of the result panel: its figure in the text at child "value".</summary>
public sealed class UIResultItem : Component
{
    public const string ValuePath = "value";

    public Text? value;

    protected override void OnCreate()
    {
        value = Object.Find(ValuePath)?.GetComponent<Text>();
        if (value is null) Runtime.Log.Once("result-item-no-value:" + Object.Name, $"result line '{Object.Name}' has no text at '{ValuePath}'");
    }

    /// <summary>Shows <paramref name="val"/>; the line shows no mark for <paramref name="isPass"/>.</summary>
    public void SetData(string val, bool isPass)
    {
        if (value is not null) value.Value = val;
    }
}
