using Brawler.Engine.Core;
using Brawler.Engine.Input;

namespace Brawler.Game.Flow;

/// <summary>Goes to another scene when a key goes down, directly or through the loading screen.</summary>
public sealed class KeyToScene : Component
{
    public Key key = Key.Enter;
    public int sceneIndex;
    public bool throughLoading;

    protected override void OnFrame()
    {
        if (!Runtime.Input.GetKeyDown(key)) return;
        if (throughLoading) GameSetting.LoadSceneByLoading(sceneIndex);
        else GameSetting.LoadScene(sceneIndex);
    }
}
