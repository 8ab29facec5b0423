namespace Hotshell.Packer;

/// <summary>Reads build ini text. Only whole lines are comments, so a value may hold "#".</summary>
public static class IniFile
{
    /// <summary>A section or key that comes again replaces the earlier one.</summary>
    /// <exception cref="InvalidDataException">A key stands before the first section.</exception>
    public static Dictionary<string, Dictionary<string, string>> ReadWholeIni(string content)
    {
        var sections = new Dictionary<string, Dictionary<string, string>>();
        Dictionary<string, string>? current = null;
        foreach (var line in content.Split(['\r', '\n'], StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            if (line is ['#', ..])
                continue;
            if (line is ['[', .. var name, ']'])
                current = sections[name] = [];
            else if (line.Split('=', 2, StringSplitOptions.TrimEntries) is [var key, var value])
                (current ?? throw new InvalidDataException($"\"{key}\" stands before the first section."))[key] = value;
        }
        return sections;
    }
}
