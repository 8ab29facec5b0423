using Hotshell.Engine;

namespace Hotshell.Widgets;

/// <summary>A font, kept in a template that labels refer to.</summary>
public sealed class LabelFont : Component
{
    /// <summary>"fzweibei", "simkai" or "english".</summary>
    public string FontName = "english";

    /// <summary>A language tag such as "ja" or "zh-Hant", which picks the regional forms of Han characters.</summary>
    public string? Language;
}
