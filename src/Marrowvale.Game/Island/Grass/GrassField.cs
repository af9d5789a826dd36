using Marrowvale.Engine.Graphics;
using Marrowvale.Engine.Input;
using Marrowvale.Game.Framework;

namespace Marrowvale.Game.Island;

/// <summary>
/// A field of tufts held as data: one component, arrays of tufts, a grid for the tools' queries and one instanced
/// batch per part of the field and kind of look. Only tufts that were touched lately are stepped each frame; the
/// others cost nothing and allocate nothing.
/// <code>
/// var field = node.Add(new GrassField { layout = tufts, nearMesh = near, grassMaterial = grass, ... });
/// GrassField.Overlap(centre, 2, found);   // the uncut tufts within 2 units
/// </code>
/// </summary>
public sealed partial class GrassField : Component, IDrawSource
{
    static readonly RunLocal<List<GrassField>> live = new(() => []);
    static readonly RunLocal<double> lastTick = new(() => double.NegativeInfinity);

    /// <summary>Ticks closer together than this would blur into a buzz.</summary>
    const float TickInterval = 0.05f;

    const string CutSound = "Cut";

    /// <summary>The authored values that every tuft of the field starts with.</summary>
    public GrassResource tuftTemplate = new();

    /// <summary>
    /// Each tuft's local position and yaw (radians), then its lean in x and z, height and brightness.
    /// </summary>
    public List<Instance> layout = [];

    public Mesh? nearMesh,
        farMesh,
        stubbleMesh,
        flowerMesh;
    public Material? grassMaterial,
        stubbleMaterial,
        flowerMaterial;

    /// <summary>Parts of the field farther than this from the eye draw the far look.</summary>
    public float lodDistance = 18;

    /// <summary>The side of one drawn part of the field, which is kept or culled as a whole.</summary>
    public float chunkSize = 6;

    public GrassResource[] tufts = [];

    /// <summary>Off when the developer switch asks for the near look everywhere.</summary>
    public bool useLOD = true;

    /// <summary>Every field that is on, in the order they were switched on.</summary>
    public static IReadOnlyList<GrassField> All => live.Value;

    /// <summary>Every tuft of every field that is on.</summary>
    public static IEnumerable<GrassResource> AllTufts()
    {
        foreach (var field in live.Value)
        foreach (var tuft in field.tufts)
            yield return tuft;
    }

    protected override void OnCreate()
    {
        BuildTufts();
        BuildChunks();
        placedVersion = int.MinValue;
    }

    protected override void OnStart()
    {
        var plate = Node.GetInParent<Platform>();
        foreach (var tuft in tufts)
            tuft.platform = plate;
        useLOD = !SaveManager.saveContainer.debugInfo.disableGrassLOD;
    }

    protected override void OnEnable()
    {
        live.Value.Add(this);
        RenderRegistry.Of(Run).Sources.Add(this);
    }

    protected override void OnDisable()
    {
        live.Value.Remove(this);
        RenderRegistry.Of(Run).Sources.Remove(this);
    }

    protected override void OnUpdate()
    {
        if (Run.Input.WasPressed(Key.Function) && Framework.Panels.UIManager.DebugMenu)
            foreach (var tuft in tufts)
                if (tuft.specialDrops.Count > 0)
                    tuft.DropSpecialItem(GrassResource.GoldenTool);
        StepTouched(Time.DeltaTime);
    }

    void BuildTufts()
    {
        tufts = new GrassResource[layout.Count];
        for (int i = 0; i < tufts.Length; i++)
        {
            var tuft = new GrassResource();
            tuft.Place(this, i, tuftTemplate);
            tufts[i] = tuft;
        }
    }

    /// <summary>The cutting tick, at most once per interval however many tufts a stroke meets.</summary>
    internal void PlayCutTick()
    {
        double now = Run.Clock.Time;
        if (now - lastTick.Value < TickInterval)
            return;
        lastTick.Value = now;
        SoundManager.PlaySoundEffect(CutSound);
    }
}
