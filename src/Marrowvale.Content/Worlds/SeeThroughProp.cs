using Marrowvale.Engine.Graphics;
using Marrowvale.Game.Island;

namespace Marrowvale.Content.Worlds;

/// <summary>
/// A tall prop (a palm, a tree) that the player walks behind or under fades while it stands between the camera and
/// the player, so that the player never mows out of sight; in a duel, one in the view's foreground fades. Its crown is
/// taken as a ball in the upper part of its model.
/// </summary>
public sealed class SeeThroughProp : Component
{
    /// <summary>Props shorter than this, in metres, hide nothing the camera looks at.</summary>
    public const float TallEnough = 2.2f;

    /// <summary>How much of it shows while it stands in the way, and how long a whole fade takes either way.</summary>
    const float FadedAlpha = 0.3f,
        FadeSeconds = 0.2f;

    /// <summary>Where the crown sits up the model's height, and the player's own reach round the sight line.</summary>
    const float CrownShare = 0.7f,
        PlayerReach = 0.6f;

    /// <summary>The point of the player the camera should see: about the chest.</summary>
    static readonly Vector3 PlayerMiddle = new(0, 1, 0);

    /// <summary>Beyond this flat distance from the player a prop is not looked at further.</summary>
    const float LookWithin = 8;

    MeshRenderer? model;
    Vector3 crown;
    float radius;
    float alpha = 1;

    /// <summary>Makes the prop at <paramref name="node"/> see-through when its model is tall enough.</summary>
    public static void IfTall(Node node)
    {
        if (node.Get<MeshRenderer>() is not { Mesh: { } mesh })
            return;
        // The model is built at its size; the plate it stands on may still be growing.
        var (min, max) = mesh.Bounds;
        if (max.Y - min.Y >= TallEnough)
            node.Add(new SeeThroughProp());
    }

    protected override void OnCreate()
    {
        model = Node.Get<MeshRenderer>();
        if (model?.Mesh is not { } mesh)
            return;
        var (min, max) = mesh.Bounds;
        crown = new Vector3((min.X + max.X) / 2, min.Y + (max.Y - min.Y) * CrownShare, (min.Z + max.Z) / 2);
        radius = MathF.Max(max.X - min.X, max.Z - min.Z) / 2;
    }

    protected override void OnLateUpdate()
    {
        if (model == null)
            return;
        float target = Target();
        if (alpha == target)
            return;
        float step = Time.DeltaTime / FadeSeconds;
        alpha = alpha < target ? MathF.Min(target, alpha + step) : MathF.Max(target, alpha - step);
        model.Tint = model.Tint.WithAlpha(alpha);
    }

    float Target()
    {
        if (Game.Dragons.ScreenFight.Shows)
            return InTheDuelsForeground() ? 0 : 1;
        return InTheWay() ? FadedAlpha : 1;
    }

    /// <summary>The middle of the crown, in the world.</summary>
    public Vector3 Crown => Vector3.Transform(crown, Node.WorldMatrix);

    bool InTheWay()
    {
        if (PlayerLocator.Find(Run) is not { } player)
            return false;
        var at = player.Position;
        var here = Node.Position;
        if (MathF.Abs(here.X - at.X) > LookWithin || MathF.Abs(here.Z - at.Z) > LookWithin)
            return false;
        if (RenderRegistry.Of(Run).ScreenCamera is not { } camera)
            return false;
        float reach = radius * Node.LossyScale.X + PlayerReach;
        return DistanceToSegment(Crown, camera.Node.Position, at + PlayerMiddle) < reach;
    }

    /// <summary>
    /// The duel's camera looks down on the arena from high over one side of it: what stands nearer than the arena
    /// itself only fills the lower part of the view, where the skills are, and fades out while the duel shows.
    /// </summary>
    bool InTheDuelsForeground()
    {
        if (RenderRegistry.Of(Run).ScreenCamera is not { } camera)
            return false;
        var eye = camera.Node.Position;
        var forward = camera.Node.Forward;
        if (forward.Y > -0.1f)
            return false;
        // How far along the view the ground under the prop is met: the arena's middle, give or take.
        float groundDepth = (eye.Y - Node.Position.Y) / -forward.Y;
        return Vector3.Dot(Crown - eye, forward) < groundDepth * DuelForegroundShare;
    }

    /// <summary>Nearer than this share of the way to where the duel's camera meets the ground is the foreground.</summary>
    const float DuelForegroundShare = 0.85f;

    static float DistanceToSegment(Vector3 point, Vector3 from, Vector3 to)
    {
        var way = to - from;
        float t = Math.Clamp(Vector3.Dot(point - from, way) / MathF.Max(way.LengthSquared(), 1e-6f), 0, 1);
        return Vector3.Distance(point, from + way * t);
    }
}
