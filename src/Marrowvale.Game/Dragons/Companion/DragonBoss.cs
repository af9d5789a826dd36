using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Framework;

namespace Marrowvale.Game.Dragons;

/// <summary>How the ship's boss stands out from the plate enemies: bigger, its label higher, its aura on.</summary>
static class DragonBoss
{
    public const float ModelScale = 1.75f;
    public const string AuraPool = "BossParticle";
    const float LabelHeight = 3.5f;
    const float CircleScale = 0.8f;
    const float TriggerRadius = 1.4f;
    static readonly Vector3 AuraTilt = new(-90, 0, 0);

    public static void Dress(Dragon dragon)
    {
        if (dragon.currentEvolutionStep?.modelParent is { } model)
            model.LocalScale *= ModelScale;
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
}
