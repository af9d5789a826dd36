using Marrowvale.Engine.Physics;
using Marrowvale.Engine.Tweening;
using Marrowvale.Game.Island;

namespace Marrowvale.Playtest.Bench;

/// <summary>
/// A stand-in player for the bench: it walks a circle through the field at walking speed and swings a scythe-sized
/// tool from left to right every stroke, cutting what the tool meets as the player's stroke does.
/// </summary>
sealed class BenchMower : Component, IMowingPlayer
{
    const float WalkSpeed = 3,
        StrokeSeconds = 0.3f,
        StrokeEvery = 0.45f,
        ToolReach = 2.4f,
        ToolRadius = 0.18f,
        ToolHeight = 0.4f,
        SwingDegrees = 60;

    public Vector3 centre;
    public float radius = 4;

    public float currentForce => 1;
    public bool withTheGoldenTool => false;
    public bool isOnFreeGoldenTool => false;
    public bool tryingWeapon => false;
    public bool isInFeverRV => false;
    public bool isInFever => false;
    public int attractedDropCount { get; set; }
    public float feverBarValue { get; set; }
    public ResourceDrop? currentResourceDrop { get; set; }
    public long Collected { get; private set; }

    Node pivot = null!;
    float angle,
        sinceStroke = StrokeEvery;

    public void PickUpResource(long _addResource, ResourceManager.eResourceType resourceType) =>
        Collected += _addResource;

    protected override void OnCreate()
    {
        MowingPlayer.Current = this;
        pivot = Node.AddChild("Swing");
        var tool = pivot.AddChild("Tool");
        tool.LocalPosition = new Vector3(0, ToolHeight, ToolReach / 2);
        tool.Add(new CapsuleCollider(ToolRadius, ToolReach, isTrigger: true) { Direction = CapsuleAxis.Z });
        tool.Add(new GrassCutter { onTuftEnter = tuft => tuft.HitByPlayer() });
    }

    protected override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        angle += WalkSpeed / radius * dt;
        var ahead = new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle));
        Node.Position = centre + ahead * radius;
        // Walking round counter-clockwise, the player faces along the circle.
        var facing = new Vector3(-ahead.Z, 0, ahead.X);
        Node.Rotation = Angles.LookRotation(facing, Vector3.UnitY);
        sinceStroke += dt;
        if (sinceStroke < StrokeEvery)
            return;
        sinceStroke = 0;
        pivot.LocalEuler = new Vector3(0, -SwingDegrees, 0);
        var swing = pivot;
        Run.Tweens.Custom(
                StrokeSeconds,
                t => swing.LocalEuler = new Vector3(0, -SwingDegrees + 2 * SwingDegrees * t, 0),
                pivot
            )
            .SetEase(Ease.Linear);
    }
}
