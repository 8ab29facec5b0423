/*
 * Builds the GLSL text of a pass for one set of keywords. Both stages go through Source, which
 * puts the version first, as GLSL demands, then a define for each active keyword, the shared
 * uniforms, the stage's inputs and last the body. Shader calls this once for each variant that it
 * compiles.
 */
namespace Hotshell.Engine;

/// <summary>One run of a shader over a mesh: its two GLSL stages, and how its pixels meet the target.</summary>
/// <param name="Vertex">Null is the standard stage, which hands <c>uv</c> and <c>color</c> to the fragment stage.</param>
public sealed record ShaderPass(string? Vertex, string Fragment, RenderState State)
{
    /// <summary>
    /// Both stages receive these, so a body uses the names without declaring them again.
    /// </summary>
    private const string Shared = """
        uniform mat4 Model;
        uniform mat4 ViewProjection;
        uniform vec4 ObjectColor;
        uniform float Time;
        uniform vec2 TargetSize;
        uniform vec3 CameraPosition;
        uniform vec3 CameraPlanes;
        uniform sampler2D CameraDepth;
        uniform vec3 LightDirection;
        uniform vec3 LightColor;
        uniform vec3 AmbientColor;
        uniform sampler2D _MainTex;
        uniform vec4 _MainTex_Tiling;
        uniform vec2 _MainTex_Texel;
        """;

    private const string VertexInputs = """
        layout(location = 0) in vec3 Position;
        layout(location = 1) in vec2 Uv;
        layout(location = 2) in vec4 Color;
        layout(location = 3) in vec3 Normal;
        out vec2 uv;
        out vec4 color;
        """;

    /// <summary>
    /// DistanceAt turns stored depth back into distance. With planes at 0.3 and 1000, a depth of
    /// 0.5 is about 0.6 in perspective but 500.15 in an orthographic view, where depth is linear.
    /// </summary>
    private const string FragmentInputs = """
        in vec2 uv;
        in vec4 color;
        out vec4 Pixel;

        float DistanceAt(vec2 point)
        {
            float near = CameraPlanes.x, far = CameraPlanes.y, depth = texture(CameraDepth, point).r;
            return CameraPlanes.z > 0.5 ? mix(near, far, depth) : near * far / mix(far, near, depth);
        }
        """;

    /// <summary>
    /// A pass with its own vertex stage replaces all of this, including the tiling and ObjectColor.
    /// </summary>
    private const string StandardVertex = """
        void main()
        {
            uv = Uv * _MainTex_Tiling.xy + _MainTex_Tiling.zw;
            color = Color * ObjectColor;
            gl_Position = ViewProjection * Model * vec4(Position, 1.0);
        }
        """;

    internal string VertexSource(IEnumerable<string> keywords) => Source(keywords, VertexInputs, Vertex ?? StandardVertex);

    internal string FragmentSource(IEnumerable<string> keywords) => Source(keywords, FragmentInputs, Fragment);

    /// <summary>
    /// The line directive makes compile errors count from the body's first line.
    /// </summary>
    private static string Source(IEnumerable<string> keywords, string inputs, string body) =>
        $"#version 330 core\n{string.Concat(keywords.Select(word => $"#define {word}\n"))}{Shared}\n{inputs}\n#line 1\n{body}\n";
}
