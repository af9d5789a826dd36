using Marrowvale.Engine.Graphics;
using static System.MathF;
using static Marrowvale.Content.Models.MeshKit;
using static Marrowvale.Content.Models.Palette;
using static Marrowvale.Content.Models.Village.VillageParts;

namespace Marrowvale.Content.Models.Boats;

/// <summary>
/// The ship that sails on from every world but the last, in its three states: whole, broken at the quay until paid
/// for, and the wreck that carries the player into the next world. Each floats with its waterline at y = 0 (lay it
/// at the sea's height) and its bow toward +z. The first child of the whole ship and of the wreck is JumpTarget, the
/// spot on deck the player jumps to and rides on.
/// </summary>
/// <remarks>
/// The wreck comes in pieces the arrival can rock and sink: Hull, Cabin, Rig and Flotsam, with Smoke, the point its
/// smoke rises from until it runs aground.
/// </remarks>
public static class Ship
{
    const float Deck = .62f;

    /// <summary>The yards stand well round from square, as sails set to a wind on the beam do; it shows the sail to a
    /// camera beside the course.</summary>
    public const float SailTrim = 60;

    static readonly Vector3 JumpAt = V(0, Deck, .35f);

    public static Node Whole(string name = "Ship")
    {
        var root = new Node(name);
        root.Point("JumpTarget", JumpAt);
        root.Part("Hull", Group(Hull(), DeckSeams(), Portholes()));
        root.Part("Cabin", V(0, 1.05f, -1.35f), Cabin());
        var rig = root.Part("Rig", V(.1f, 0, .45f), Mast(4.7f), turn: V(-4, SailTrim, 0));
        rig.Part("Sail", V(0, 1.75f, 0), Sail(2.6f, 2.1f, torn: false), Raft.Cloth());
        rig.Part("Pennant", V(0, 4.1f, 0), Pennant());
        root.Part("Bowsprit", Tube(.09f, .05f, [V(0, 1.3f, 2.1f), V(0, 1.6f, 2.7f)]).Paint(DarkWood, Wood));
        root.Part(
            "Cargo",
            Group(
                Lifebuoy(),
                Props.Plain.Barrel().Scale(.75f).At(-.1f, Deck + .03f, 1.45f),
                Props.Plain.Crate().Scale(.7f).At(.45f, Deck, .85f)
            )
        );
        root.Point("Wake", V(0, 0, -2.3f));
        return root;
    }

    /// <summary>Listing at the quay: mast snapped, the sail in rags on deck, planks stove in and patched.</summary>
    public static Node Broken(string name = "BrokenShip")
    {
        var root = new Node(name);
        var hull = root.Part("Hull", Vector3.Zero, Group(Hull(), DeckSeams(), Holes()), turn: V(0, 0, 8));
        hull.Part("Cabin", V(0, 1.05f, -1.35f), Cabin(roofMissing: 2));
        hull.Part("Stump", V(.1f, 0, .45f), Mast(1.9f, snapped: true));
        hull.Part("Rags", V(-.4f, Deck + .05f, .2f), Sail(1.8f, 1.2f, torn: true).Turn(x: 80, y: 30), Raft.Cloth());
        hull.Part(
            "Spar",
            V(.55f, Deck + .1f, -.2f),
            Tube(.06f, .06f, [V(-1.1f, 0, -.3f), V(1.1f, 0, .3f)]).Paint(DarkWood, Wood)
        );
        root.Part("Flotsam", Flotsam());
        return root;
    }

    /// <summary>The ship battered by the crossing: whole enough to carry the player, smoking, the sail torn.</summary>
    public static Node Wreck(string name = "ShipWreck")
    {
        var root = new Node(name);
        root.Point("JumpTarget", JumpAt);
        root.Part("Hull", Group(Hull(), DeckSeams(), Holes()));
        root.Part("Cabin", V(0, 1.05f, -1.35f), Cabin(roofMissing: 1));
        var rig = root.Part("Rig", V(.1f, 0, .45f), Mast(3.4f, snapped: true), turn: V(-4, SailTrim - 8, 6));
        rig.Part("Sail", V(0, 1.45f, 0), Sail(2.4f, 1.6f, torn: true), Raft.Cloth());
        root.Part("Flotsam", Flotsam());
        root.Point("Smoke", V(0, 1.6f, -1.35f));
        return root;
    }

    // The deck's outline narrows to the bow and rises at both ends.
    static Vector3[] Rib(float size, float y) =>
        [
            .. Oval(1, 1, 24)
                .Select(p =>
                    V(
                        p.X * size * 1.2f * (1 - .22f * p.Y - .12f * Max(0, p.Y) * p.Y),
                        y + Max(0, y) * p.Y * p.Y * (p.Y > 0 ? .55f : .3f),
                        p.Y * (1.05f + size * 1.25f)
                    )
                ),
        ];

