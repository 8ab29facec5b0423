/*
 * Builds library paths from atlas, sprite and texture names, loads them through QZResources and
 * shows the result on a component. Sprites load synchronously: the methods that fill a view go
 * through ShowSprite, which checks the view, finds the sprite in its atlas, assigns it and reveals
 * the view. Textures go through the batch queue, so their callback may run in a later frame, when
 * the view may be gone. QZResources.Init must have run before anything is loaded, or the load
 * raises.
 */
using System.Diagnostics.CodeAnalysis;
using Hotshell.Engine;
using Hotshell.Engine.UI;
using Hotshell.Foundation;
using QZResourcesInternal;

namespace Hotshell.StartUp;

/// <summary>Puts atlas sprites and textures from the resource library into things that show them.</summary>
public static class QZResourcesHelper
{
    private const string TextureFolder = "BuildOut/Textures/";

    /// <summary>
    /// An atlas name of "" or "0" gives a file name that ResourcePath.IsValid refuses, so the load
    /// gives null without reaching the library.
    /// </summary>
    public static string GetSpriteContainerPath(string atlasName) => $"{QZUtilPath.DirNameAtlas}/{atlasName}.spriteatlas";

    /// <summary>
    /// Both forms of a path are accepted: "Icons/a.png" becomes "BuildOut/Textures/Icons/a.png",
    /// and a path that already starts with the folder, in the same letter case, is left as it is.
    /// </summary>
    public static string GetTextureContainerPath(string path) =>
        path.StartsWith(TextureFolder, StringComparison.Ordinal) ? path : TextureFolder + path;

    public static Sprite? LoadSpriteFromContainer(string atlasName, string spriteName)
    {
        var sprite = LoadAtlas(atlasName)?.Find(spriteName);
        if (sprite is null)
            Log.Error($"load sprite failed, atlasName:{atlasName} spriteName:{spriteName}");
        return sprite;
    }

    /// <summary>Synchronous, despite its name. Its log tells a missing sprite (1) from a missing atlas (2).</summary>
    public static Sprite? LoadSpriteFromContainerBatched(string atlasName, string spriteName)
    {
        var atlas = LoadAtlas(atlasName);
        var sprite = atlas?.Find(spriteName);
        if (sprite is null)
            Log.Error($"load sprite failed {(atlas is null ? 2 : 1)}, atlasName:{atlasName} spriteName:{spriteName}");
        return sprite;
    }

    public static void LoadSpriteToImage(Image? image, string atlasName, string spriteName) =>
        ShowSprite(image, "null image", atlasName, spriteName, sprite => image!.Sprite = sprite);

    public static void LoadSpriteToSpriteRenderer(SpriteRenderer? renderer, string atlasName, string spriteName) =>
        ShowSprite(renderer, "null render", atlasName, spriteName, sprite => renderer!.Sprite = sprite);

    public static void LoadSpriteToHotImage(HotImage? hotImage, string atlasName, string spriteName) =>
        ShowSprite(hotImage, "null hotImage", atlasName, spriteName, sprite => hotImage!.Sprite = sprite);

    /// <param name="callback">Gets null when nothing loaded.</param>
    public static void LoadTextureFromContainerBatched(string? path, bool async, Action<Texture?>? callback)
    {
        if (!ResourcePath.IsValid(path))
        {
            callback?.Invoke(null);
            return;
        }

        // The callback below may run before this call returns, when the texture is cached, or else
        // when the batch gets its turn in an Update.
        var containerPath = GetTextureContainerPath(path);
        QZResources.LoadBatched<Texture>(containerPath, async, asset =>
        {
            // An asset of another type, or a texture that was destroyed in the meantime, counts as
            // a failed load.
            var texture = asset is Texture { Exists: true } live ? live : null;
            if (texture is null)
                Log.Error($"load texture failed, subPath: {path}， containerPath: {containerPath}");
            callback?.Invoke(texture);
        });
    }

    /// <summary>When the image is gone by the time the texture arrives, nothing more happens, not even the callback.</summary>
    public static void LoadTextureToRawImage(
        RawImage? rawImage, string? path, Action<Texture?>? callback = null, bool active = true)
    {
        if (!ResourcePath.IsValid(path) || !IsPresent(rawImage, "null RawImage"))
        {
            callback?.Invoke(null);
            return;
        }

        // Even with async off the load waits for its batch unless the texture is cached, so the
        // image has to be checked again inside the callback.
        LoadTextureFromContainerBatched(path, async: false, texture =>
        {
            if (!rawImage.Exists)
                return;
            if (texture is null)
                Log.Error($"load texture failed, path:{path}");
            // A null texture is assigned too, so a failed load clears the former picture instead
            // of leaving a wrong one.
            rawImage.Texture = texture;
            Reveal(rawImage, active);
            callback?.Invoke(texture);
        });
    }

    private static SpriteAtlas? LoadAtlas(string atlasName) => QZResources.Load<SpriteAtlas>(GetSpriteContainerPath(atlasName));

    private static void ShowSprite(Component? view, string missing, string atlasName, string spriteName, Action<Sprite?> assign)
    {
        if (!IsPresent(view, missing))
            return;
        var sprite = LoadSpriteFromContainer(atlasName, spriteName);
        if (sprite is null)
            Log.Error($"load sprite failed, atlas:{atlasName} sprite:{spriteName}");
        // After a failed load this assigns null, and the view is still enabled and activated.
        assign(sprite);
        Reveal(view, active: true);
    }

    /// <summary>
    /// A destroyed component is still a non-null reference, so Exists is tested as well as null.
    /// </summary>
    private static bool IsPresent([NotNullWhen(true)] Component? view, string complaint)
    {
        if (view is not { Exists: true })
            Log.Error(complaint);
        return view is { Exists: true };
    }

    /// <summary>
    /// Enables the component in either case; the flag decides only whether its scene object is
    /// active.
    /// </summary>
    private static void Reveal(Component view, bool active)
    {
        view.Enabled = true;
        view.SceneObject.SetActive(active);
    }
}
