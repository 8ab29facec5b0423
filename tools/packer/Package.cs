using System.Text;

namespace Hotshell.Packer;

/// <summary>The files that the packer adds to a client's packaged folder.</summary>
public static class Package
{
    /// <summary>Writes the build configuration and the default logic.</summary>
    /// <returns>The edition that was packaged.</returns>
    /// <exception cref="InvalidDataException">The ini lacks something without which the client cannot start.</exception>
    public static SdkBase Write(string folder, string iniPath, byte[] logicImage)
    {
        var errors = new StringWriter();
        var edition = new SdkBase(File.ReadAllText(iniPath), errors);
        var productFile = edition.ToProductFile();
        if (errors.ToString().Trim() is { Length: > 0 } faults)
            throw new InvalidDataException($"{iniPath}: {faults.ReplaceLineEndings("; ")}");

        Output.Write(Path.Combine(folder, "QZHotBin", "QZHotRelease.bytes"), StoredLogic.From(logicImage));
        Output.Write(Path.Combine(folder, "dynamic_product.ini"), Encoding.ASCII.GetBytes(productFile));
        return edition;
    }
}
