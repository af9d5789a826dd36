namespace Marrowvale.Game.Dragons;

/// <summary>
/// What a dragon needs of the ranch: wander points that one dragon holds at a time and rest points. The ranch
/// building registers itself in <see cref="DragonRanch.Current"/> when it is created.
/// </summary>
public interface IDragonRanch
{
    /// <summary>The ranch stands built, not only as a stand.</summary>
    bool IsBuilt { get; }

    /// <summary>Releases the dragon's point, then takes a free one for it.</summary>
    Node? GetDragonMovementTargetOnRanch(Dragon dragon);

    /// <summary>The sixth rest point during the classic onboarding, else a random one.</summary>
    Node? GetDragonRestTargetOnRanch(bool isInTuto);

    void RemoveDragonMovementTargetOnRanch(Dragon dragon);

    /// <summary>The same for a real-time dragon: its old point let go, a free one taken.</summary>
    Node? GetDragonMovementTargetOnRanch(RealtimeDragon dragon);

    void RemoveDragonMovementTargetOnRanch(RealtimeDragon dragon);
}

/// <summary>The ranch of the current world, if it has one.</summary>
public static class DragonRanch
{
    static readonly RunLocal<IDragonRanch?> current = new();

    public static IDragonRanch? Current
    {
        get => current.Value is Component { IsDestroyed: true } ? null : current.Value;
        set => current.Value = value;
    }
}
