using Marrowvale.Engine.Graphics;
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
    public const string EvolutionParticlePool = "EvolutionParticle";
    public const string EvolutionSound = "DragonEvolution";
    public const string EvolutionParameter = "Evolution";

    /// <summary>The evolution flashes the models in the flat material, then shows the new model.</summary>
    public const float EvolutionRevealSeconds = 2.5f;

    const float EvolutionHapticSeconds = 0.3f;
    const int EvolutionHaptics = 8;
    const float EvolutionPulse = 0.25f;
    const float HealModelSeconds = 0.2f;
    const float HealTurnSeconds = 0.3f;
    const int PreviewedSteps = 3;

    public Node? dragonCameraGameObject;
    public Node? rewardEggCameraGameObject;
    public List<Node> hatcherEggCameraGameObjects = [];
    public Node[] eggCameraParents = [];

    /// <summary>The dragon copy in the preview now.</summary>
    public Dragon? dragonCamera;

    /// <summary>The slow turn of the rig, paused while the previewed dragon rests.</summary>
    public PreviewTurn? dragonCameraTurn;

    /// <summary>The flat material the models wear while they evolve.</summary>
    public Material? dragonCameraEvolutionMaterial;

    public List<Material?> dragonCameraMaterials = [];

    /// <summary>Per evolution step, the model's place before and after the preview's offset.</summary>
    public Vector3[] cameraDragonStartLocalPositions = new Vector3[PreviewedSteps],
        cameraDragonLocalPositions = new Vector3[PreviewedSteps];

    public PoolObject? restPoolParticle;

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
        // The rest effect sits on the old copy: it goes back to its pool before the copy is destroyed with it.
        ReturnPreviewRestParticle();
        for (int i = dragonCameraParent.ChildCount - 1; i >= 0; i--)
            Run.DestroyImmediate(dragonCameraParent.GetChild(i));
        var copy = Run.Instantiate(template, dragonCameraParent);
        copy.LocalPosition = Vector3.Zero;
        copy.LocalRotation = Quaternion.Identity;
        // The preview's camera draws only its own layer, so the copy and its effects join it.
        SetLayer(copy, dragonCameraParent.Layer);
        dragonCamera = copy.Get<Dragon>();
        if (dragonCamera == null)
            return;
        if (!isNxoDragon)
            dragonCamera.SetPlayerCurrentEvolutionStep();
        for (int i = 0; i < dragonCamera.evolutionSteps.Length; i++)
            if (dragonCamera.evolutionSteps[i] is { modelParent: { } model } step)
            {
                var before = model.LocalPosition;
                model.LocalPosition += Vector3.UnitY * (isDefeat ? step.cameraDefeatOffsetY : step.cameraOffsetY);
                model.LocalScale *= isDefeat ? step.cameraDefeatScaleMultiplier : step.cameraScaleMultiplier;
                if (i < PreviewedSteps)
                {
                    cameraDragonStartLocalPositions[i] = before;
                    cameraDragonLocalPositions[i] = model.LocalPosition;
                }
            }
        dragonCamera.SetForCameraRendererTexture();
        dragonCameraParent.LocalPosition = dragonCameraParentStartLocalPosition;
        dragonCameraParent.LocalEuler = dragonCameraParentStartLocalEulerAngles;
        // A resting dragon shown before paused the turn; the next dragon turns again.
        dragonCameraTurn?.Restart();
    }

    public void GetDragonCameraDefeated(string dragonName)
    {
        GetDragonCamera(dragonName, true, false);
        dragonCamera?.SetTrigger("Defeat");
    }

    public void DisableDragonCamera()
    {
        dragonCameraGameObject?.SetActive(false);
        ReturnPreviewRestParticle();
    }

    void ReturnPreviewRestParticle()
    {
        if (restPoolParticle != null)
            PoolManager.Instance?.SendBackToPool(restPoolParticle);
        restPoolParticle = null;
    }

    /// <summary>A pooled effect on a mark of the preview, at its origin and on the preview's layer.</summary>
    PoolObject? PreviewEffect(string pool, Node? mark)
    {
        if (mark == null || PoolManager.Instance?.GetFromPool(pool, mark) is not { } effect)
            return null;
        SetLayer(effect.Node, mark.Layer);
        return effect;
    }

    static void SetLayer(Node root, int layer)
    {
        foreach (var node in root.SelfAndDescendants())
            node.Layer = layer;
    }

    int PreviewStepIndex =>
        dragonCamera?.currentEvolutionStep is { } step
            ? Math.Clamp(Array.IndexOf(dragonCamera.evolutionSteps, step), 0, PreviewedSteps - 1)
            : 0;

    /// <summary>The previewed dragon lies down asleep, its rest effect over it, and the rig stops turning.</summary>
    public void DoStartRestDragonCamera()
    {
        if (dragonCamera?.currentEvolutionStep is not { } step)
            return;
        ReturnPreviewRestParticle();
        restPoolParticle = PreviewEffect(Dragon.RestParticlePool, step.restParticleTarget);
        // The face follows the copy's rest flag, as it does on the island.
        dragonCamera.isResting = true;
        dragonCamera.SetBool(Dragon.AnimRest, true);
        step.animator?.Play(Dragon.AnimRest, 0, 0);
        if (step.modelParent is { } model)
            model.LocalPosition =
                cameraDragonStartLocalPositions[PreviewStepIndex] + Vector3.UnitY * step.cameraRestOffsetY;
        dragonCameraTurn?.Pause(dragonCameraParentStartLocalEulerAngles);
    }

    /// <summary>The previewed dragon wakes healed, with the heal sparkles, and the rig turns again.</summary>
    public void SetHealDragonCamera()
    {
        if (dragonCamera?.currentEvolutionStep is not { } step)
            return;
        ReturnPreviewRestParticle();
        PreviewEffect(DragonHealingTrigger.HealParticlePool, step.skillHealParticleTarget);
        dragonCamera.isResting = false;
        dragonCamera.SetBool(Dragon.AnimRest, false);
        dragonCameraTurn?.Restart();
        if (step.modelParent is { } model)
        {
            model.KillTweens();
            model.MoveLocalTo(cameraDragonLocalPositions[PreviewStepIndex], HealModelSeconds);
        }
        dragonCamera.Node.KillTweens();
        dragonCamera.Node.RotateTo(Vector3.Zero, HealTurnSeconds);
    }

    /// <summary>
    /// The evolution show, once the general level reached a new step: the old model flashes in the flat material
    /// while the phone pulses, then the new model appears in its own colours.
    /// </summary>
    public void DoEvolveDragonCamera()
    {
        if (dragonCamera is not { } preview)
            return;
        long level = gameBalancing.GetGeneralDragonLevel(preview.dragonName);
        int next = (int)(level / Dragon.LevelsPerEvolutionStep);
        if (next < 1 || next >= preview.evolutionSteps.Length)
            return;
        PreviewEffect(EvolutionParticlePool, preview.evolutionParticleTarget);
        if (preview.generalModelParent is { } general)
        {
            general.KillTweens();
            general.LocalScale = Vector3.One;
            if (preview.evolutionAnimator == null)
                general.PunchScale(EvolutionPulse, EvolutionRevealSeconds).SetUpdate(true);
        }
        var flat = dragonCameraEvolutionMaterial;
        if (flat != null)
            foreach (var renderer in preview.evolutionSteps[next - 1].modelRenderers)
                renderer.Material = flat;
        var fresh = preview.evolutionSteps[next].modelRenderers;
        dragonCameraMaterials = [.. fresh.Select(r => r.Material)];
        if (flat != null)
            foreach (var renderer in fresh)
                renderer.Material = flat;
        if (preview.evolutionAnimator is { } animator)
        {
            animator.Enabled = true;
            animator.SetInteger(EvolutionParameter, next);
        }
        for (int i = 0; i < EvolutionHaptics; i++)
            Run.Tweens.DelayedCall(
                    i * EvolutionHapticSeconds,
                    () => HapticManager.CallHaptic(HapticTypes.Selection),
                    Node
                )
                .SetUpdate(true);
        var kept = dragonCameraMaterials;
        Run.Tweens.DelayedCall(EvolutionRevealSeconds, () => RevealEvolution(preview, fresh, kept), Node)
            .SetUpdate(true);
    }

    void RevealEvolution(Dragon preview, MeshRenderer[] renderers, List<Material?> materials)
    {
        if (preview.IsDestroyed)
            return;
        for (int i = 0; i < renderers.Length && i < materials.Count; i++)
            renderers[i].Material = materials[i];
        preview.SetPlayerCurrentEvolutionStep();
        SoundManager.PlaySoundEffect(EvolutionSound);
    }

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
