using Marrowvale.Game.Dragons;

namespace Marrowvale.Game.Island;

/// <summary>
/// The dragon ranch: the player's other dragons rest and wander on it, and standing in its zone opens the dragon
/// screen once the player owns a dragon. One per world.
/// </summary>
public sealed class BuildDragonRanch : Build, IDragonRanch
{
    /// <summary>The classic onboarding puts its dragon on this rest point.</summary>
    public const int TutorialRestPoint = 5;

    static readonly RunLocal<BuildDragonRanch?> instance = new();

    public static BuildDragonRanch? Instance
    {
        get => instance.Value is { IsDestroyed: true } ? null : instance.Value;
        private set => instance.Value = value;
    }

    public Node? dragonTargetsMovementParent;
    public Node? dragonTargetsRestParent;
    public List<Node> dragonMovementTargetsTaken = [];

    protected override void OnCreate()
    {
        Instance = this;
        DragonRanch.Current = this;
        base.OnCreate();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
        if (DragonRanch.Current == this)
            DragonRanch.Current = null;
    }

    public Node? GetDragonRestTargetOnRanch(bool isInTuto)
    {
        if (dragonTargetsRestParent is not { ChildCount: > 0 } rest)
            return null;
        if (isInTuto)
            return rest.GetChild(Math.Min(TutorialRestPoint, rest.ChildCount - 1));
        return rest.GetChild(Run.Random.Next(rest.ChildCount));
    }

    /// <summary>
    /// A free wander point for the dragon. Its old point is let go first; when every point is taken the draw takes a
    /// taken one rather than wait for ever.
    /// </summary>
    public Node? GetDragonMovementTargetOnRanch(Dragon dragon)
    {
        RemoveDragonMovementTargetOnRanch(dragon);
        if (dragonTargetsMovementParent is not { ChildCount: > 0 } points)
            return null;
        var free = points.Children.Where(p => !dragonMovementTargetsTaken.Contains(p)).ToList();
        return free.Count > 0 ? free[Run.Random.Next(free.Count)] : points.GetChild(Run.Random.Next(points.ChildCount));
    }

    public void RemoveDragonMovementTargetOnRanch(Dragon dragon)
    {
        if (dragon.targetOnRanch is { } point)
            dragonMovementTargetsTaken.Remove(point);
        dragon.targetOnRanch = null;
    }

    public Node? GetDragonMovementTargetOnRanch(RealtimeDragon dragon)
    {
        RemoveDragonMovementTargetOnRanch(dragon);
        if (dragonTargetsMovementParent is not { ChildCount: > 0 } points)
            return null;
        var free = points.Children.Where(p => !dragonMovementTargetsTaken.Contains(p)).ToList();
        return free.Count > 0 ? free[Run.Random.Next(free.Count)] : points.GetChild(Run.Random.Next(points.ChildCount));
    }

    public void RemoveDragonMovementTargetOnRanch(RealtimeDragon dragon)
    {
        if (dragon.targetOnRanch is { } point)
            dragonMovementTargetsTaken.Remove(point);
        dragon.targetOnRanch = null;
    }

    public override void EntryBuildAction()
    {
        if (Save.dragonProgression.dragonInfos.Count > 0)
            VillageLinks.ShowDragonScreen(true);
    }

    public override void ExitBuildAction()
    {
        if (Save.dragonProgression.dragonInfos.Count == 0)
            return;
        base.ExitBuildAction();
        VillageLinks.ShowDragonScreen(false);
    }
}
