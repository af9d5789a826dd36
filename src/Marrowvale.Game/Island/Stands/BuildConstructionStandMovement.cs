namespace Marrowvale.Game.Island;

/// <summary>A stand whose price label leans toward the player, so it reads from wherever the player comes.</summary>
public class BuildConstructionStandMovement : BuildConstructionStand
{
    const float LabelReach = 2.25f;

    public bool updateMovement = true;

    public override void Clear()
    {
        if (distanceOcculder != null)
            updateMovement = true;
        base.Clear();
    }

    protected override void OnLateUpdate()
    {
        if (!updateMovement || priceParent == null || PlayerLocator.Find(Run) is not { } player)
            return;
        var toward = player.Position - Node.Position;
        if (toward.LengthSquared() < 1e-8f)
            return;
        priceParent.LocalPosition = Vector3.Normalize(toward) * LabelReach;
    }
}
