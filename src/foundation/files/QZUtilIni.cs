namespace Hotshell.Foundation;

public static class QZUtilIni
{
    /// <summary>Values by section and key. "#" starts a comment; keys before the first section are passed over.</summary>
    public static Dictionary<string, Dictionary<string, string>> ReadWholeIni(string content)
    {
        var sections = new Dictionary<string, Dictionary<string, string>>();
        Dictionary<string, string>? section = null;
        foreach (var text in content.Split('\n', StringSplitOptions.TrimEntries))
        {
            var line = text.Split('#')[0];
            if (line is ['[', .. var name, ']'])
                sections[name] = section = [];
            else if (line.Split('=', 2, StringSplitOptions.TrimEntries) is [var key, var value])
                section?[key] = value;
        }
        return sections;
    }
}
