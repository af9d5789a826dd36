using Marrowvale.Content.Models;
using Marrowvale.Content.Models.Land;
using Marrowvale.Engine.Physics;
using Marrowvale.Game.Island;

namespace Marrowvale.Content.Worlds;

/// <summary>
/// A plank bridge over a strait between two plates, walkable once bought. Its place in a world file is its near end,
/// on the shore, where its stand takes the pay-in; it runs the way it is turned: 0 north, 90 east, 180 south, 270
/// west. A bridge usually raises the land beyond it through its chain, since land across water has no neighbour to
/// be bought from.
/// </summary>
public static class Crossings
{
    public const string BridgeModel = "bridge";

    /// <summary>Long enough to span one cell of water and rest on the plates either side.</summary>
    public const float BridgeLength = 5.6f;

    /// <summary>The planks' walkable width, a little narrower than they look, so nobody walks on the rope.</summary>
    const float WalkWidth = 1.3f;

    /// <summary>The bridge's ground reaches onto the plates either side, so the player never sticks at its ends.</summary>
    const float EndOverlap = 0.3f;

    const float GroundThickness = 0.5f;

    /// <summary>
    /// The point on the ground <paramref name="past"/> beyond the far end of <paramref name="bridge"/>, the way its
    /// planks run.
    /// </summary>
    public static Vector3 Beyond(Game.Island.Build bridge, float past)
    {
        var model = bridge.buildParent ?? bridge.Node;
        var way =
            model.Find(SpanName) is { } span && span.LocalPosition.LengthSquared() > 0
                ? Vector3.Normalize(span.LocalPosition)
                : Vector3.UnitZ;
        return model.TransformPoint(way * (BridgeLength + past)) with { Y = 0 };
    }

    const string SpanName = "Span";

    public static Node? Build(BuildEntry entry)
    {
        if (entry.model != BridgeModel)
            return null;
        var node = new Node($"Build {entry.name}") { LocalPosition = new Vector3(entry.at.X, 0, entry.at.Y) };
        // The shown part stays square to the grid, so its ground and limit are too; only the planks turn.
        var model = node.AddChild("Model");
        float radians = entry.turn * MathF.PI / 180;
        var way = new Vector3(MathF.Sin(radians), 0, MathF.Cos(radians));
        model.Part(
            "Planks",
            new Vector3(0, IslandBuilder.Top, 0),
            WorldModels.BuildModel(BridgeModel),
            turn: new Vector3(0, entry.turn, 0)
        );
        bool eastWest = MathF.Abs(way.X) > 0.5f;
        float length = BridgeLength + EndOverlap * 2;
        var size = eastWest ? new Vector2(length, WalkWidth) : new Vector2(WalkWidth, length);
        // The limit is centred on its own node, half way across, and the ground under it finds it as its parent.
        var span = model.AddChild(SpanName);
        span.LocalPosition = way * (BridgeLength / 2);
        span.Add(new GroundLimit { xLimit = size.X, zLimit = size.Y });
        var ground = span.AddChild("Ground");
        ground.Layer = WorldBuilder.GroundLayer;
        ground.Add(
            new BoxCollider(new Vector3(size.X, GroundThickness, size.Y))
            {
                Center = new Vector3(0, IslandBuilder.Top - GroundThickness / 2, 0),
            }
        );
        // Walkers path across it too, once it stands.
        span.AddChild("Walkable").Add(new Engine.Navigation.NavArea(size));
        node.Add(new Build { buildParent = model }.From(entry));
        return node;
    }
}
