using Marrowvale.Engine.Graphics;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Framework;

namespace Marrowvale.Game.Dragons;

/// <summary>
/// How the ship's boss stands out from the plate enemies: bigger, lit red round its edges, its label higher, its aura
/// on. Its duel opponent is the same size and as red.
/// </summary>
static class DragonBoss
{
    public const float ModelScale = 1.75f;
    public const string AuraPool = "BossParticle";
    const float LabelHeight = 3.5f;
    const float CircleScale = 0.8f;
    const float TriggerRadius = 1.4f;
    static readonly Vector3 AuraTilt = new(-90, 0, 0);

    /// <summary>The boss's rim light: red, at full strength.</summary>
    public static readonly Color RimLight = Color.Hex(0xFF1E1E);

    /// <summary>The duel opponent of a boss plate: as large and as red as the boss that waits.</summary>
    public static void DressOpponent(Dragon dragon)
    {
        if (dragon.currentEvolutionStep is not { } step)
            return;
        if (step.modelParent is { } model)
            model.LocalScale *= ModelScale;
        LightRim(step);
    }

    public static void Dress(Dragon dragon)
    {
        DressOpponent(dragon);
        if (dragon.fightLevelText?.Node.Get<WorldAnchor>() is { } anchor)
            anchor.LocalOffset = new Vector3(0, LabelHeight, 0);
        if (dragon.circleSpriteObject != null)
            dragon.circleSpriteObject.LocalScale = new Vector3(CircleScale);
        if (dragon.fightTrigger != null)
            dragon.fightTrigger.Radius = TriggerRadius;
        if (dragon.generalModelParent is { } parent && PoolManager.Instance?.GetFromPool(AuraPool) is { } aura)
        {
            dragon.bossPoolParticle = aura;
            aura.Node.SetParent(parent);
            aura.Node.LocalPosition = Vector3.Zero;
            aura.Node.LocalEuler = AuraTilt;
            aura.Node.LocalScale = Vector3.One;
        }
    }

    /// <summary>Every renderer of the step's model, not the shared materials, so other dragons keep their look.</summary>
    static void LightRim(EvolutionStep step)
    {
        foreach (var renderer in step.modelRenderers)
            renderer.Rim = RimLight;
    }
}
