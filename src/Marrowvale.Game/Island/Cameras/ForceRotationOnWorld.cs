namespace Marrowvale.Game.Island;

/// <summary>Keeps a label or sign at one world rotation however its parent turns.</summary>
public sealed class ForceRotationOnWorld : Component
{
    public Vector3 eulerAnglesToForce;

    protected override void OnLateUpdate() => Node.Euler = eulerAnglesToForce;
}
