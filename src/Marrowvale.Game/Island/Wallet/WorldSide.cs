namespace Marrowvale.Game.Island;

/// <summary>What the wallet needs of a cut tuft waiting in its regrowth queue.</summary>
public interface IRegrowingTuft
{
    /// <summary>Seconds until the tuft regrows; the wallet counts it down.</summary>
    float respawnDuration { get; set; }

    /// <summary>Regrows the tuft, unless a special item holds it (the item's release regrows it then).</summary>
    void DoRespawn();

    void SetFlower(bool animate);

    void RemoveFlower(bool animate);
}

/// <summary>What the wallet needs of a pooled drop that it launches or gathers back.</summary>
public interface ISpecialItemDrop
{
    /// <summary>A special item rather than a grass piece, coin or diamond.</summary>
    bool IsSpecialItem { get; }

    void PlayResourceControllerDrop(Vector3 velocity);

    void ForceSendToPool();
}
