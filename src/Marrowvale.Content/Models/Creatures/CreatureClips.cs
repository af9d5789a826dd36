/*
 * Builds the named animation clips for one creature model and its gait. For makes a new
 * AnimationClip per name, wraps it with the model in a Writer, passes that to the clip's own
 * method and stores the result under the name. The Writer looks a part up before writing its
 * track, so the model needs its parts in place before For is called; a part added later gets no
 * movement. Turns and Sizes space out keys as fractions of a clip, which the Writer stretches to
 * the clip's real length.
 */
using Marrowvale.Engine.Animation;
using static Marrowvale.Content.Models.Creatures.CreatureParts;
using static Marrowvale.Content.Models.MeshKit;

namespace Marrowvale.Content.Models.Creatures;

/// <summary>
/// Every clip a dragon plays, shaped by its gait. Tracks are relative to the parts' rest poses, so one set of moves
/// fits every size; a move is only written for parts the model has, so each step animates what it has grown.
/// </summary>
public static partial class CreatureClips
{
    /// <summary>
    /// Each value serves both as the dictionary key and as the clip's own name. Look clips up by
    /// constant, since some values differ from their identifier: Death is "Die" and Birth is
    /// "Born".
    /// </summary>
    public const string Idle = "Idle",
        Walk = "Walk",
        Run = "Run",
        Attack = "Attack",
        Skill0 = "Skill0",
        Skill1 = "Skill1",
        Skill2 = "Skill2",
        Defeat = "Defeat",
        Death = "Die",
        Victory = "Victory",
        Rest = "Rest",
        Birth = "Born",
        Twinkle = "Twinkle";

    /// <summary>The clips the state machine's base layer needs, in the order the game's code meets them.</summary>
    public static IReadOnlyList<string> Names =>
        [Idle, Walk, Run, Attack, Skill0, Skill1, Skill2, Defeat, Death, Victory, Rest, Birth];

    /// <summary>
    /// Keys written through Turn, Move and Size are fractions of these lengths, so changing a
    /// length speeds up or slows down the whole move without touching its keys.
    /// </summary>
    const float IdleLength = 2.4f,
        WalkLength = .7f,
        RunLength = .42f,
        AttackLength = .6f,
        AttackStrike = .24f,
        FireLength = 1.1f,
        HealLength = 1.2f,
        SlamLength = 1.3f,
        DefeatLength = 1,
        DeathLength = 1.1f,
        VictoryLength = 1,
        RestLength = 3.2f,
        BirthLength = 1.4f,
        TwinkleLength = 1.2f;

    public static Dictionary<string, AnimationClip> For(Node model, Gait gait)
    {
        var clips = new Dictionary<string, AnimationClip>
        {
            [Idle] = IdleClip(new Writer(model, new AnimationClip(Idle, IdleLength)), gait),
            [Walk] = Stride(new Writer(model, new AnimationClip(Walk, WalkLength)), gait, 1),
            [Run] = Stride(new Writer(model, new AnimationClip(Run, RunLength)), gait, 1.6f),
            [Attack] = AttackClip(new Writer(model, new AnimationClip(Attack, AttackLength, loop: false)), gait),
            [Skill0] = FireClip(new Writer(model, new AnimationClip(Skill0, FireLength, loop: false)), gait, 1),
            [Skill1] = HealClip(new Writer(model, new AnimationClip(Skill1, HealLength, loop: false)), gait),
            [Skill2] = SlamClip(new Writer(model, new AnimationClip(Skill2, SlamLength, loop: false)), gait),
            [Defeat] = DefeatClip(new Writer(model, new AnimationClip(Defeat, DefeatLength, loop: false)), gait),
            [Death] = DeathClip(new Writer(model, new AnimationClip(Death, DeathLength, loop: false)), gait),
            [Victory] = VictoryClip(new Writer(model, new AnimationClip(Victory, VictoryLength)), gait),
            [Rest] = RestClip(new Writer(model, new AnimationClip(Rest, RestLength)), gait),
            [Birth] = BirthClip(new Writer(model, new AnimationClip(Birth, BirthLength, loop: false))),
        };
        // Twinkle exists only for a model whose sparkle holder has children, and Names leaves it
        // out, so callers must allow for the key being absent.
        if (model.Find(Sparkles) is { ChildCount: > 0 } sparkles)
            clips[Twinkle] = TwinkleClip(new Writer(model, new AnimationClip(Twinkle, TwinkleLength)), sparkles);
        return clips;
    }

