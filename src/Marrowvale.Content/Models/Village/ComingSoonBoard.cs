using Marrowvale.Engine.Graphics;
using static Marrowvale.Content.Models.MeshKit;
using static Marrowvale.Content.Models.Palette;
using static Marrowvale.Content.Models.Village.VillageParts;

namespace Marrowvale.Content.Models.Village;

/// <summary>
/// The notice on the last world where the ship would be: a notice board with an hourglass on a pinned sheet, behind
/// a red-and-white barrier. It faces +z. Named point: Label, on the sheet, for the notice's text.
/// </summary>
public static class ComingSoonBoard
{
    const float BoardHeight = 1.55f;

    /// <summary>The board leans back, so the camera above reads its face instead of its top edge.</summary>
    const float LeanBack = 14;

    static Vector3 Lean(Vector3 onBoard) => Vector3.Transform(onBoard, Matrix4x4.CreateRotationX(Rad(-LeanBack)));

    public static Node Build(string name = "ComingSoon")
    {
        var root = new Node(name);
        root.Shadow(3, 1.6f, V(0, 0, .4f));
        root.Part("Board", Vector3.Zero, Board(), turn: V(-LeanBack, 0, 0));
        root.Part("Hourglass", Lean(V(-.85f, BoardHeight - .1f, .36f)), Hourglass(), turn: V(-LeanBack, 0, 0));
        root.Part("Barrier", V(0, 0, 1.05f), Barrier());
        root.Point("Label", Lean(V(.3f, BoardHeight, .16f)));
        return root;
    }

    static Mesh Board() =>
        Group(
            Signboard(2.7f, 1.5f, BoardHeight, 0xE3BE86),
            Box(2.2f, 1.15f, .02f, .01f).Paint(0xF3E6C8, Cream).Turn(z: -1.5f).At(0, BoardHeight, .09f),
            Ball(.06f, 6).Paint(Red).Glossy().At(1.0f, BoardHeight + .5f, .11f).Pair(),
            Repeat(7, i => Cone(.11f, .28f, 4).Paint(DarkWood, Wood).At((i - 3) * .4f, BoardHeight + .72f, 0))
        );

    /// <summary>Gold ends, two glass bulbs and sand, standing on the sheet: "not yet".</summary>
    static Mesh Hourglass() =>
        Group(
                Drum(.2f, .06f, 10).Paint(DarkGold, Gold).Glossy().At(0, -.32f, 0),
                Drum(.2f, .06f, 10).Paint(DarkGold, Gold).Glossy().At(0, .26f, 0),
                Lathe(10, .15f, -.26f, .16f, -.12f, .04f, 0, .16f, .12f, .15f, .26f).Paint(0xBFEFFF).Glossy(),
                Lathe(10, .13f, -.25f, .13f, -.16f, .05f, -.06f, 0, -.04f).Paint(0xE8B04A, 0xFBD670),
                Cone(.09f, .08f, 8).Paint(0xE8B04A, 0xFBD670).At(0, .04f, 0)
            )
            .Scale(1.2f);

    /// <summary>Two short posts and a striped bar between them.</summary>
    static Mesh Barrier() =>
        Group(
            Repeat(1, _ => Drum(.06f, .7f, 6).Paint(DarkWood, Wood).At(1.05f, 0, 0)).Pair(),
            Repeat(8, i => Box(.26f, .12f, .08f, .03f).Paint(i % 2 == 0 ? Red : White).At((i - 3.5f) * .27f, .6f, 0))
        );
}
