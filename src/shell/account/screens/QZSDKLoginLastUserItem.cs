using Hotshell.Engine;
using Hotshell.Engine.UI;
using Hotshell.Foundation;

namespace Hotshell.Account;

public class QZSDKLoginLastUserItem : Component
{
    public Text usernameText = null!;

    private string username = "";
    private QZCallBackString? onClickItem;

    public static QZSDKLoginLastUserItem Show(Transform parent, string username, QZCallBackString? onClickItem)
    {
        var item = AccountTemplates.CreateAtOrigin<QZSDKLoginLastUserItem>(parent);
        item.Init(username, onClickItem);
        return item;
    }

    public void Init(string username, QZCallBackString? onClickItem)
    {
        usernameText.Value = username;
        (this.username, this.onClickItem) = (username, onClickItem);
    }

    public void OnClickItem() => onClickItem?.Invoke(username);
}
