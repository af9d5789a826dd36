using Marrowvale.Engine.Effects;

namespace Marrowvale.Game.Island;

/// <summary>The cape: on its first frame it takes the balls of the body parts tagged <see cref="BodyTag"/>.</summary>
public sealed class PlayerCloth : Component
{
    public const string BodyTag = "PlayerBody";
    public const int ClothLayer = 25;

    public Cloth? cloth;

    protected override void OnStart()
    {
        Node.Layer = ClothLayer;
        cloth ??= Node.Get<Cloth>();
        if (cloth == null)
            return;
        foreach (var node in Node.Root.SelfAndDescendants())
            if (node.Tag == BodyTag && node.Get<ClothSphereCollider>() is { } ball)
                cloth.SphereColliders.Add((ball, ball));
    }
}
