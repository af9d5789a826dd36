using Marrowvale.Engine.Widgets;

namespace Marrowvale.Game.Framework;

/// <summary>The loading screen: loads the game world with its activation held, showing the progress, then adds "UI".</summary>
public sealed class LoadingScene : Component
{
    public const float minProgress = 0.05f;
    const float LoadShare = 0.9f;
    const float HeldProgress = 0.95f;
    const string ProgressFormat = "加载中：{0}%";
    const string InterfaceScene = "UI";

    public Slider? progress;
    public Label? progressText;
    public float loadTime;
    public float loadPro;

    protected override void OnStart()
    {
        Services.TJ.App_loading_show();
        Show(0);
        StartRoutine(coLoadScene(BuildScenes.ROOM_SCENE_INDEX));
    }

    public void loadScene(int sceneIndex) => StartRoutine(coLoadScene(sceneIndex));

    public Routine coLoadScene(int sceneIndex)
    {
        var load = Run.LoadSceneAsync(sceneIndex);
        load.AllowSceneActivation = false;
        while (load.Progress < LoadShare)
        {
            float bar = MathF.Max(minProgress, load.Progress * LoadShare);
            loadTime = bar;
            Show(bar);
            yield return Wait.EndOfFrame;
        }
        yield return Wait.EndOfFrame;
        loadTime = HeldProgress;
        Show(HeldProgress);
        yield return Wait.EndOfFrame;
        yield return Wait.EndOfFrame;
        Log.Debug($"GOTO SCENE {sceneIndex}");
        load.AllowSceneActivation = true;
        Run.LoadScene(InterfaceScene, additive: true);
    }

    void Show(float bar)
    {
        loadPro = (int)(bar * 100);
        if (progress != null)
            progress.Value = bar;
        if (progressText != null)
            progressText.Text = string.Format(ProgressFormat, (int)loadPro);
    }
}
