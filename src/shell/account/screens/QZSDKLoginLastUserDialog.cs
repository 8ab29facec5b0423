using Hotshell.Engine;
using Hotshell.Engine.UI;
using Hotshell.Foundation;
using Hotshell.Presentation;

namespace Hotshell.Account;

/// <summary>The names that the service remembers for this device.</summary>
public class QZSDKLoginLastUserDialog : Component
{
    public Transform grid = null!;

    private ScrollGridAutoSetup? gridSetup;

    public static QZSDKLoginLastUserDialog Create(Transform parent) => AccountTemplates.CreateAtOrigin<QZSDKLoginLastUserDialog>(parent);

    public void Init(List<string> usernames, QZCallBackString onClickItem)
    {
        // At once, since the list is measured before this frame ends.
        foreach (var item in grid.Children.ToList())
            item.SceneObject.DestroyNow();
        foreach (var username in usernames)
            QZSDKLoginLastUserItem.Show(grid, username, onClickItem);

        gridSetup ??= grid.SceneObject.GetComponentInParent<ScrollView>()!.SceneObject.AddComponent<ScrollGridAutoSetup>();
        gridSetup.RefreshGrid();
    }

    public void Close() => SceneObject.Destroy();

    public void OnClickClose() => Close();
}
