using Hotshell.Engine;
using Hotshell.Engine.UI;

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
        if (QZSDK.language != "cn")
            SceneObject.GetComponent<Text>()!.Value = Value;
    }
}