    /// <summary>Brown below the waterline, a blue band, a cream gunwale and a planked deck.</summary>
    static Mesh Hull() =>
        Group(
            Loft(Rib(.62f, -.1f), Rib(.88f, .3f), Rib(.96f, .55f)).Paint(0x7A4428, Wood),
            Loft(Rib(.97f, .55f), Rib(1.01f, .85f)).Paint(DarkBlue, Blue),
            Loft(Rib(1.01f, .83f), Rib(1.07f, .9f), Rib(1f, .98f), Rib(.88f, .93f)).Paint(Plaster, Cream),
            Loft(Rib(.88f, .93f), Rib(.85f, .6f)).Paint(DarkWood),
            Loft(Rib(.86f, Deck), Many(24, _ => V(0, Deck, 0))).Paint(LightWood)
        );

    static Mesh DeckSeams() =>
        Repeat(5, i =>
            Box(.03f, .02f, 3.3f - Abs(i - 2) * .55f, .005f).Paint(Wood).At((i - 2) * .33f, Deck + .01f, -.1f)
        );

    static Mesh Portholes() =>
        Repeat(3, i =>
                Group(Ring(.12f, .04f, 8).Paint(Gold), Flat(Oval(.12f, .12f, 8)).Paint(0x24406E))
                    .Turn(z: -90)
                    .At(1.24f - i * .1f - i / 2 * .07f, .68f, i * .65f - .55f)
            )
            .Pair();

    /// <summary>Dark gaps in the hull's band with planks nailed across them.</summary>
    static Mesh Holes() =>
        Group(
                Repeat(2, i =>
                    Flat(Oval(.22f, .16f, 8)).Paint(0x2A1A20).Turn(z: -90).At(1.23f - i * .05f, .68f, i * 1.1f - .7f)
                ),
                Repeat(2, i => Box(.06f, .08f, .55f, .02f).Paint(LightWood).Turn(x: i * 30 - 15).At(1.27f, .7f, -.7f))
            )
            .Add(Repeat(1, _ => Flat(Oval(.2f, .15f, 8)).Paint(0x2A1A20).Turn(z: 90).At(-1.23f, .7f, .2f)));

    /// <summary>A cream cabin with a blue plank roof; a wrecked one has lost some of its roof planks.</summary>
    static Mesh Cabin(int roofMissing = 0) =>
        Group(
            Box(1.2f, .75f, .85f).Paint(Plaster, Cream),
            Repeat(4 - roofMissing, i =>
                Box(.38f, .16f, 1.1f, .07f).Paint(DarkBlue, Blue).At(0, 2, 0).Turn(z: i * 10 - 15).At(0, -1.52f, 0)
            ),
            Box(.36f, .55f, .06f).Paint(DarkWood).At(0, -.05f, .43f),
            Window(.26f).At(.38f, .1f, .43f)
        );

    /// <summary>The mast and its yards; a snapped one ends in splinters.</summary>
    static Mesh Mast(float height, bool snapped = false)
    {
        var mast = Group(Tube(.1f, .07f, [V(0, .6f, 0), V(0, height, 0)]).Paint(DarkWood, Wood));
        if (height > 3)
            mast.Add(Tube(.06f, .06f, [V(-1.4f, 1.75f, .2f), V(1.4f, 1.75f, .2f)]).Paint(DarkWood, Wood));
        if (height > 4)
            mast.Add(
                Tube(.06f, .06f, [V(-1.15f, 3.85f, .2f), V(1.15f, 3.85f, .2f)]).Paint(DarkWood, Wood),
                Ball(.11f, 8).Paint(Gold).Glossy().At(0, height + .06f, 0)
            );
        if (snapped)
            mast.Add(
                Repeat(3, i => Cone(.05f, .28f - i * .06f, 4).Turn(z: i * 25 - 25).At((i - 1) * .04f, height - .05f, 0))
                    .Paint(LightWood)
            );
        return mast;
    }

    /// <summary>A tall stripe-by-stripe sail that billows toward the bow, its foot at y = 0.</summary>
    static Mesh Sail(float width, float height, bool torn)
    {
        var sail = Raft.Sail(width, height, torn);
        return sail.Map(v =>
            v with
            {
                Position = v.Position with
                {
                    X = v.Position.X * (1 - .2f * v.Position.Y / height),
                    Z = v.Position.Z * 1.4f + .12f,
                },
            }
        );
    }

    static Mesh Pennant() => Sheet(Points(0, 0, -.45f, .04f, -1, .3f, -.45f, .44f, 0, .58f), .08f).Paint(Gold);

    static Mesh Lifebuoy() => Ring(.2f, .075f, 12).Paint(Red).Turn(z: -90).At(.66f, 1.1f, -1.35f);

    /// <summary>What floats beside a wreck: a barrel, a crate and loose planks, bobbing at the waterline.</summary>
    static Mesh Flotsam() =>
        Group(
            Props.Plain.Barrel().Scale(.7f).Turn(x: 70).At(1.9f, -.05f, -1.2f),
            Props.Plain.Crate().Scale(.7f).Turn(y: 30).At(-1.9f, -.2f, .9f),
            Repeat(3, i =>
                Box(.24f, .07f, 1.1f - i * .2f, .03f)
                    .Paint(DarkWood, LightWood)
                    .Turn(y: i * 50 + 10)
                    .At(1.6f + i * .35f, .02f, .9f - i * .6f)
            )
        );
}
