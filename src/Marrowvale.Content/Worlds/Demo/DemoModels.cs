using Marrowvale.Content.Models;
using Marrowvale.Content.Models.Figures;
using Marrowvale.Engine.Graphics;
using static Marrowvale.Content.Models.MeshKit;
using static Marrowvale.Content.Models.Palette;

namespace Marrowvale.Content.Worlds.Demo;

/// <summary>The course's own models: the bramble that guards it, the finish gate and the coin it throws.</summary>
public static class DemoModels
{
    const uint BrambleDark = 0x4A1F6E,
        BrambleLight = 0xB0406A,
        Thorn = 0xFFE7C2,
        AngryRed = 0xFF3B30,
        GateGold = 0xE0961C;

    /// <summary>
    /// A spiky ball with red eyes under frowning brows and a fanged grin: nothing about it invites a hug. It stands
    /// on y = 0, faces +z and is about 1.1 tall.
    /// </summary>
    public static Mesh Bramble()
    {
        var body = new Ovoid(V(0, .55f, 0), V(.5f, .47f, .5f));
        var thorn = Cone(.09f, .3f, 6).Paint(0xE8B98A, Thorn);
        var thorns = new Mesh();
        // Rings of thorns all round, leaving the face at the front clear.
        for (int ring = 0; ring < 4; ring++)
        {
            float up = -30 + ring * 28;
            for (int i = 0; i < 9; i++)
            {
                float across = i * 40 + ring * 20;
                if (MathF.Abs(Wrap(across)) < 40 && up is > -20 and < 40)
                    continue;
                thorns.Add(body.Plant(thorn, across, up));
            }
        }
        thorns.Add(body.Plant(thorn.Scale(1.2f), 0, 88));
        return Group(
            body.Mesh(22).Paint(BrambleDark, BrambleLight),
            thorns,
            Face.Eyes(body, 26, 14, 12, AngryRed),
            Face.Brows(body, 26, 34, 7, Face.Ink),
            Face.OpenMouth(body, -14, 16, 9, fangs: true),
            // Stubby feet, so it reads as a walker rather than a rolling ball.
            Ball(.16f, .1f, .2f, 8).Paint(BrambleDark).At(.2f, .08f, .08f).Pair()
        );
    }

    static float Wrap(float degrees) => (degrees + 180) % 360 - 180;

    /// <summary>Half the gate's clear width: the posts stand just outside the lane.</summary>
    public const float GateHalfWidth = 3.4f;

    public const float GateHeight = 3.2f;

    /// <summary>
    /// Two striped posts under a chequered banner, with balloons tied at their tops: a finish line from any angle.
    /// Centred on x = 0, standing on y = 0, across the x axis.
    /// </summary>
    public static Mesh FinishGate()
    {
        var gate = new Mesh();
        foreach (float side in (ReadOnlySpan<float>)[-1, 1])
        {
            float x = side * GateHalfWidth;
            gate.Add(Drum(.26f, .3f, 12).Paint(StoneDark, StoneLight).At(x, 0, 0));
            for (int band = 0; band < 6; band++)
                gate.Add(
                    Drum(.17f, GateHeight / 6, 10)
                        .Paint(band % 2 == 0 ? Red : White)
                        .At(x, .3f + band * GateHeight / 6, 0)
                );
            gate.Add(Ball(.24f, 10).Paint(GateGold, Gold).Glossy().At(x, GateHeight + .45f, 0));
            Balloons(gate, x + side * .2f, side);
        }
        gate.Add(Banner().Turn(BannerTilt).At(0, GateHeight - .05f, 0));
        return gate;
    }

    /// <summary>The banner leans back toward the high camera, so its squares read from above.</summary>
    const float BannerTilt = 45;

    /// <summary>A board of black and white squares framed in gold, hanging down from y = 0, centred on x = 0.</summary>
    static Mesh Banner()
    {
        const int columns = 14,
            rows = 3;
        float width = GateHalfWidth * 2 - .3f,
            height = 1f,
            cell = width / columns;
        var banner = Box(width + .18f, height + .18f, .12f, .05f).Paint(GateGold, Gold).At(0, -height / 2, 0);
        for (int c = 0; c < columns; c++)
        for (int r = 0; r < rows; r++)
            banner.Add(
                Box(cell, height / rows, .04f, .005f)
                    .Paint((c + r) % 2 == 0 ? Ink : White)
                    .At(-width / 2 + cell * (c + .5f), -height / rows * (r + .5f), -.07f)
            );
        return banner;
    }

    static void Balloons(Mesh gate, float x, float side)
    {
        uint[] colours = [Blue, Gold, Green];
        for (int i = 0; i < colours.Length; i++)
        {
            var at = V(x + side * (.15f + i * .22f), GateHeight + .9f + (i % 2) * .35f, (i - 1) * .18f);
            gate.Add(Ball(.24f, .3f, .24f, 10).Paint(colours[i]).Glossy().At(at));
            gate.Add(
                Tube(
                        .012f,
                        .012f,
                        [V(x, GateHeight + .2f, 0), (V(x, GateHeight + .2f, 0) + at) / 2, at - V(0, .3f, 0)],
                        4
                    )
                    .Paint(White)
            );
        }
    }

    /// <summary>The coin, its centre at its middle, for a body that tumbles about it.</summary>
    public static Mesh Coin() => Models.Drops.Pickups.Coin().At(0, -.3f, 0);
}
