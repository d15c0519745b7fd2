using System.Globalization;
using System.Xml;
using Brawler.Engine.Core;
using Brawler.Engine.Resources;
using Brawler.Engine.Scenes;
using Brawler.Engine.Timing;
using Brawler.Engine.UI;
using Brawler.Game.Data;
using Brawler.Game.Flow;

namespace Brawler.Game.Screens;

/// <summary>
/// The loading screen. On start it shows one random tip from "XML/Tips", then loads the scene
/// <see cref="GameSetting.nextLevelIndex"/> names in the background with activation held back.
/// The shown progress climbs towards the real one by at most one point a frame; the real load
/// holds at 0.9 until activation is allowed, which counts as done, and the new scene may only
/// appear once the shown progress is 100. So even an instant load shows the bar filling.
/// </summary>
public sealed class Loading : Component
{
    public const string TipAttribute = "tip";
    public const string PercentSuffix = "/%";
    public const string LoadingLabel = "Loading";
    private const float HeldProgress = 0.9f;
    private const uint Full = 100;
    private const float FirstDotWait = 0.1f;
    private static readonly string[] DotLabels = [LoadingLabel + ".", LoadingLabel + "..", LoadingLabel + "..."];
    private static readonly float[] DotWaits = [0.2f, 0.3f, 0.4f];

    public Image? processBar;
    public Text? loadingText;
    public Text? progressText;
    public Text? text_tip;

    public SceneLoadOperation? async;
    public uint _nowprocess;
    public uint toProcess;
    public readonly List<string> tipList = new();

    protected override void OnStart()
    {
        InitTipList();
        _nowprocess = 0;
        StartSequence(loadScene());
        if (loadingText is not null) StartSequence(changeLoadText1());
    }

    protected override void OnFrame()
    {
        if (async is null) return;
        var p = async.Progress;
        toProcess = p < HeldProgress ? (uint)(p * Full) : Full;
        if (_nowprocess < toProcess) _nowprocess++;
        if (processBar is not null) processBar.FillAmount = _nowprocess / (float)Full;
        if (progressText is not null) progressText.Value = _nowprocess.ToString(CultureInfo.InvariantCulture) + PercentSuffix;
        if (_nowprocess == Full) async.AllowActivation = true;
    }

    // A missing, unreadable or empty tips file leaves the tip empty; the load goes on without one.
    private void InitTipList()
    {
        tipList.Clear();
        try
        {
            var asset = Runtime.Resources.Load<TextAsset>(DataFileNames.ResourcePath(DataFileNames.Tips));
            if (asset is not null)
            {
                var root = SafeXml.Parse(asset.Text).DocumentElement;
                var records = root?.SelectNodes(DataFileNames.RecordPath);
                if (records is not null)
                    foreach (XmlNode node in records)
                        if (node is XmlElement record) tipList.Add(record.ReadText(TipAttribute));
            }
        }
        catch (XmlException e)
        {
            Runtime.Log.Once("tips-unreadable", $"the loading tips could not be read: {e.Message}");
        }
        if (tipList.Count == 0)
        {
            Runtime.Log.Once("tips-empty", "the loading screen has no tips to show");
            return;
        }
        if (text_tip is not null) text_tip.Value = tipList[Runtime.Random.Range(0, tipList.Count)];
    }

    private IEnumerable<Wait> loadScene()
    {
        async = Runtime.Scenes.LoadInBackground(GameSetting.nextLevelIndex);
        async.AllowActivation = false;
        yield return Wait.For(async);
    }

    private IEnumerable<Wait> changeLoadText1()
    {
        yield return Wait.Seconds(FirstDotWait);
        for (var i = 0; i < DotLabels.Length; i++)
        {
            loadingText!.Value = DotLabels[i];
            yield return Wait.Seconds(DotWaits[i]);
        }
        StartSequence(changeLoadText1());
    }
}
