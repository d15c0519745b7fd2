using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.UI;

namespace Brawler.Game.Battle;

/// <summary>
/// Floating damage and healing numbers over the fighters, made from the templates under
/// "Effect/Tips" by name. Each template carries a text element and moves and removes itself.
/// </summary>
public sealed class UITipsManager : Component
{
    public const string TipsFolder = "Effect/Tips";

    public static UITipsManager? share;

    public Template[] tips = [];
    public readonly Dictionary<string, Template> tipList = new();

    /// <summary>
    /// Room made when the battle starts for more floating numbers than a 90-second battle raises
    /// (an autoplayed one raises 20-70), so recording them never grows the list mid-fight.
    /// </summary>
    public const int RaisedRoom = 512;

    /// <summary>Every tip asked for this battle, in order: template name and text.</summary>
    public readonly List<(string TipName, string Text)> raised = new(RaisedRoom);

    public static void ResetForBoot() => share = null;

    protected override void OnCreate()
    {
        share = this;
        tips = Runtime.Resources.LoadAll<Template>(TipsFolder).ToArray();
        foreach (var tip in tips)
        {
            if (!tipList.TryAdd(tip.Name, tip))
                Runtime.Log.Once("tip-twice:" + tip.Name, $"two floating-number templates are named '{tip.Name}'; the first is used");
            EffectPools.Ready(Runtime, tip, EffectPools.TipsOfEachKind);
        }
        Object.EnsureChildRoom(tips.Length * EffectPools.TipsOfEachKind);
    }

    protected override void OnDestroyed()
    {
        if (share == this) share = null;
    }

    /// <summary>Floats <paramref name="val"/> over <paramref name="target"/> with the template <paramref name="tipName"/>.</summary>
    public void AddTips(string tipName, string val, SceneObject target)
    {
        raised.Add((tipName, val));
        if (!tipList.TryGetValue(tipName, out var template))
        {
            Runtime.Log.Once("missing-tip:" + tipName, $"no floating-number template '{tipName}' under '{TipsFolder}'");
            return;
        }
        var point = MainCamera.WorldToUIPoint(target);
        var tip = Runtime.Instantiate(template, Vector3.Zero, false, Object);
        var text = tip.GetComponentInChildren<Text>();
        if (text is null)
        {
            Runtime.Log.Once("tip-no-text:" + tipName, $"the floating-number template '{tipName}' has no text");
            return;
        }
        text.Value = val;
        var element = text.GetComponent<RectTransform>() ?? tip.GetComponent<RectTransform>();
        element?.SetCanvasPosition(new Vector2(point.X, point.Y));
        tip.LocalScale = Vector2.One;
    }
}
