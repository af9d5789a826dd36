using Marrowvale.Engine.Graphics;
using Silk.NET.OpenGL;

namespace Marrowvale.Desktop.Rendering;

/// <summary>
/// The sun's depth picture, kept bound to texture unit 1. Outside its square it reads as lit, so what lies beyond
/// the shadow's reach is never darkened by the edge of the map.
/// </summary>
sealed unsafe class ShadowMap : IDisposable
{
    public const int Size = 1536;

    /// <summary>The sun looks from this far behind the centre, plus the reach, so tall things still fit.</summary>
    const float SunDistance = 40,
        NearPlane = 1;

    readonly GL gl;
    readonly uint texture,
        framebuffer;

    public ShadowMap(GL gl)
    {
        this.gl = gl;
        gl.ActiveTexture(TextureUnit.Texture1);
        texture = gl.GenTexture();
        gl.BindTexture(TextureTarget.Texture2D, texture);
        gl.TexImage2D(
            TextureTarget.Texture2D,
            0,
            InternalFormat.DepthComponent24,
            Size,
            Size,
            0,
            PixelFormat.DepthComponent,
            PixelType.UnsignedInt,
            null
        );
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)GLEnum.Linear);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMagFilter, (int)GLEnum.Linear);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapS, (int)GLEnum.ClampToBorder);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapT, (int)GLEnum.ClampToBorder);
        float* border = stackalloc float[] { 1, 1, 1, 1 };
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureBorderColor, border);
        gl.TexParameter(
            TextureTarget.Texture2D,
            TextureParameterName.TextureCompareMode,
            (int)GLEnum.CompareRefToTexture
        );
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureCompareFunc, (int)GLEnum.Lequal);
        gl.ActiveTexture(TextureUnit.Texture0);

        framebuffer = gl.GenFramebuffer();
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        gl.FramebufferTexture2D(
            FramebufferTarget.Framebuffer,
            FramebufferAttachment.DepthAttachment,
            TextureTarget.Texture2D,
            texture,
            0
        );
        gl.DrawBuffer(DrawBufferMode.None);
        gl.ReadBuffer(ReadBufferMode.None);
    }

    /// <summary>The sun's view and projection for a pass, centred on its shadow centre.</summary>
    public static Matrix4x4 SunCamera(in Lighting lighting)
    {
        float reach = Math.Max(lighting.ShadowReach, 0.5f);
        var toSun = lighting.ToSun.LengthSquared() > 1e-8f ? Vector3.Normalize(lighting.ToSun) : Vector3.UnitY;
        // Straight overhead the usual up is parallel to the view and the look-at would be undefined.
        var up = MathF.Abs(toSun.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        float distance = SunDistance + reach;
        return Matrix4x4.CreateLookAtLeftHanded(lighting.ShadowCentre + toSun * distance, lighting.ShadowCentre, up)
            * Matrix4x4.CreateOrthographicLeftHanded(reach * 2, reach * 2, NearPlane, distance * 2);
    }

    /// <summary>Binds the map for drawing depth and clears it to "nothing in the way".</summary>
    public void Begin()
    {
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        gl.Viewport(0, 0, Size, Size);
        gl.DepthMask(true);
        gl.Clear(ClearBufferMask.DepthBufferBit);
    }

    public void Dispose()
    {
        gl.DeleteFramebuffer(framebuffer);
        gl.DeleteTexture(texture);
    }
}
