namespace Marrowvale.Game.Island;

/// <summary>
/// The cutting side of a tool: every uncut tuft its collider meets is hit, by the player or by the farmer that
/// holds it. The sweep itself is the grass cutter's on the same node, made here when the tool has none.
/// </summary>
public sealed class WeaponTrigger : Component
{
    public bool isPlayer = true;
    public IGrassFarmer? farmer;

    protected override void OnCreate()
    {
        if (!isPlayer)
            farmer ??= Node.GetInParent<IGrassFarmer>();
        var cutter = Node.Get<GrassCutter>() ?? Node.Add(new GrassCutter());
        cutter.onTuftEnter = Hit;
    }

    void Hit(GrassResource tuft)
    {
        if (isPlayer)
            tuft.HitByPlayer();
        else if (farmer != null)
            tuft.HitByAI(farmer);
    }
}
