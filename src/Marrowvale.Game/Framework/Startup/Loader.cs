/*
 * Applies the build's target frame rate and opens the banner advert at start, from a node that
 * scene loads leave alive.
 */
namespace Marrowvale.Game.Framework;

/// <summary>Sets the frame rate once per launch and survives scene loads.</summary>
public sealed class Loader : Component
{
    public bool isGameLoaded;
    public BuildSettings buildSettings = new();

    protected override void OnCreate() => Run.KeepAcrossLoads(Node);

    protected override void OnStart()
    {
        LoadGameScene();
        Services.AdManager.Instance.OpenAd(Services.ADNAME.banner);
    }

    /// <summary>
    /// Loads no scene; the flag makes every call after the first do nothing.
    /// </summary>
    public void LoadGameScene()
    {
        if (isGameLoaded)
            return;
        isGameLoaded = true;
        Run.Clock.TargetFrameRate = buildSettings.targetFPS;
    }
}
