using Hotshell.Engine;
using Hotshell.Engine.UI;
using Hotshell.StartUp;

namespace Hotshell.Account;

/// <summary>
/// Replaces its object's Chinese text in a game of any other language. It serves the terms dialog, which opens before the
/// service has sent its text table.
/// </summary>
public class EnglishText : Component
{
    public string Value = "";

    protected override void Awake()
    {
        // A game may ask for consent before it initialises the service.
        var isChinese = QZSDK.language is { } language
            ? language == "cn"
            : MultilanguageNoHot.instance.CurrentLanguageStr == "chinese";
        if (!isChinese)
            SceneObject.GetComponent<Text>()!.Value = Value;
    }
}
