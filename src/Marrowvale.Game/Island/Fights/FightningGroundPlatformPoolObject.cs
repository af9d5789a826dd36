using Marrowvale.Engine.Graphics;
using Marrowvale.Game.Framework;

namespace Marrowvale.Game.Island;

/// <summary>
/// The chequered ground under an unwon fight plate, taken from a pool. Its tiles are its children, so they can pop up
/// and sink one by one when the plate is won. On its first frame it takes the plain or the biome look.
/// </summary>
public sealed class FightningGroundPlatformPoolObject : PoolObject
{
    public const string HexagonPool = "FightingGroundPlatformHexagon";
    public const string SquarePool = "FightingGroundPlatform2x2";

    public MeshRenderer? borderMeshRenderer;
    public MeshRenderer[] cubeMeshRenderers = [];
    public MeshRenderer[] cubeOffsetMeshRenderers = [];

    /// <summary>Index 0 the plain look, index 1 the biome look.</summary>
    public Material[] fightningGridMaterials = [];
    public Material[] fightningGridOffsetMaterials = [];
    public Material[] fightningColorMaterials = [];
    public bool biomeEnabled;

    protected override void OnStart()
    {
        if (biomeEnabled)
            return;
        int look = RemoteManager.enableBiome ? 1 : 0;
        if (Pick(fightningGridMaterials, look) is { } grid && Pick(fightningColorMaterials, look) is { } colour)
        {
            Dress(borderMeshRenderer, grid, colour);
            foreach (var tile in cubeMeshRenderers)
                Dress(tile, grid, colour);
            if (Pick(fightningGridOffsetMaterials, look) is { } offset)
                foreach (var tile in cubeOffsetMeshRenderers)
                    Dress(tile, offset, colour);
        }
        biomeEnabled = true;
    }

    static Material? Pick(Material[] materials, int look) =>
        materials.Length == 0 ? null : materials[Math.Min(look, materials.Length - 1)];

    /// <summary>Our renderers draw one material: the grid pass, with the colour pass's tint over it.</summary>
    static void Dress(MeshRenderer? renderer, Material grid, Material colour)
    {
        if (renderer == null)
            return;
        renderer.Material = grid;
        renderer.Tint = colour.Root;
    }
}
