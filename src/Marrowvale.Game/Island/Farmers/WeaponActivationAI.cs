namespace Marrowvale.Game.Island;

/// <summary>
/// The farmer's tool: it damages every tuft its swing meets for the farmer, and keeps the farmer swinging while it
/// is in the grass. The sweep itself is the grass cutter beside the tool's collider.
/// </summary>
public sealed class WeaponActivationAI : Component
{
    /// <summary>The swing pose stays this long after the tool leaves the grass.</summary>
    const float StopDelay = 0.1f;

    public bool isStroke;
    public float delayStopStroke;
    public FarmerAI? farmer;
    public GrassCutter? cutter;

    protected override void OnCreate()
    {
        cutter ??= Node.Get<GrassCutter>();
        if (cutter != null)
            cutter.onTuftEnter = Hit;
    }

    protected override void OnStart() => farmer ??= Node.GetInParent<FarmerAI>();

    void Hit(GrassResource tuft)
    {
        if (farmer != null)
            tuft.HitByAI(farmer);
    }

    protected override void OnUpdate()
    {
        if (cutter is { TouchingCount: > 0 })
        {
            isStroke = true;
            delayStopStroke = StopDelay;
            if (Player.Instance?.canStroke == true)
                farmer?.DoStroke();
        }
        if (!isStroke)
            return;
        if (delayStopStroke <= 0)
        {
            isStroke = false;
            farmer?.StopStroke();
        }
        delayStopStroke -= Time.DeltaTime;
    }
}
