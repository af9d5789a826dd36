namespace Marrowvale.Content.Models.Creatures;

/// <summary>
/// The names of a creature's parts, below its root, as clips and the game find them. Every creature has the rig, a
/// body, a head with open and sleeping eyes, and the particle marks; the rest depends on its species and step.
/// </summary>
public static class CreatureParts
{
    public const string Rig = "Rig",
        Body = "Rig/Body",
        Head = "Rig/Body/Head",
        Eyes = "Rig/Body/Head/Eyes",
        Sleep = "Rig/Body/Head/Sleep",
        Jaw = "Rig/Body/Head/Jaw",
        Crest = "Rig/Body/Head/Crest",
        EarL = "Rig/Body/Head/EarL",
        EarR = "Rig/Body/Head/EarR",
        Tail = "Rig/Body/Tail",
        WingL = "Rig/Body/WingL",
        WingR = "Rig/Body/WingR",
        ArmL = "Rig/Body/ArmL",
        ArmR = "Rig/Body/ArmR",
        Held = "Rig/Body/Held",
        LegL = "Rig/LegL",
        LegR = "Rig/LegR",
        HindL = "Rig/HindL",
        HindR = "Rig/HindR",
        Sparkles = "Rig/Sparkles";

    /// <summary>The spider's legs, front to back, each side.</summary>
    public static string SpiderLeg(int pair, bool left) => $"Rig/Body/Leg{pair}{(left ? "L" : "R")}";

    public const string SparkleName = "Sparkle";

    /// <summary>Particle marks, named after what the game attaches there.</summary>
    public const string HitMark = "Rig/Body/HitMark",
        AttackMark = "Rig/Body/Head/AttackMark",
        FireMark = "Rig/Body/Head/FireMark",
        BlueFireMark = "Rig/Body/Head/BlueFireMark",
        HealMark = "Rig/HealMark",
        RestMark = "Rig/RestMark",
        DodgeMark = "Rig/DodgeMark",
        DieMark = "Rig/DieMark",
        UpgradeMark = "Rig/UpgradeMark",
        EvolutionMark = "Rig/EvolutionMark";

    public static IReadOnlyList<string> Marks =>
        [
            HitMark,
            AttackMark,
            FireMark,
            BlueFireMark,
            HealMark,
            RestMark,
            DodgeMark,
            DieMark,
            UpgradeMark,
            EvolutionMark,
        ];

    /// <summary>The parts every creature has.</summary>
    public static IReadOnlyList<string> Required => [Rig, Body, Head, Eyes, Sleep, .. Marks];
}
