using Marrowvale.Content.Models.Figures;
using Marrowvale.Engine.Graphics;
using static Marrowvale.Content.Models.MeshKit;
using static Marrowvale.Content.Models.Palette;

namespace Marrowvale.Content.Models.Village;

/// <summary>
/// A farmhand: short and round under a wide cone of a straw hat, moustached, in a green smock and brown apron, a
/// sickle in the right hand. Shorter than the player and with a pointed hat, so the two are told apart from above.
/// Rigid parts at named joints, as <see cref="FarmerClips"/> turns them; stands on y = 0 and faces +z.
/// </summary>
/// <remarks>
/// Joints: Rig / Hips / (Body / (Neck / Head / Hat, ArmL / HandL, ArmR / HandR / Tool, Load), LegL / FootL,
/// LegR / FootR). Load is the sack of grass on the back, hidden until the farmer carries; Tool/Edge is the point the
/// swing cuts with.
/// </remarks>
public static class FarmerFigure
{
    public const float Height = 1.52f;

    const float HipHeight = .4f;

    const uint Skin = 0xF7C29A,
        SkinShade = 0xE5A27A,
        SkinLight = 0xFFD6B4,
        Smock = 0x4FB848,
        DarkSmock = 0x2F8A3A,
        Apron = 0xB8753E,
        DarkApron = 0x8A5230,
        Trousers = 0x6B5BA8,
        DarkTrousers = 0x4A3F80,
        Boots = 0x5A3A28,
        Straw = 0xF5C04A,
        DarkStraw = 0xC98A2E,
        Moustache = 0x7A4526,
        Iris = 0x3A5A2A;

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
            "Rig/Hips/Body/ArmR/HandR/Tool",
            "Rig/Hips/Body/Load",
            "Rig/Hips/LegL",
            "Rig/Hips/LegL/FootL",
            "Rig/Hips/LegR",
            "Rig/Hips/LegR/FootR",
        ];

    static Ovoid Skull => new(V(0, .3f, .02f), V(.33f, .3f, .31f));

    public static Node Build(string name = "Farmer")
    {
        var root = new Node(name);
        root.Part("Shadow", V(0, .015f, 0), Blob(.42f, Shadow, .3f), ModelParts.Clear("Village/Shadow"));
        var rig = root.AddChild("Rig");
        var hips = rig.Part("Hips", V(0, HipHeight, 0), Ball(.24f, .19f, .21f, 10).Paint(DarkTrousers, Trousers));
        foreach (var (side, tag) in (ReadOnlySpan<(float, string)>)[(-1, "L"), (1, "R")])
        {
            var leg = hips.Part(
                "Leg" + tag,
                V(side * .11f, -.04f, 0),
                Tube(.09f, .08f, [V(0, 0, 0), V(0, -.22f, 0)]).Paint(DarkTrousers, Trousers)
            );
            leg.Part("Foot" + tag, V(0, -.28f, .04f), Ball(.1f, .08f, .14f, 8).Paint(Boots, 0x8A5630));
        }

        var body = hips.Part("Body", V(0, .08f, 0), Torso());
        foreach (var (side, tag) in (ReadOnlySpan<(float, string)>)[(-1, "L"), (1, "R")])
        {
            var hand = V(side * .04f, -.26f, .06f);
            var arm = body.Part(
                "Arm" + tag,
                V(side * .2f, .17f, .02f),
                Group(
                    Tube(.08f, .07f, [Vector3.Zero, hand * .65f]).Paint(DarkSmock, Smock),
                    Tube(.055f, .05f, [Vector3.Zero, hand]).Paint(Skin)
                ),
                turn: V(0, 0, side * 8)
            );
            var palm = arm.Part("Hand" + tag, hand, Ball(.075f, 7).Paint(SkinShade, Skin));
            if (side > 0)
                palm.Part("Tool", V(0, 0, .02f), Sickle(), turn: V(0, 0, 0)).Point("Edge", V(0, .5f, .2f));
        }
        body.Part("Load", V(0, .14f, -.26f), Sack()).SetActive(false);

        var neck = body.Part("Neck", V(0, .24f, 0));
        var head = neck.Part("Head", Vector3.Zero, HeadMesh(), turn: V(-12, 0, 0));
        head.Part("Hat", V(0, .52f, -.08f), Hat(), turn: V(-22, 0, 0));
        return root;
    }

    static Mesh Torso() =>
        Group(
            Ball(.23f, .22f, .2f, 10).Paint(DarkSmock, Smock).At(0, .1f, 0),
            Box(.28f, .26f, .06f, .03f).Paint(DarkApron, Apron).At(0, .04f, .17f),
            Ring(.2f, .035f, 10).Scale(1.1f, 1, 1).Paint(DarkApron).At(0, -.04f, 0),
            Ball(.03f, 5).Paint(Gold).At(.09f, .13f, .2f).Pair()
        );

    static Mesh HeadMesh()
    {
        var skull = Skull;
        return Group(
            skull.Mesh(14).Paint(SkinShade, SkinLight),
            Ball(.07f, 6).Paint(Skin).At(.33f, .28f, .02f).Pair(),
            Ball(.065f, 7).Paint(0xF2A27A).At(skull.Point(0, -4)),
            Face.Eyes(skull, 24, 8, 12, Iris),
            Face.Cheeks(skull, 40, -14),
            // A drooping moustache under the nose: the farmhand's mark beside the smooth-faced player.
            Group(
                    Tube(.045f, .02f, [skull.Point(2, -14), skull.Point(14, -18), skull.Point(24, -28)], 6, 4),
                    Tube(.045f, .02f, [skull.Point(-2, -14), skull.Point(-14, -18), skull.Point(-24, -28)], 6, 4)
                )
                .Paint(Moustache),
            Face.Smile(skull, -30, 7),
            Ball(.35f, .22f, .33f, 10).Paint(Moustache).At(0, .4f, -.08f)
        );
    }

    /// <summary>A wide shallow cone of woven straw with a red band.</summary>
    static Mesh Hat() =>
        Group(
            Lathe(18, 0, -.02f, .44f, -.03f, .46f, 0, .3f, .1f, .1f, .26f, .03f, .31f, 0, .32f).Paint(DarkStraw, Straw),
            Lathe(14, .27f, .08f, .22f, .14f).Paint(Red)
        );

    /// <summary>A short hooked blade on a handle, held upright in the fist.</summary>
    static Mesh Sickle() =>
        Group(
            Drum(.035f, .3f, 5).Paint(DarkWood, LightWood).At(0, -.08f, 0),
            Tube(.04f, .008f, [V(0, .22f, 0), V(0, .42f, .06f), V(0, .46f, .26f), V(0, .34f, .34f)], 5, 6)
                .Paint(0x9AA8CC, 0xEEF3FF)
                .Glossy()
        );

    /// <summary>A bulging sack with grass sprouting from its mouth, slung over the back.</summary>
    static Mesh Sack() =>
        Group(
            Lathe(10, 0, -.2f, .2f, -.17f, .24f, 0, .18f, .18f, .1f, .24f, .12f, .28f).Paint(0xC9A070, 0xF3D9A6),
            Drops.Pickups.GrassBundle(Land.Biome.Plain).Scale(1.1f).At(0, .22f, 0),
            Tube(.025f, .025f, [V(.1f, .2f, .1f), V(.18f, .1f, .34f), V(.05f, -.1f, .3f)], 4, 4).Paint(DarkApron)
        );
}
