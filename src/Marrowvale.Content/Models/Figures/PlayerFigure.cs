using Marrowvale.Content.Models.Tools;
using Marrowvale.Engine.Graphics;
using static Marrowvale.Content.Models.MeshKit;

namespace Marrowvale.Content.Models.Figures;

/// <summary>
/// The player: a big-headed farmer of rigid parts joined at named joints, so that clips can turn each part about its
/// joint. The figure stands on y = 0, faces +z and is <see cref="Height"/> tall to the top of the hat.
/// </summary>
/// <remarks>
/// Joints, from the root: Rig / Hips / (Body / (Neck / Head / Hat, ArmL / HandL, ArmR / HandR, CapeAnchor), LegL /
/// FootL, LegR / FootR). Empty attachment points for skin parts and carried things hang off them: HeadSlot, NeckSlot,
/// BodySlot, HandSlotL, HandSlotR, FootSlotL, FootSlotR, TailSlot, the tool's Grip in the right hand and OffGrip in the
/// left, Spine for a carried egg, and BackPack, hidden until an egg is carried.
/// </remarks>
public static partial class PlayerFigure
{
    public const float Height = 1.8f;

    /// <summary>The parts are modelled a little larger than the figure is shown; the rig scales them down.</summary>
    public const float RigScale = .88f;

    /// <summary>Joint heights above the feet, in the parts' own units, as the clips turn about them.</summary>
    const float HipHeight = .55f,
        WaistAbove = .13f,
        NeckAbove = .32f;

    /// <summary>The hands hang a little forward of the shoulders so the idle pose is relaxed, not stiff.</summary>
    static Vector3 HandReach(float side) => V(side * .06f, -.36f, .08f);

    /// <summary>Paths of every joint that clips turn, below the figure's root.</summary>
    public static IReadOnlyList<string> Joints =>
        [
            "Rig",
            "Rig/Hips",
            "Rig/Hips/Body",
            "Rig/Hips/Body/Neck",
            "Rig/Hips/Body/Neck/Head",
            "Rig/Hips/Body/Neck/Head/Hat",
            "Rig/Hips/Body/ArmL",
            "Rig/Hips/Body/ArmL/HandL",
            "Rig/Hips/Body/ArmR",
            "Rig/Hips/Body/ArmR/HandR",
            "Rig/Hips/Body/CapeAnchor",
            "Rig/Hips/LegL",
            "Rig/Hips/LegL/FootL",
            "Rig/Hips/LegR",
            "Rig/Hips/LegR/FootR",
        ];

    /// <summary>
    /// The figure in a skin, holding <paramref name="tool"/>. Every tool hangs at the grip; those not held are hidden.
    /// </summary>
    public static Node Build(PlayerSkin? skin = null, ToolKind tool = ToolKind.Scythe, string name = "Player")
    {
        skin ??= PlayerSkin.Default;
        var root = new Node(name);
        var rig = root.AddChild("Rig");
        rig.LocalScale = new Vector3(RigScale);

        var hips = rig.Part("Hips", V(0, HipHeight, 0), HipsMesh(skin));
        hips.Part("TailSlot", V(0, .02f, -.3f), TailMesh(skin));
        foreach (var (side, tag) in (ReadOnlySpan<(float, string)>)[(-1, "L"), (1, "R")])
        {
            var leg = hips.Part("Leg" + tag, V(side * .16f, -.05f, 0), LegMesh(skin));
            leg.Part("Foot" + tag, V(0, -.39f, .06f), FootMesh(skin)).Part("FootSlot" + tag, V(0, -.05f, 0));
        }

        var body = hips.Part("Body", V(0, WaistAbove, 0), TorsoMesh(skin));
        body.Part("BodySlot", V(0, .12f, 0));
        body.Part("CapeAnchor", V(0, .27f, -.2f)).Part("Cape", CapeMesh(skin));
        body.Part("BackPack", V(0, .12f, -.29f), BackPackMesh()).SetActive(false);
        body.Part("Spine", V(0, .36f, -.34f));
        foreach (var (side, tag) in (ReadOnlySpan<(float, string)>)[(-1, "L"), (1, "R")])
        {
            var hand = HandReach(side);
            var arm = body.Part("Arm" + tag, V(side * .265f, .2f, .02f), ArmMesh(skin, hand), turn: V(0, 0, side * 8));
            var palm = arm.Part("Hand" + tag, hand, HandMesh());
            palm.Part("HandSlot" + tag, Vector3.Zero);
            // Tools lie along +x: stood up, with the cutting edge curling away from the body.
            palm.Part(side > 0 ? "Grip" : "OffGrip", V(0, 0, .02f), turn: V(0, side * 90, 90));
        }

        var neck = body.Part("Neck", V(0, NeckAbove, 0));
        neck.Part("NeckSlot", Vector3.Zero);
        // The head tips back, so the camera above still sees the face.
        var head = neck.Part("Head", V(0, 0, -.02f), HeadMesh(skin), turn: V(-14, 0, 0));
        head.Part("HeadSlot", V(0, .78f, -.06f));
        var hat = head.Part("Hat", V(0, .63f, -.1f), Headgear(skin), turn: V(-24, 0, 0));
        if (skin.Headwear == Headwear.Crown)
            hat.LocalPosition = V(0, .7f, -.1f);

        foreach (var kind in Enum.GetValues<ToolKind>())
            Hold(root, kind);
        ShowTool(root, tool);
        return root;
    }

    /// <summary>Hangs a tool at the grip, and the second sickle at the other hand.</summary>
    static void Hold(Node figure, ToolKind kind)
    {
        Grip(figure).Add(ToolModels.Node(kind));
        if (kind == ToolKind.Sickles)
            OffGrip(figure).Add(ToolModels.Node(kind, OffHandSickleName, offHand: true));
    }

    public const string OffHandSickleName = "SicklesOffHand";

    public static Node Grip(Node figure) => figure.Find("Rig/Hips/Body/ArmR/HandR/Grip")!;

    public static Node OffGrip(Node figure) => figure.Find("Rig/Hips/Body/ArmL/HandL/OffGrip")!;

    /// <summary>The models of one tool: one node for most, both sickles for the pair.</summary>
    public static IEnumerable<Node> ToolNodes(Node figure, ToolKind kind)
    {
        if (Grip(figure).Find(kind.ToString()) is { } main)
            yield return main;
        if (kind == ToolKind.Sickles && OffGrip(figure).Find(OffHandSickleName) is { } second)
            yield return second;
    }

    /// <summary>Shows the models of <paramref name="kind"/> and hides the other tools.</summary>
    public static void ShowTool(Node figure, ToolKind kind)
    {
        foreach (var other in Enum.GetValues<ToolKind>())
        foreach (var node in ToolNodes(figure, other))
            node.SetActive(other == kind);
    }

    /// <summary>Turns every tool gold, or back.</summary>
    public static void SetGolden(Node figure, bool golden)
    {
        foreach (var look in figure.GetAllInChildren<GoldenLook>(includeInactive: true))
            look.Set(golden);
    }
}
