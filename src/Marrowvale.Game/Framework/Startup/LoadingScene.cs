using Marrowvale.Engine.Widgets;

namespace Marrowvale.Game.Framework;

/// <summary>The loading screen: loads the world with its activation held, shows the progress, then adds "UI".</summary>
public sealed class LoadingScene : Component
{
    public const float minProgress = 0.05f;
    const float LoadShare = 0.9f;
    const float HeldProgress = 0.95f;
    const int HeldPercent = 95;
    const string ProgressFormat = "加载中：{0}%";
    const string InterfaceScene = "UI";

    public Slider? progress;
    public Label? progressText;
    public float loadTime;
    public float loadPro;

    protected override void OnStart()
    {
        Services.TJ.App_loading_show();
        Show(0, 0);
        StartRoutine(coLoadScene(BuildScenes.ROOM_SCENE_INDEX));
    }

    public void loadScene(int sceneIndex) => StartRoutine(coLoadScene(sceneIndex));

    public Routine coLoadScene(int sceneIndex)
    {
        var load = Run.LoadSceneAsync(sceneIndex);
        load.AllowSceneActivation = false;
        return FollowLoad(load, sceneIndex);
    }

    /// <summary>
    /// Shows a held load on the bar until it is ready, then lets the scene activate and adds "UI" in the same step,
    /// so the interface never arrives before the world.
    /// </summary>
    public Routine FollowLoad(SceneLoad load, int sceneIndex)
    {
        while (load.Progress < LoadShare)
        {
            float bar = BarFor(load.Progress);
            loadTime = bar;
            Show(bar, (int)(bar * 100));
            yield return Wait.EndOfFrame;
        }
        yield return Wait.EndOfFrame;
        Show(HeldProgress, HeldPercent);
        yield return Wait.EndOfFrame;
        yield return Wait.EndOfFrame;
        Log.Debug($"GOTO SCENE {sceneIndex}");
        load.AllowSceneActivation = true;
        Run.LoadScene(InterfaceScene, additive: true);
    }

    /// <summary>The bar for a load's progress: the load fills 90 % of it, and it never looks empty.</summary>
    public static float BarFor(float loadProgress) => MathF.Max(minProgress, loadProgress * LoadShare);

    void Show(float bar, int percent)
    {
        loadPro = percent;
        if (progress != null)
            progress.Value = bar;
        if (progressText != null)
            progressText.Text = string.Format(ProgressFormat, (int)loadPro);
    }
}
