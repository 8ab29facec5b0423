using Hotshell.Engine;
using Hotshell.Engine.UI;
using Hotshell.StartUp;

namespace Hotshell.Account;

/// <summary>One of the maker's other games, as listed in the user centre.</summary>
public class QZSDKOtherGameItem : Component
{
    private const string Folder = "OtherGames/";

    public Text textName = null!;
    public Image imgIcon = null!;

    private string url = "";

    public static void Show(Transform parent, string gameName, string iconFile, string url) =>
        AccountTemplates.Create<QZSDKOtherGameItem>(parent).Init(gameName, iconFile, url);

    public void Init(string gameName, string iconFile, string url)
    {
        textName.Value = gameName;
        imgIcon.Sprite = Resources.Load<Sprite>(Folder + iconFile) ?? imgIcon.Sprite;
        this.url = url;
    }

    public void OnClickItem()
    {
        Log.Info("打开URL: " + url);
        ExternalAddress.Open(url);
    }

    /// <summary>
    /// Lists the packaged games. Each is [shown, name, icon, address]; whatever is not of that form is passed over.
    /// </summary>
    internal static void ShowAll(Transform parent)
    {
        if (!Json.TryParseArray(Resources.Load<TextAsset>(Folder + "config_games")?.Text, out var games))
            return;
        foreach (var game in games.OfType<List<object?>>())
        {
            if (game.ConvertAll(ReplyData.TextOf) is ["1", { } name, { } icon, { } address, ..])
                Show(parent, name, icon, address);
        }
    }
}
