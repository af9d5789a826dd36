using Marrowvale.Content.Models.Land;

namespace Marrowvale.Content.Models.Grass;

/// <summary>How a biome's blades are shaped.</summary>
public enum BladeStyle
{
    /// <summary>Broad blades, three tall in the middle and five arching out: the meadow.</summary>
    Meadow,

    /// <summary>Long, splayed, drooping blades.</summary>
    Frond,

    /// <summary>Many thin straight spikes.</summary>
    Spike,

    /// <summary>Wide blades that curl over at the tip.</summary>
    Curl,

    /// <summary>Short, stubby and upright, as if weighed down by frost.</summary>
    Stub,

    /// <summary>Straight faceted shards.</summary>
    Shard,

    /// <summary>Thin stalks that hook over at the top.</summary>
    Hook,
}

/// <summary>A biome's grass: its blade style and the colours of its flowers and of the cut ground.</summary>
public sealed record GrassLook(Biome Biome, BladeStyle Style, uint[] Flowers, uint FlowerHeart)
{
    public static GrassLook Of(Biome biome) =>
        biome.Name switch
        {
            "tropical" => new(biome, BladeStyle.Frond, [0xFF6F91, 0xFFB347], 0xFFE45C),
            "desert" => new(biome, BladeStyle.Spike, [0xFF8A5C, 0xFFD23B], 0xFFF3A6),
            "fall" => new(biome, BladeStyle.Curl, [0xE0383E, 0xFFD23B], 0x7A3B1A),
            "snow" => new(biome, BladeStyle.Stub, [0x9FD4FF, 0xFFFFFF], 0xFFE45C),
            "crystal" => new(biome, BladeStyle.Shard, [0xFF9CF0, 0x9FF3FF], 0xFFFFFF),
            "namek" => new(biome, BladeStyle.Hook, [0xFFF07A, 0x9CFFB5], 0xFFFFFF),
            _ => new(biome, BladeStyle.Meadow, [0xFFFFFF, 0xFF9AC2, 0xFFC933], 0xFFC933),
        };

    public static IReadOnlyList<Biome> Biomes =>
        [Biome.Plain, Biome.Tropical, Biome.Desert, Biome.Fall, Biome.Snow, Biome.Crystal, Biome.Namek];
}
