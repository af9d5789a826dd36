using Marrowvale.Content.Models;
using Marrowvale.Content.Models.Land;
using Marrowvale.Engine.Graphics;
using static Marrowvale.Content.Models.MeshKit;

namespace Marrowvale.Content.Worlds.Classic;

/// <summary>
/// The marker the onboarding and the world pointers hang over where the player should go: a fat golden arrow that
/// points down and bobs. Its node stands on the ground under the arrow.
/// </summary>
public static class PointerMarker
{
    /// <summary>The arrow's tip hangs this far over the marker's node.</summary>
    public const float TipHeight = 1.2f;

    /// <summary>The arrow's outline, tip at the origin, head then shaft up the y axis.</summary>
    static readonly Vector2[] Outline =
    [
        new(0, 0),
        new(.6f, .62f),
        new(.22f, .62f),
        new(.22f, 1.3f),
        new(-.22f, 1.3f),
        new(-.22f, .62f),
        new(-.6f, .62f),
    ];

    /// <summary>The arrow leans back this far, so the high camera sees its face rather than its edge.</summary>
    const float LeanBack = 35;

    /// <summary>
    /// A puffy arrow standing up and facing the camera, which always looks north: read at a glance over tall grass,
    /// where a round arrow seen from above shows only its shaft.
    /// </summary>
    public static Mesh Arrow() =>
        Sheet(Outline, .26f, new Vector2(0, .55f)).Paint(0xE8860E, 0xFFE37A).Turn(x: LeanBack);

    /// <summary>A marker node: the arrow over a point, its renderer returned for the rules that show and hide it.</summary>
    public static (Node Node, MeshRenderer Renderer) Build(string name)
    {
        var node = new Node(name);
        var arrow = node.Part("Arrow", new Vector3(0, TipHeight, 0), Arrow());
        arrow.Add(new MarkerBob());
        return (node, arrow.Get<MeshRenderer>()!);
    }

    /// <summary>A marker standing on the ground at a point, hanging <paramref name="height"/> over it.</summary>
    public static Node At(string name, Vector2 at, float height)
    {
        var (node, _) = Build(name);
        node.LocalPosition = new Vector3(at.X, IslandBuilder.Top + height, at.Y);
        return node;
    }
}

/// <summary>The arrow bobs up and down over its point, so it catches the eye.</summary>
sealed class MarkerBob : Component
{
    const float Period = 1.1f,
        Reach = 0.25f;

    Vector3 rest;
    float time;

    protected override void OnStart() => rest = Node.LocalPosition;

    protected override void OnUpdate()
    {
        time += Time.DeltaTime;
        float lift = MathF.Abs(MathF.Sin(time * MathF.PI / Period)) * Reach;
        Node.LocalPosition = rest + new Vector3(0, lift, 0);
    }
}
