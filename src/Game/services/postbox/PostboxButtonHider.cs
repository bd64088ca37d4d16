using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The postbox button stays only at home once the postbox is built.</summary>
public class PostboxButtonHider : Component
{
    protected override void Start()
    {
        if (Host.Scenes.ActiveScene.name != SceneName.Home || Prefs.GetInt(PostboxKeys.PostboxFinished) <= 0) gameObject.SetActive(false);
    }
}
