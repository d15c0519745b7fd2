using Brawler.Engine.Core;

namespace Brawler.Game.Battle;

/// <summary>Floating damage and healing numbers over the fighters, made from the templates under "Effect/Tips" by name.</summary>
public sealed class UITipsManager : Component
{
    public const string TipsFolder = "Effect/Tips";

    public static UITipsManager? share;

    public Template[] tips = [];
    public readonly Dictionary<string, Template> tipList = new();

    /// <summary>Every tip asked for, in order: template name and text. For the HUD's own checks.</summary>
    public readonly List<(string TipName, string Text)> raised = new();

    public static void ResetForBoot() => share = null;

    protected override void OnCreate()
    {
        share = this;
        tips = Runtime.Resources.LoadAll<Template>(TipsFolder).ToArray();
        foreach (var tip in tips) tipList.Add(tip.Name, tip);
    }

    protected override void OnDestroyed()
    {
        if (share == this) share = null;
    }

    public void AddTips(string tipName, string val, SceneObject target)
    {
        raised.Add((tipName, val));
        if (!tipList.TryGetValue(tipName, out var template))
        {
            Runtime.Log.Once("missing-tip:" + tipName, $"no floating-number template '{tipName}' under '{TipsFolder}'");
            return;
        }
        var tip = Runtime.Instantiate(template, target.WorldPosition, false, Object);
        tip.LocalScale = System.Numerics.Vector2.One;
    }
}
