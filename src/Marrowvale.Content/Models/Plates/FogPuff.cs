using Marrowvale.Engine.Graphics;
using static Marrowvale.Content.Models.MeshKit;

namespace Marrowvale.Content.Models.Plates;

/// <summary>A tuft of fog: three soft lilac-white balls, sitting on y = 0.</summary>
public static class FogPuff
{
    public static Mesh Build() =>
        Group(
                Ball(.62f, .5f, .62f, 10).At(0, .42f, 0),
                Ball(.46f, .38f, .46f, 9).At(.5f, .3f, .12f),
                Ball(.42f, .36f, .42f, 9).At(-.46f, .28f, -.1f)
            )
            .Paint(0xE6E2F6, 0xFFFFFF);
}
