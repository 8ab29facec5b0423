/*
 * Compiles and links a vertex and a fragment shader, lists the active uniforms of the result as
 * inputs, and sets their values. Build does the steps that can fail and runs the constructor only
 * on success, so an instance holds a linked program. An input's number is its index in both
 * _inputs and _uniforms, and the Set overloads take that number. Vectors and matrices are compared
 * with the value last sent before GL is called; textures go through GlState, which compares per
 * unit.
 */
using System.Numerics;
using Hotshell.Engine;
using Silk.NET.OpenGL;

namespace Hotshell.Desktop;

internal sealed unsafe class GlProgram : IGpuProgram
{
    private readonly GlState _state;
    private readonly List<ProgramInput> _inputs = [];
    private readonly Uniform[] _uniforms;

    private GlProgram(GlState state, uint handle)
    {
        (_state, Handle) = (state, handle);
        // Handle has to be assigned by now, because GlState reads it. The program must be current
        // for the Uniform1 calls below to reach it.
        state.Use(this);
        _uniforms = new Uniform[Gl.GetProgram(handle, ProgramPropertyARB.ActiveUniforms)];
        for (int i = 0, nextUnit = 0; i < _uniforms.Length; i++)
        {
            var name = Gl.GetActiveUniform(handle, (uint)i, out _, out var type);
            _uniforms[i] = new Uniform { Location = Gl.GetUniformLocation(handle, name), Type = type };
            _inputs.Add(new ProgramInput(name, KindOf(type)));
            // Samplers get units in the order they are listed: for a float, a sampler, a matrix
            // and a sampler, the two samplers get units 0 and 1. The assignment is never changed
            // later, so setting a texture only has to bind it to its unit.
            if (type == UniformType.Sampler2D)
                Gl.Uniform1(_uniforms[i].Location, _uniforms[i].Unit = nextUnit++);
        }
    }

    public uint Handle { get; }

    public IReadOnlyList<ProgramInput> Inputs => _inputs;

    private GL Gl => _state.Gl;

    public static GlProgram? Build(GlState state, string vertexSource, string fragmentSource, out string error)
    {
        var gl = state.Gl;
        var handle = gl.CreateProgram();
        // The chain stops at the first step that returns a message, so linking is tried only when
        // both stages compiled.
        var fault = AddStage(gl, handle, ShaderType.VertexShader, vertexSource)
            ?? AddStage(gl, handle, ShaderType.FragmentShader, fragmentSource)
            ?? Link(gl, handle);

        error = fault ?? "";
        // The test is for null and not for empty text, so a failure with an empty log still counts
        // as one.
        if (fault is null)
            return new GlProgram(state, handle);
        gl.DeleteProgram(handle);
        return null;
    }

    public void Set(int input, Vector4 value)
    {
        // Taken by reference, so that the new value is stored in the array and not in a copy.
        ref var uniform = ref _uniforms[input];
        if (uniform.Value.X == value)
            return;
        uniform.Value.X = value;
        _state.Use(this);
        switch (uniform.Type)
        {
            case UniformType.Float:
                Gl.Uniform1(uniform.Location, value.X);
                break;
            case UniformType.FloatVec2:
                Gl.Uniform2(uniform.Location, value.X, value.Y);
                break;
            case UniformType.FloatVec3:
                Gl.Uniform3(uniform.Location, value.X, value.Y, value.Z);
                break;
            case UniformType.FloatVec4:
                Gl.Uniform4(uniform.Location, value.X, value.Y, value.Z, value.W);
                break;
            case UniformType.Int or UniformType.Bool:
                // The cast drops the fraction, so 2.9 is sent as 2.
                Gl.Uniform1(uniform.Location, (int)value.X);
                break;
        }
    }

    public void Set(int input, in Matrix4x4 value)
    {
        ref var uniform = ref _uniforms[input];
        if (uniform.Value == value)
            return;
        uniform.Value = value;
        _state.Use(this);
        // The floats go out row by row and GL reads them as columns. The translation in M41 to M43
        // thus becomes the fourth column, which suits shaders that multiply matrix * vector.
        fixed (float* first = &value.M11)
            Gl.UniformMatrix4(uniform.Location, 1, transpose: false, first);
    }

    public void Set(int input, IGpuTexture texture) => _state.Bind(_uniforms[input].Unit, (GlTexture)texture);

    public void Dispose() => Gl.DeleteProgram(Handle);

    private static ProgramInputKind KindOf(UniformType type) => type switch
    {
        UniformType.Sampler2D => ProgramInputKind.Texture,
        UniformType.FloatMat4 => ProgramInputKind.Matrix,
        _ => ProgramInputKind.Vector,
    };

    private static string? AddStage(GL gl, uint program, ShaderType type, string source)
    {
        var stage = gl.CreateShader(type);
        gl.ShaderSource(stage, source);
        gl.CompileShader(stage);
        var fault = gl.GetShader(stage, ShaderParameterName.CompileStatus) == 0 ? $"{type} {gl.GetShaderInfoLog(stage)}" : null;
        // Attached even after a failed compile, so that the shader lives exactly as long as the
        // program: the delete below only marks it, and GL frees it once the program is gone.
        gl.AttachShader(program, stage);
        gl.DeleteShader(stage);
        return fault;
    }

    private static string? Link(GL gl, uint program)
    {
        gl.LinkProgram(program);
        return gl.GetProgram(program, ProgramPropertyARB.LinkStatus) == 0 ? gl.GetProgramInfoLog(program) : null;
    }

    private struct Uniform
    {
        /// <summary>
        /// GL's own number for the uniform, which need not match its index in the array.
        /// </summary>
        public int Location;
        public UniformType Type;
        /// <summary>
        /// Meaningful for a Sampler2D only; it stays 0 for other types.
        /// </summary>
        public int Unit;

        /// <summary>What the program holds now, zero at first; a vector is kept in the first row.</summary>
        public Matrix4x4 Value;
    }
}
