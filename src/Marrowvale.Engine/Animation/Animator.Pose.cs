/*
 * Builds the animator's pose for a frame and writes it to the nodes. Binding turns the track paths
 * of the controller's clips into indices of one part array and records each part's rest transform.
 * Evaluate then starts from rest and goes through the layers in order: Fill samples the current
 * state, and the next one during a transition, into two shared buffers, and Combine blends them
 * onto what the lower layers left. Nodes are written once, after the last layer. The buffers and
 * index maps are sized at binding, so binding must come before evaluation and clip track lists
 * must not grow in between.
 */
namespace Marrowvale.Engine.Animation;

public sealed partial class Animator
{
    /// <summary>
    /// Bit flags for the channels a part or sample has values for; position and scale together give
    /// 1 | 4 = 5.
    /// </summary>
    const byte MovesPosition = 1,
        MovesRotation = 2,
        MovesScale = 4;

    /// <summary>A part some clip moves, with its rest pose and this frame's pose being built.</summary>
    struct Part
    {
        /// <summary>
        /// Null when the path matched no node; the part keeps its slot so track indices stay valid,
        /// and the final write skips it.
        /// </summary>
        public Node? Node;
        /// <summary>
        /// Union of the channels moved by the bound clips, which decides what Evaluate may write to
        /// the node.
        /// </summary>
        public byte Moves;
        public Vector3 RestPosition,
            RestScale,
            Position,
            Scale;
        public Quaternion RestRotation,
            Rotation;
    }

    /// <summary>One clip's values for the parts, for one layer in one frame.</summary>
    sealed class Sample(int parts)
    {
        /// <summary>
        /// Values here mean something only where the matching Moves bit is set; otherwise they are
        /// left over from an earlier fill.
        /// </summary>
        public readonly Vector3[] Position = new Vector3[parts],
            Scale = new Vector3[parts];
        public readonly Quaternion[] Rotation = new Quaternion[parts];
        public readonly byte[] Moves = new byte[parts];
    }

    Part[] parts = [];
    /// <summary>
    /// For each clip, the index in parts of each of its tracks, in track order, so sampling needs
    /// no path lookup.
    /// </summary>
    readonly Dictionary<AnimationClip, int[]> trackParts = [];
    /// <summary>
    /// Refilled for each layer in turn, so a layer must be combined before the next one is filled.
    /// </summary>
    Sample from = new(0),
        to = new(0);
    /// <summary>
    /// Kept apart from bound because parameters and layers can be set up before there is a node to
    /// search; Step then binds the parts.
    /// </summary>
    bool partsBound;

    /// <summary>
    /// Needs a controller and a node. The rest pose is whatever local transform each node has at
    /// this moment.
    /// </summary>
    void BindParts()
    {
        partsBound = true;
        trackParts.Clear();
        var found = new Dictionary<string, int>();
        var list = new List<Part>();
        foreach (var state in controller!.Layers.SelectMany(l => l.States))
        {
            // A clip used by several states or layers is mapped once.
            if (state.Clip is not { } clip || trackParts.ContainsKey(clip))
                continue;
            var map = new int[clip.Tracks.Count];
            for (int t = 0; t < clip.Tracks.Count; t++)
            {
                var track = clip.Tracks[t];
                // Tracks with the same path share one part, even across clips, so layers and
                // transitions blend on the same slot.
                if (!found.TryGetValue(track.Path, out int index))
                {
                    var node = track.Path.Length == 0 ? Node : Node.Find(track.Path);
                    if (node == null)
                        Log.Warning($"{this}: clip \"{clip.Name}\" moves \"{track.Path}\", which is not below it.");
                    found[track.Path] = index = list.Count;
                    list.Add(
                        new Part
                        {
                            Node = node,
                            RestPosition = node?.LocalPosition ?? Vector3.Zero,
                            RestRotation = node?.LocalRotation ?? Quaternion.Identity,
                            RestScale = node?.LocalScale ?? Vector3.One,
                        }
                    );
                }
                // Part is a struct, so the list hands out a copy that must be stored back after
                // its flags change.
                var part = list[index];
                part.Moves |= (byte)(
                    (track.Position.Length > 0 ? MovesPosition : 0)
                    | (track.Rotation.Length > 0 ? MovesRotation : 0)
                    | (track.Scale.Length > 0 ? MovesScale : 0)
                );
                list[index] = part;
                map[t] = index;
            }
            trackParts[clip] = map;
        }
        parts = [.. list];
        from = new Sample(parts.Length);
        to = new Sample(parts.Length);
    }

