namespace Hotshell.Engine;

/// <summary>The packaged shaders by name, each read when it is first asked for. A miss is remembered too.</summary>
internal sealed class ShaderLibrary
{
    private readonly Dictionary<string, Shader?> _shaders = [];

    public Shader? Find(string name)
    {
        if (!_shaders.TryGetValue(name, out var shader) || shader is { Exists: false })
            _shaders[name] = shader = Read(name);
        return shader;
    }

    public void DestroyAll()
    {
        foreach (var shader in _shaders.Values)
            shader?.DestroyNow();
    }

    private static Shader? Read(string name)
    {
        try
        {
            return AssetFile.FindPackaged("shaders", name + ".shader") is { } file ? ShadingFiles.ReadShader(file) : null;
        }
        catch (DataFileException fault)
        {
            Log.Error(fault.Message);
            return null;
        }
    }
}