    static bool Flies(Gait gait) => gait is Gait.Hover or Gait.Float;

    /// <summary>Writes relative tracks, skipping parts the model lacks.</summary>
    sealed class Writer(Node model, AnimationClip clip)
    {
        public AnimationClip Clip => clip;
        public float Length => clip.Length;

        public bool Has(string path) => model.Find(path) != null;

        /// <summary>
        /// Times run from 0 to 1 and Fit multiplies them by the clip length: a key at .5 in a 1.2
        /// clip lands at .6. Returning the Writer lets calls be chained even when the part is
        /// missing.
        /// </summary>
        public Writer Turn(string path, params (float Time, Vector3 Degrees)[] keys)
        {
            if (Has(path))
                clip.Euler(path, true, Fit(keys));
            return this;
        }

        public Writer Move(string path, params (float Time, Vector3 Offset)[] keys)
        {
            if (Has(path))
                clip.Position(path, true, Fit(keys));
            return this;
        }

        public Writer Size(string path, params (float Time, Vector3 Factor)[] keys)
        {
            if (Has(path))
                clip.Scale(path, true, Fit(keys));
            return this;
        }

        /// <summary>A right part's turn, and its mirror on the left: rolls and yaws change sign.</summary>
        public Writer Both(string left, string right, params (float Time, Vector3 Degrees)[] keys)
        {
            // The keys describe the right part as given. The left keeps its pitch and negates the
            // other two, so (10, 20, 5) becomes (10, -20, -5).
            Turn(right, keys);
            return Turn(left, [.. keys.Select(k => (k.Time, V(k.Degrees.X, -k.Degrees.Y, -k.Degrees.Z)))]);
        }

        /// <summary>
        /// Takes whole cycles instead of keys, so nothing passes through Fit here.
        /// </summary>
        public Writer Wave(string path, float degrees, Vector3 axis, int cycles = 1)
        {
            if (Has(path))
                clip.Sway(path, degrees, axis, cycles);
            return this;
        }

        public Writer Bob(string path, float height, int cycles = 1)
        {
            if (Has(path))
                clip.Bob(path, height, cycles);
            return this;
        }

        /// <summary>Key times are given as fractions of the clip.</summary>
        (float, Vector3)[] Fit((float Time, Vector3 Value)[] keys) => [.. keys.Select(k => (k.Time * Length, k.Value))];
    }

    static readonly Vector3 One = Vector3.One,
        Zero = Vector3.Zero;

    /// <summary>
    /// Height lost is partly given back as width: .2 yields (1.1, .8, 1.1), while 1 would flatten
    /// the part completely.
    /// </summary>
    static Vector3 Squashed(float amount) => V(1 + amount * .5f, 1 - amount, 1 + amount * .5f);

    /// <summary>
    /// Spaces the values evenly between two rest keys, so three values fall at .25, .5 and .75.
    /// Starting and ending at zero lets a looping clip repeat without a jump.
    /// </summary>
    static (float, Vector3)[] Turns(params Vector3[] values) =>
        [(0, Zero), .. values.Select((v, i) => ((i + 1f) / (values.Length + 1), v)), (1, Zero)];

    /// <summary>
    /// Same spacing as Turns, but the rest value is One because scale keys are factors; zero would
    /// shrink the part to nothing.
    /// </summary>
    static (float, Vector3)[] Sizes(params Vector3[] values) =>
        [(0, One), .. values.Select((v, i) => ((i + 1f) / (values.Length + 1), v)), (1, One)];
}
