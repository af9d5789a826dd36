using Marrowvale.Engine.Graphics;
using static System.MathF;
using static Marrowvale.Content.Models.MeshKit;

namespace Marrowvale.Content.Models.Land;

/// <summary>
/// Where the game's camera stands: looking north and down at a target, far enough back to show
/// <see cref="Across"/> metres from side to side on a portrait screen of the given aspect.
/// </summary>
public readonly record struct Overlook(Vector3 Target, float Pitch = 50, float Across = 12, float FieldOfView = 34)
{
    /// <summary>Width over height of the phone-shaped screen the game is laid out for.</summary>
    public const float PortraitAspect = 9f / 16;

    public float Distance => Across / PortraitAspect / 2 / Tan(Rad(FieldOfView / 2));

    public Vector3 Eye => Target + Distance * V(0, Sin(Rad(Pitch)), -Cos(Rad(Pitch)));

    /// <summary>A camera node placed and aimed.</summary>
    public Node CameraNode(string name = "Camera")
    {
        var node = new Node(name) { Tag = "MainCamera" };
        node.Add(
            new Camera
            {
                FieldOfView = FieldOfView,
                Far = Max(200, Distance * 5),
                // The sun's shadow map covers what the camera looks at.
                Lighting = Lighting.Default with { ShadowCentre = Target },
            }
        );
        node.Position = Eye;
        node.LookAt(Target);
        return node;
    }
}
