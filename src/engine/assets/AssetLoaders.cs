namespace Hotshell.Engine;

/// <summary>
/// What reads each kind of file. A loader reports a bad file with a <see cref="DataFileException"/>. Files of any other kind
/// load as a <see cref="TextAsset"/>.
/// </summary>
internal static class AssetLoaders
{
    public static EngineObject Load(AssetFile file) => Path.GetExtension(file.Path).ToLowerInvariant() switch
    {
        ".prefab" => ObjectTreeReader.ReadTemplate(file),
        ".png" or ".jpg" or ".jpeg" => Texture.Load(file),
        ".atlas" or ".spriteatlas" => SpriteAtlas.Load(file),
        ".model" => Model.Load(file),
        ".mat" => ShadingFiles.ReadMaterial(file),
        ".shader" => ShadingFiles.ReadShader(file),
        ".asset" => DataFile.LoadAsset(file),
        ".anim" => ClipFile.Read(file),
        ".wav" => WaveFile.Read(file),
        _ => new TextAsset(file.Read()) { Name = file.Name },
    };
}