    /// <summary>Rebuilds every moved part from rest, layer over layer, and writes it to the nodes.</summary>
    void Evaluate()
    {
        // Starting from rest keeps relative offsets from piling up frame after frame.
        for (int i = 0; i < parts.Length; i++)
        {
            ref var part = ref parts[i];
            part.Position = part.RestPosition;
            part.Rotation = part.RestRotation;
            part.Scale = part.RestScale;
        }
        for (int l = 0; l < layers.Length; l++)
        {
            var layer = layers[l];
            // The lowest layer counts in full whatever its Weight says; higher ones are held to
            // 0..1.
            float weight = l == 0 ? 1 : Math.Clamp(layer.Weight, 0, 1);
            if (weight <= 0 || layer.Current == null)
                continue;
            Fill(from, layer.Current, layer.Time);
            float blend = 0;
            if (layer.Next != null)
            {
                Fill(to, layer.Next, layer.NextTime);
                // Share of the transition done: 0.1 s into 0.4 s gives 0.25. A duration of zero or
                // less counts as finished, which also avoids dividing by zero.
                blend = layer.Duration <= 0 ? 1 : Math.Clamp(layer.Elapsed / layer.Duration, 0, 1);
            }
            Combine(layer.Next != null, blend, weight);
        }
        foreach (ref var part in parts.AsSpan())
        {
            if (part.Node is not { } node)
                continue;
            // Channels without keys in the bound clips are not written, so other code can drive
            // them on the same node.
            if ((part.Moves & MovesPosition) != 0)
                node.LocalPosition = part.Position;
            if ((part.Moves & MovesRotation) != 0)
                node.LocalRotation = part.Rotation;
            if ((part.Moves & MovesScale) != 0)
                node.LocalScale = part.Scale;
        }
    }

    void Fill(Sample sample, AnimatorState state, float time)
    {
        // Clearing the flags is enough to drop the old values. A state without a clip then moves
        // nothing and lets the layers below show through.
        Array.Clear(sample.Moves);
        if (state.Clip is not { } clip || !trackParts.TryGetValue(clip, out var map))
            return;
        float t = clip.Loop ? Wrap(time, clip.Length) : Math.Clamp(time, 0, clip.Length);
        for (int i = 0; i < clip.Tracks.Count; i++)
        {
            var track = clip.Tracks[i];
            int p = map[i];
            ref var part = ref parts[p];
            if (track.Position.Length > 0)
            {
                var value = Track.Sample(track.Position, t);
                // A relative track builds on an earlier track of the same part in this clip, or
                // else on rest. With an absolute height of 2 followed by a relative 0.05 the
                // result is 2.05; in the reverse order the absolute track overwrites the offset
                // and gives 2.
                var base_ = (sample.Moves[p] & MovesPosition) != 0 ? sample.Position[p] : part.RestPosition;
                sample.Position[p] = track.Relative ? base_ + value : value;
                sample.Moves[p] |= MovesPosition;
            }
            if (track.Rotation.Length > 0)
            {
                var value = Track.Sample(track.Rotation, t);
                // The offset is the right-hand factor, so it turns about the part's own axes as
                // the base rotation leaves them.
                var base_ = (sample.Moves[p] & MovesRotation) != 0 ? sample.Rotation[p] : part.RestRotation;
                sample.Rotation[p] = track.Relative ? base_ * value : value;
                sample.Moves[p] |= MovesRotation;
            }
            if (track.Scale.Length > 0)
            {
                var value = Track.Sample(track.Scale, t);
                var base_ = (sample.Moves[p] & MovesScale) != 0 ? sample.Scale[p] : part.RestScale;
                sample.Scale[p] = track.Relative ? base_ * value : value;
                sample.Moves[p] |= MovesScale;
            }
        }
    }

    /// <summary>
    /// The remainder keeps the sign of the time, so negative times are shifted up: -0.25 in a clip
    /// of length 1 becomes 0.75. A time equal to the length becomes 0.
    /// </summary>
    static float Wrap(float time, float length)
    {
        float t = time % length;
        return t < 0 ? t + length : t;
    }

    /// <summary>Blends this layer's states, then lays the result over the layers below by the layer's weight.</summary>
    void Combine(bool blending, float blend, float weight)
    {
        for (int i = 0; i < parts.Length; i++)
        {
            ref var part = ref parts[i];
            // Without a transition the second buffer may hold another layer's values, so its flags
            // are ignored.
            byte a = from.Moves[i],
                b = blending ? to.Moves[i] : (byte)0;
            if ((a | b) == 0)
                continue;
            if (((a | b) & MovesPosition) != 0)
            {
                // A side that does not move this channel stands at the pose from the layers below.
                // If that is 0, the old state has 4 and the new one nothing, a blend of 0.25 gives
                // 3, and a layer weight of 0.5 then brings the part to 1.5.
                var v = (a & MovesPosition) != 0 ? from.Position[i] : part.Position;
                if (blending)
                    v = Vector3.Lerp(v, (b & MovesPosition) != 0 ? to.Position[i] : part.Position, blend);
                part.Position = Vector3.Lerp(part.Position, v, weight);
            }
            if (((a | b) & MovesRotation) != 0)
            {
                var v = (a & MovesRotation) != 0 ? from.Rotation[i] : part.Rotation;
                if (blending)
                    v = Quaternion.Slerp(v, (b & MovesRotation) != 0 ? to.Rotation[i] : part.Rotation, blend);
                part.Rotation = Quaternion.Slerp(part.Rotation, v, weight);
            }
            if (((a | b) & MovesScale) != 0)
            {
                var v = (a & MovesScale) != 0 ? from.Scale[i] : part.Scale;
                if (blending)
                    v = Vector3.Lerp(v, (b & MovesScale) != 0 ? to.Scale[i] : part.Scale, blend);
                part.Scale = Vector3.Lerp(part.Scale, v, weight);
            }
        }
    }
}
