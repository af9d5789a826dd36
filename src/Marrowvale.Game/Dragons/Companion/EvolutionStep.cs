using Marrowvale.Engine.Animation;
using Marrowvale.Engine.Graphics;

namespace Marrowvale.Game.Dragons;

/// <summary>One evolution model of a dragon template, with the marks its particles hang at.</summary>
public sealed class EvolutionStep
{
    public int stepID;
    public bool isFlying;
    public Node? modelParent;
    public MeshRenderer[] modelRenderers = [];
    public Animator? animator;
    public Node? hitParticleTarget,
        defaultAttackParticleTarget,
        skillFireParticleTarget,
        skillHealParticleTarget,
        skillBlueFireParticleTarget,
        restParticleTarget;

    /// <summary>Height of the level label above the dragon.</summary>
    public float heightPanel = 1.8f;

    public float cameraScaleMultiplier = 1;
    public float cameraOffsetY;
    public float cameraRestOffsetY;
    public float cameraDefeatScaleMultiplier = 1;
    public float cameraDefeatOffsetY;

    /// <summary>The face renderer of this step's model, whose material changes while it sleeps.</summary>
    public MeshRenderer? faceMeshRenderer;
}
