using System.Numerics;

namespace Hotshell.Engine;

/// <summary>When a shader's objects are drawn: solid ones first, then see-through ones from far to near.</summary>
public enum RenderQueue
{
    Opaque,
    Transparent,
}

/// <summary>A named list of passes. Each combination of its keywords is compiled when it is first drawn.</summary>
public sealed class Shader : EngineObject
{
    public const int MaxKeywords = 32;
    public const string TierKeywordPrefix = "HARDWARE_TIER";

    private readonly GraphicsSystem _owner = GraphicsSystem.Current;
    private readonly Dictionary<uint, ShaderProgram[]?> _variants = [];
    private readonly string[] _keywords;
    private readonly uint[] _tierBits;

    public Shader(string name, IReadOnlyList<ShaderPass> passes, params string[] keywords)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(keywords.Length, MaxKeywords);
        Name = name;
        Passes = passes;
        _keywords = keywords;
        _tierBits = Array.ConvertAll(Enum.GetValues<GraphicsTier>(), tier => BitOf(TierKeyword(tier)));
    }

    /// <summary>Texture times vertex colour times "_Color", blended, with no regard to depth: for interfaces.</summary>
    public static Shader Sprite => Required("Engine/Sprite");

    /// <summary>As <see cref="Sprite"/>, but hidden behind solid objects: for sprites and effects in a scene.</summary>
    public static Shader Transparent => Required("Engine/Transparent");

    /// <summary>
    /// Solid and lit. "_Color" is the paint and "_MainColor" a tint; "RIMCOLOR_ON" lights the rim in "_RimColor".
    /// </summary>
    public static Shader Lit => Required("Engine/Lit");

    public IReadOnlyList<ShaderPass> Passes { get; }

    public RenderQueue Queue { get; init; }

    /// <summary>What a property holds in a material that has not set it. Any other holds zero.</summary>
    public IReadOnlyDictionary<string, Vector4> Defaults { get; init; } = new Dictionary<string, Vector4>();

    /// <summary>Whether the device can compile it. The first answer of no is logged with the compiler's words.</summary>
    public bool IsSupported => Variant(0) is not null;

    /// <summary>
    /// The packaged shader "shaders/NAME.shader"; null when there is none, or when its file is bad, which is logged.
    /// </summary>
    public static Shader? Find(string name) => GraphicsSystem.Current.Shaders.Find(name);

    /// <summary>
    /// The keyword that is on, in every shader that lists it, while <paramref name="tier"/> is the active tier.
    /// </summary>
    public static string TierKeyword(GraphicsTier tier) => $"{TierKeywordPrefix}{(int)tier + 1}";

    internal static Shader Required(string name) => Find(name) ?? throw new DataFileException($"There is no shader \"{name}\".");

    internal uint BitOf(string keyword) => Array.IndexOf(_keywords, keyword) is >= 0 and var index ? 1u << index : 0;

    /// <summary>The compiled passes for a set of keyword bits, or null when one of them does not compile.</summary>
    internal ShaderProgram[]? Variant(uint keywordBits)
    {
        keywordBits |= _tierBits[(int)_owner.Tier];
        if (!_variants.TryGetValue(keywordBits, out var programs) && Exists)
            _variants[keywordBits] = programs = Compile(keywordBits);
        return programs;
    }

    protected override void Release()
    {
        foreach (var program in _variants.Values.SelectMany(programs => programs ?? []))
            program.Dispose();
        _variants.Clear();
    }

    private ShaderProgram[]? Compile(uint keywordBits)
    {
        string[] active = [.. _keywords.Where(word => (BitOf(word) & keywordBits) != 0)];
        var programs = new List<ShaderProgram>();
        foreach (var pass in Passes)
        {
            if (_owner.Device.CreateProgram(pass.VertexSource(active), pass.FragmentSource(active), out var error) is not { } gpu)
            {
                Log.Error($"Shader \"{Name}\", pass {programs.Count}, does not compile: {error.Trim().ReplaceLineEndings(" ")}");
                programs.ForEach(program => program.Dispose());
                return null;
            }
            programs.Add(new ShaderProgram(gpu, pass.State, _owner.Counts));
        }
        return [.. programs];
    }
}
