/*
 * Builds the bird-like creature for one evolution step, hanging its parts on a CreatureRig in the
 * colours of a Coat. Leg length is chosen first, and from step 1 on torso, neck joint and skull
 * take their heights from it, so a longer leg lifts the whole bird. At step 0 one ovoid serves as
 * both torso and skull, and the head part carries only the face and crest. Wings, crest and tail
 * are fans from Feathers, turned about their base and then moved to their joint.
 */
using Marrowvale.Content.Models.Figures;
using Marrowvale.Engine.Graphics;
using static Marrowvale.Content.Models.Creatures.CreatureKit;
using static Marrowvale.Content.Models.MeshKit;

namespace Marrowvale.Content.Models.Creatures;

/// <summary>
/// A fluffball that turns into a proud crested bird. Step 0 is round and all fluff with wing nubs; step 1 gets a neck,
/// a crest and a tail; step 2 stands tall on long legs under a fan of a crest and a sweeping plume.
/// </summary>
static class ChickLine
{
    /// <summary>
    /// Spreads the leaves evenly about upright: three at a spread of 30 stand at -30, 0 and 30
    /// degrees. The leaf at count / 2 is a fifth longer; with four leaves that is index 2, half a
    /// spread to the positive side of the middle.
    /// </summary>
    static Mesh Feathers(int count, float length, float spread, uint dark, uint light) =>
        Repeat(count, i =>
            Leaf(length * .42f, length * (i == count / 2 ? 1.2f : 1), length * .25f)
                .Paint(dark, light)
                .Turn(z: (i - (count - 1) / 2f) * spread)
        );

    public static void Shape(CreatureRig rig, int step, Coat c)
    {
        Grow(rig, Pick(step, 1, 1.15f, 1.3f));
        float legLength = Pick(step, .06f, .26f, .44f);
        // From step 1 the torso's centre rides .4 above the leg length, at .66 and then .84.
        var torso =
            step == 0
                ? new Ovoid(V(0, .56f, 0), V(.54f, .52f, .5f))
                : new Ovoid(V(0, legLength + .4f, -.04f), V(.44f, .42f, .46f));
        // At step 0 the belly patch drops to -48 because the face sits on this same ovoid. The
        // five tufts run from -100 to 100 degrees around it, alternating between heights 5 and 25.
        var body = rig.Part(
            rig.Scaler,
            "Body",
            V(0, torso.Centre.Y - .3f, 0),
            Group(
                torso.Mesh(14).Paint(c.Dark, c.Main),
                torso.Patch(0, step == 0 ? -48 : -10, Oval(36, 30)).Paint(c.Belly),
                Repeat(5, i => torso.Plant(Cone(.07f, .16f, 4).Paint(c.Main, c.Light), i * 50 - 100, 5 + i % 2 * 20))
            )
        );
        var foot = Group(
                Tube(.04f, .035f, [V(0, legLength + .12f, 0), V(0, .04f, 0)], 5),
                Repeat(3, i => Tube(.045f, .04f, [V(0, .04f, 0), V(0, .04f, .17f)], 5).Turn(y: i * 40 - 40))
            )
            .Paint(Coat.Shade(c.Horn, .8f), c.Horn);
        if (step == 2)
            foot.Add(Cone(.03f, .1f, 5).Paint(c.Horn).Turn(-110).At(0, .16f, -.03f));
        var hip = V(.19f, legLength + .14f, .04f);
        // The foot mesh already holds its own heights, so it is moved only in x and z. It turns
        // before it moves, which splays the toes on the spot.
        rig.Pair(rig.Scaler, "Leg", hip, foot.Turn(y: 15).At(hip.X, 0, hip.Z));

        // Sharing the torso lets the face code below work from one skull at all steps; the head
        // mesh then starts empty and isn't tilted.
        var skull = step == 0 ? torso : new Ovoid(V(0, legLength + .98f, .12f), V(.46f, .42f, .42f));
        Mesh Place(Mesh m) => step == 0 ? m : m.Turn(-8);
        var headJoint = step == 0 ? V(0, .7f, 0) : V(0, legLength + .72f, .08f);
        float beak = Pick(step, 1, 1.1f, 1.3f);
        var headMesh = Group(
            step == 0 ? new Mesh() : skull.Mesh(14).Paint(c.Main, c.Light),
            Face.Cheeks(skull, 46, -9, 0xFF9A6B),
            Group(
                    Cone(.13f, .2f).Scale(1, 1, .6f).Turn(86),
                    Cone(.09f, .13f).Scale(1, 1, .6f).Turn(118).At(0, -.06f, -.01f)
                )
                .Scale(beak)
                .Paint(Coat.Shade(c.Horn, .85f), c.Horn)
                .Glossy()
                .At(skull.Point(0, -3) - V(0, 0, .02f))
        );
        if (step == 2)
            headMesh.Add(Face.Brows(skull, 28, 32, 6, c.AccentDark));
        var head = rig.Part(body, "Head", headJoint, Place(headMesh));
        Eyes(rig, head, skull, 28, 12, step == 0 ? 13 : 15, c.Iris, Place, whites: step > 0);

        var crown = skull.Point(0, 62);
        var crest = step switch
        {
            0 => Feathers(3, .26f, 30, c.AccentDark, c.Accent).At(crown),
            1 => Feathers(3, .4f, 26, c.AccentDark, c.Accent).Turn(-15).At(crown),
            _ => Group(
                Feathers(5, .62f, 20, c.AccentDark, c.Accent).Turn(-22).At(crown),
                Feathers(3, .36f, 24, c.Main, c.Light).Turn(-10).At(crown + V(0, 0, .08f))
            ),
        };
        rig.Part(head, "Crest", crown, Place(crest));

        // The fan is built upright, so -80 degrees lays it out sideways before it moves to the
        // shoulder.
        var shoulder = torso.Point(80, 0);
        var wing = Feathers(step + 3, Pick(step, .34f, .46f, .6f), 22, c.Dark, c.Light).Turn(z: -80).At(shoulder);
        rig.Part(body, "WingR", shoulder, wing);
        rig.Part(body, "WingL", shoulder * V(-1, 1, 1), wing.Scale(-1, 1, 1));

        if (step > 0)
        {
            var rump = torso.Point(180, 0);
            var tail =
                step == 1
                    ? Feathers(3, .4f, 28, c.Dark, c.Main).Turn(-55).At(rump)
                    : Group(
                        Feathers(5, .8f, 18, c.AccentDark, c.Accent).Turn(-40).At(rump),
                        Feathers(3, .55f, 24, c.Dark, c.Light).Turn(-62).At(rump + V(0, -.05f, 0))
                    );
            rig.Part(body, "Tail", rump, tail);
        }
        if (step == 2)
            rig.Part(
                body,
                "Ruff",
                torso.Point(0, 35),
                Ruff(.22f, .2f, 8, 110, c.Light, Coat.Lighten(c.Belly, .4f)).At(torso.Point(0, 35) - V(0, 0, .22f))
            );
        // The allowance above the skull grows with the crest. Before growth the tops come to 1.38,
        // 2.11 and 2.54.
        float top = skull.Centre.Y + skull.Radii.Y + Pick(step, .3f, .45f, .7f);
        Marks(rig, body, head, torso.Point(0, 0), skull.Point(0, -5) + V(0, 0, .15f), top);
    }
}
