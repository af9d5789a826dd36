using Marrowvale.Engine.Graphics;
using Marrowvale.Game.Framework;

namespace Marrowvale.Game.Island;

/// <summary>
/// A ground plate of the island's grid: a build bought tile by tile. Built, it shows its props and grass. A fight
/// plate also carries enemies and opens fully only once each of them has been beaten.
/// </summary>
public partial class Platform : Build
{
    public enum ePlatformType
    {
        _1x0 = 0,
        _1x5 = 1,
        _2x0 = 2,
        hexagon = 3,
    }

    public enum ePlatformBiome
    {
        plain = 0,
        desert = 1,
        tropical = 2,
        snow = 3,
        crystal = 4,
        namek = 5,
        fall = 6,
    }

    public enum eGrassType
    {
        none = 0,
        grass01 = 1,
        grass02 = 2,
        grass03 = 3,
        grass04 = 4,
        grass05 = 5,
        grass06 = 6,
        grass07 = 7,
        grass08 = 8,
        grass09 = 9,
        grass10 = 10,
        grass01_LifeUp = 11,
        grass01_Center2x2 = 12,
        plain01 = 13,
        plain02 = 14,
        desert01 = 15,
        desert02 = 16,
        snow01 = 17,
        snow02 = 18,
        crystal01 = 19,
        namek01 = 20,
        fall01 = 21,
    }

    /// <summary>Half the side of a plate's square footprint, by type.</summary>
    public static float HalfSize(ePlatformType type) =>
        type switch
        {
            ePlatformType._2x0 => 5.0f,
            ePlatformType._1x5 => 3.75f,
            _ => 2.5f,
        };

    public ePlatformType platformType;
    public Node? environmentParent;
    public Node? eggParent;
    public List<Node> grassParents = [];
    public Node? fightParent;
    public Node? environmentFightParent;
    public Node? toDisableOnFightParent;
    public Node? toDisableOnOtherFightParent;
    public Node? hexagonSearchNeightbourParent;

    /// <summary>The grid cells the plate covers; index i goes with <see cref="Build.buildName"/>[i].</summary>
    public List<Vector2> positionCoordonates = [];
    public List<string> buildNeedToAccessPlatform = [];
    public bool isFightZone;
    public bool isBossFight;
    public eGrassType[] grassTypes = [];
    public ePlatformBiome platformBiome;

    /// <summary>Grass tile templates, index = grass kind - 1.</summary>
    public List<Template?> grassTypeObjects = [];
    public List<Template?> grassTypeObjects1x5 = [];
    public MeshRenderer? groundMeshRenderer;
    public List<Material> groundBiomeGridMaterials = [];
    public List<Material> groundBiomeColorMaterials = [];
    public string dragonNameToFight = "";

    /// <summary>One fight per entry, at most five; an entry below 1 counts as won.</summary>
    public int[] fightLevels = [];
    public string dragonNameEggToClaim = "";
    public bool shinyEgg;
    public bool[] fightsSuccessed = [];
    public bool isUnlockedByFight;
    public bool playerIsOnFightZone;
    public List<Vector3> environmentScalesSaved = [];
    public Level? level;
    public PoolObject? fightGroundPoolObject;

    public float HalfSide => HalfSize(platformType);

    /// <summary>
    /// A plate's stand reaches this far past each of its edges: the player, kept on the land beside it, pays by
    /// walking up to the shore, without needing to stand on ground that is not there yet.
    /// </summary>
    const float StandReachPastEdge = 0.3f;

    protected override float? StandFootprint => (HalfSide + StandReachPastEdge) * 2;

    /// <summary>The footprint rule: open bounds on x and z, heights ignored.</summary>
    public bool FootprintHolds(Vector3 point)
    {
        var centre = Node.Position;
        float half = HalfSide;
        return centre.X - half < point.X
            && point.X < centre.X + half
            && centre.Z - half < point.Z
            && point.Z < centre.Z + half;
    }

    protected override bool WaitsForItsFight => isFightZone && !isUnlockedByFight;

    /// <summary>The creation step of a plate: it lays its grass tiles. It has no plate under it to find.</summary>
    protected override void OnCreate()
    {
        level ??= Node.GetInParent<Level>();
        for (int i = 0; i < grassTypes.Length && i < grassParents.Count; i++)
        {
            var parent = grassParents[i];
            for (int c = parent.ChildCount - 1; c >= 0; c--)
                Run.DestroyImmediate(parent.GetChild(c));
            if (grassTypes[i] == eGrassType.none)
                continue;
            var templates = platformType == ePlatformType._1x5 ? grassTypeObjects1x5 : grassTypeObjects;
            int index = (int)grassTypes[i] - 1;
            if (index < templates.Count && templates[index] is { } template)
                Run.Instantiate(template, parent);
            else
                Log.Error($"{FirstName} has no grass template for {grassTypes[i]}.");
        }
    }

    public override void SetAutoBuildNeedToAccess() => Level.Instance?.SetAutoBuildNeedToAccessForPlatform(this);

    public override void Initialisation()
    {
        base.Initialisation();
        if (!RemoteManager.enableBiome && platformBiome != ePlatformBiome.plain)
        {
            platformBiome = ePlatformBiome.plain;
            if (groundMeshRenderer != null && groundBiomeColorMaterials.Count > 0)
                groundMeshRenderer.Material = groundBiomeColorMaterials[0];
        }
        environmentScalesSaved.Clear();
        if (environmentParent != null)
        {
            foreach (var child in environmentParent.Children)
                environmentScalesSaved.Add(child.LocalScale);
            environmentParent.SetActive(false);
        }
        if (!isFightZone || RemoteManager.realtimeBattle)
            return;
        fightsSuccessed = new bool[fightLevels.Length];
        if (SaveManager.CheckFightingPlatformIsUnlocked(FirstName))
        {
            isUnlockedByFight = true;
            fightParent?.SetActive(false);
            environmentParent?.SetActive(true);
            // An egg won here and not yet taken waits on the plate again.
            if (SaveManager.CheckEggWaitingTobeTaken(FirstName))
                SpawnEgg();
            buildParent?.SetActive(true);
            return;
        }
        PlaceWaitingEnemies();
        CheckIsUnlockedByFight();
        if (!isUnlockedByFight)
            foreach (var parent in GrassParentsInUse())
                parent.SetActive(false);
    }

    public void CheckIsUnlockedByFight()
    {
        isUnlockedByFight = Array.TrueForAll(fightsSuccessed, won => won);
        SaveManager.SaveFightingPlatform(this, isUnlockedByFight);
    }

    public bool GetIsUnlockedByFightPrediction(int _fightIndex)
    {
        for (int i = 0; i < fightsSuccessed.Length; i++)
            if (i != _fightIndex && !fightsSuccessed[i])
                return false;
        return true;
    }

    public override void DoDisable()
    {
        base.DoDisable();
        if (isFightZone)
            fightParent?.SetActive(false);
    }

    protected override void ShowFightArea()
    {
        if (isFightZone && !isUnlockedByFight)
            fightParent?.SetActive(true);
    }

    public override void PlayConstructionAction() => base.PlayConstructionAction();

    IEnumerable<Node> GrassParentsInUse() => grassParents.Take(grassTypes.Length);
}
