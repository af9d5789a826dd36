using Marrowvale.Engine.Tweening;
using Marrowvale.Game.Framework;

namespace Marrowvale.Game.Dragons;

// The preview cameras that show a dragon or an egg on the screens: a copy of the dragon placed on the rig, passive.
public sealed partial class DragonManager
{
    const float SlideSeconds = 0.4f;
    const float SlideShare = -0.5f;
    const float UpgradeGrowFrom = 0.6f;
    const float UpgradeGrowSeconds = 0.3f;
    public const string UpgradeParticlePool = "UpgradeParticle";

    public Node? dragonCameraGameObject;
    public Node? rewardEggCameraGameObject;
    public List<Node> hatcherEggCameraGameObjects = [];
    public Node[] eggCameraParents = [];

    /// <summary>The dragon copy in the preview now.</summary>
    public Dragon? dragonCamera;

    void HideCameras()
    {
        dragonCameraGameObject?.SetActive(false);
        rewardEggCameraGameObject?.SetActive(false);
        foreach (var camera in hatcherEggCameraGameObjects)
            camera.SetActive(false);
    }

    public void GetDragonCamera(string dragonName, bool isDefeat, bool isNxoDragon)
    {
        dragonCameraGameObject?.SetActive(true);
        if (dragonCameraParent == null || GetDragonGameObject(dragonName) is not { } template)
            return;
        for (int i = dragonCameraParent.ChildCount - 1; i >= 0; i--)
            Run.DestroyImmediate(dragonCameraParent.GetChild(i));
        var copy = Run.Instantiate(template, dragonCameraParent);
        copy.LocalPosition = Vector3.Zero;
        copy.LocalRotation = Quaternion.Identity;
        dragonCamera = copy.Get<Dragon>();
        if (dragonCamera == null)
            return;
        if (!isNxoDragon)
            dragonCamera.SetPlayerCurrentEvolutionStep();
        foreach (var step in dragonCamera.evolutionSteps)
            if (step.modelParent is { } model)
            {
                model.LocalPosition += Vector3.UnitY * (isDefeat ? step.cameraDefeatOffsetY : step.cameraOffsetY);
                model.LocalScale *= isDefeat ? step.cameraDefeatScaleMultiplier : step.cameraScaleMultiplier;
            }
        dragonCamera.SetForCameraRendererTexture();
        dragonCameraParent.LocalPosition = dragonCameraParentStartLocalPosition;
        dragonCameraParent.LocalEuler = dragonCameraParentStartLocalEulerAngles;
    }

    public void GetDragonCameraDefeated(string dragonName)
    {
        GetDragonCamera(dragonName, true, false);
        dragonCamera?.SetTrigger("Defeat");
    }

    public void DisableDragonCamera() => dragonCameraGameObject?.SetActive(false);

    public void DisableRewardEggCamera() => rewardEggCameraGameObject?.SetActive(false);

    public void ActiveHatcherEggCamera()
    {
        foreach (var camera in hatcherEggCameraGameObjects)
            camera.SetActive(true);
    }

    public void DisableHatcherEggCamera()
    {
        foreach (var camera in hatcherEggCameraGameObjects)
            camera.SetActive(false);
    }

    public void DoMoveDragonCameraRight(int _side)
    {
        if (dragonCameraParent is not { } rig)
            return;
        rig.KillTweens();
        var start = dragonCameraParentStartLocalPosition;
        rig.LocalPosition = start + Vector3.UnitX * (_side * SlideShare);
        rig.MoveLocalTo(start, SlideSeconds);
    }

    public void DoUpgradeDragonCamera()
    {
        if (dragonCamera?.generalModelParent is not { } model)
            return;
        if (
            dragonCamera.upgradeParticleTarget is { } mark
            && PoolManager.Instance?.GetFromPool(UpgradeParticlePool) is { } p
        )
        {
            p.Node.SetParent(mark);
            p.Node.LocalPosition = Vector3.Zero;
            p.Node.LocalScale = Vector3.One;
        }
        model.KillTweens();
        model.LocalScale = new Vector3(UpgradeGrowFrom);
        model.ScaleTo(1, UpgradeGrowSeconds).SetEase(Ease.OutBack);
    }
}
