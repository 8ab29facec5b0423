/*
 * Stores property values by name and falls back on the shader's defaults for vectors that were not
 * set. Keywords are kept twice: as names, which outlive a change of shader, and as KeywordBits,
 * which mean something only for the current shader and select its compiled variant. Whatever
 * changes the names or the shader must therefore update the bits as well.
 */
using System.Numerics;

namespace Hotshell.Engine;

/// <summary>A shader with values for its properties and a choice of its keywords. It holds nothing of the GPU.</summary>
public sealed class Material : EngineObject
{
    internal const string MainTextureName = "_MainTex";
    private const string ColorName = "_Color";

    private readonly Dictionary<string, Vector4> _vectors;
    private readonly Dictionary<string, Texture?> _textures;
    private readonly Dictionary<string, Vector4> _tilings;
    private readonly HashSet<string> _keywords;
    private Shader _shader;

    public Material(Shader shader)
    {
        ArgumentNullException.ThrowIfNull(shader);
        (_shader, Name) = (shader, shader.Name);
        (_vectors, _textures, _tilings, _keywords) = ([], [], [], []);
    }

    /// <summary>
    /// The collections are copied, so later changes to one material do not show in the other, but
    /// both refer to the same shader and textures.
    /// </summary>
    public Material(Material copyOf)
    {
        (_shader, Name, KeywordBits) = (copyOf._shader, copyOf.Name, copyOf.KeywordBits);
        (_vectors, _textures, _tilings) = (new(copyOf._vectors), new(copyOf._textures), new(copyOf._tilings));
        _keywords = [.. copyOf._keywords];
    }

    public Shader Shader
    {
        get => _shader;
        set
        {
            _shader = value;
            // A bit is a keyword's place in the shader's own list, so the third keyword is 4 here
            // and may differ elsewhere. Names that the new shader lacks add 0 but stay in the set,
            // and count again under a shader that lists them.
            KeywordBits = _keywords.Aggregate(0u, (bits, keyword) => bits | value.BitOf(keyword));
        }
    }

    public Texture? MainTexture
    {
        get => GetTexture(MainTextureName);
        set => SetTexture(MainTextureName, value);
    }

    public Color Color
    {
        get => GetColor(ColorName);
        set => SetColor(ColorName, value);
    }

    internal uint KeywordBits { get; private set; }

    /// <summary>
    /// A float is the X of a vector, so SetFloat and SetVector under one name overwrite each other.
    /// </summary>
    public float GetFloat(string name) => GetVector(name).X;

    public void SetFloat(string name, float value) => _vectors[name] = new Vector4(value, 0, 0, 0);

    /// <summary>
    /// The material's own value wins, then the shader's default, then zero.
    /// </summary>
    public Vector4 GetVector(string name) =>
        _vectors.TryGetValue(name, out var value) ? value : _shader.Defaults.GetValueOrDefault(name);

    public void SetVector(string name, Vector4 value) => _vectors[name] = value;

    public Color GetColor(string name) => Color.FromVector(GetVector(name));

    public void SetColor(string name, Color value) => _vectors[name] = value.ToVector();

    public Texture? GetTexture(string name) => _textures.GetValueOrDefault(name);

    public void SetTexture(string name, Texture? value) => _textures[name] = value;

    /// <summary>A texture's scale (x, y) and offset (z, w), which a shader reads as NAME_Tiling.</summary>
    public Vector4 GetTiling(string textureName) => _tilings.GetValueOrDefault(textureName, new Vector4(1, 1, 0, 0));

    /// <summary>
    /// With scale 2 and offset 0.5, a coordinate of 0.25 reads the texture at 1.
    /// </summary>
    public void SetTiling(string textureName, Vector2 scale, Vector2 offset) =>
        _tilings[textureName] = new Vector4(scale, offset.X, offset.Y);

    public bool IsKeywordEnabled(string keyword) => _keywords.Contains(keyword);

    public void EnableKeyword(string keyword)
    {
        _keywords.Add(keyword);
        KeywordBits |= _shader.BitOf(keyword);
    }

    public void DisableKeyword(string keyword)
    {
        _keywords.Remove(keyword);
        KeywordBits &= ~_shader.BitOf(keyword);
    }
}
