namespace Hotshell.StartUp;

/// <summary>Where content lives.</summary>
public enum QZBundleType
{
    None,

    /// <summary>In an editor's project; never in the player.</summary>
    AssetDatabase,

    /// <summary>In the packaged resources.</summary>
    Full,

    /// <summary>In downloaded bundles, which the caller has opened.</summary>
    Split,

    /// <summary>Reserved: it loads nothing.</summary>
    Mini,
}
