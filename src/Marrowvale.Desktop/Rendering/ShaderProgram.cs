/*
 * Compiles a vertex and a fragment source, links them and looks up the uniform locations once, so
 * that drawing code can pass a stored location to a Set overload without a search by name. OpenGL
 * writes uniforms to whichever program is current, so call Use before Set. The constructor calls
 * it too, and leaves the new program current.
 */
using Silk.NET.OpenGL;
using EngineColor = Marrowvale.Engine.Graphics.Color;

namespace Marrowvale.Desktop.Rendering;

/// <summary>A linked program and the places of the uniforms that the renderer sets; an unused uniform is -1.</summary>
sealed unsafe class ShaderProgram
{
    readonly GL gl;

    public ShaderProgram(GL gl, string name, string vertex, string fragment)
    {
        // The order matters: Link and Compile put Name in their errors, and Place asks the program
        // in Handle.
        this.gl = gl;
        Name = name;
        Handle = Link(vertex, fragment);
        Camera = Place("uCamera");
        SunCamera = Place("uSunCamera");
        Eye = Place("uEye");
        ToSun = Place("uToSun");
        Time = Place("uTime");
        Fog = Place("uFog");
        FogRange = Place("uFogRange");
        Root = Place("uRoot");
        Tip = Place("uTip");
        Screen = Place("uScreen");
        Flip = Place("uFlip");
        gl.UseProgram(Handle);
        // The shadow map stays on texture unit 1; pictures use unit 0.
        if (Place("uShadow") is var shadow and >= 0)
            gl.Uniform1(shadow, 1);
        if (Place("uPicture") is var picture and >= 0)
            gl.Uniform1(picture, 0);
    }

    public string Name { get; }
    public uint Handle { get; }

    public readonly int Camera,
        SunCamera,
        Eye,
        ToSun,
        Time,
        Fog,
        FogRange,
        Root,
        Tip,
        Screen,
        Flip;

    public void Use() => gl.UseProgram(Handle);

    /// <summary>
    /// Sent untransposed: the row-major floats are read as columns, which turns System.Numerics'
    /// row vector times matrix into the shaders' matrix times column vector. A translation in M41
    /// to M43, floats 12 to 14, lands in the fourth column.
    /// </summary>
    public void Set(int place, Matrix4x4 matrix)
    {
        if (place >= 0)
            gl.UniformMatrix4(place, 1, false, (float*)&matrix);
    }

    public void Set(int place, Vector4 value)
    {
        if (place >= 0)
            gl.Uniform4(place, value.X, value.Y, value.Z, value.W);
    }

    public void Set(int place, Vector3 value)
    {
        if (place >= 0)
            gl.Uniform3(place, value.X, value.Y, value.Z);
    }

    public void Set(int place, Vector2 value)
    {
        if (place >= 0)
            gl.Uniform2(place, value.X, value.Y);
    }

    public void Set(int place, float value)
    {
        if (place >= 0)
            gl.Uniform1(place, value);
    }

    /// <summary>
    /// Sends three floats, so the uniform must be a vec3, as uFog, uRoot and uTip are.
    /// </summary>
    public void Set(int place, EngineColor color) => Set(place, new Vector3(color.R, color.G, color.B));

    public void Delete() => gl.DeleteProgram(Handle);

    int Place(string uniform) => gl.GetUniformLocation(Handle, uniform);

    uint Link(string vertex, string fragment)
    {
        uint program = gl.CreateProgram();
        Span<uint> shaders = [Compile(ShaderType.VertexShader, vertex), Compile(ShaderType.FragmentShader, fragment)];
        foreach (uint shader in shaders)
            gl.AttachShader(program, shader);
        gl.LinkProgram(program);
        // The linked program keeps its own executable, so the shader objects can go, whether or
        // not linking succeeded. Detaching comes first because OpenGL holds back the deletion of
        // an attached shader.
        foreach (uint shader in shaders)
        {
            gl.DetachShader(program, shader);
            gl.DeleteShader(shader);
        }
        if (gl.GetProgram(program, ProgramPropertyARB.LinkStatus) == 0)
            throw new InvalidOperationException($"The {Name} program does not link: {gl.GetProgramInfoLog(program)}");
        return program;
    }

    uint Compile(ShaderType type, string source)
    {
        uint shader = gl.CreateShader(type);
        gl.ShaderSource(shader, source);
        gl.CompileShader(shader);
        if (gl.GetShader(shader, ShaderParameterName.CompileStatus) == 0)
            throw new InvalidOperationException($"The {Name} {type} does not compile: {gl.GetShaderInfoLog(shader)}");
        return shader;
    }
}
