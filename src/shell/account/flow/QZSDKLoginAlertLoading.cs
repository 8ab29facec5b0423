/*
 * Counts the waits in progress by handing out a token for each ShowLoading call, and hides the
 * spinner when the last token comes back through HideLoading. Create builds it inactive, so
 * nothing is seen before the first token. A caller must keep its token, because only that token or
 * HideLoadingForce ends its wait.
 */
using System.Numerics;
using Hotshell.Engine;

namespace Hotshell.Account;

/// <summary>The account scene's own spinner, shown while any token is out.</summary>
public class QZSDKLoginAlertLoading : Component
{
    private const float DegreesPerStep = -10;

    public SceneObject goImg = null!;

    private readonly HashSet<string> dicWaitUUID = [];

    public static QZSDKLoginAlertLoading Create(Transform parent)
    {
        var spinner = AccountTemplates.CreateAtOrigin<QZSDKLoginAlertLoading>(parent);
        spinner.SceneObject.SetActive(false);
        return spinner;
    }

    public string ShowLoading()
    {
        var token = Guid.NewGuid().ToString();
        Log.Info("call ShowLoading, uuid:" + token);
        dicWaitUUID.Add(token);
        SceneObject.SetActive(true);
        Transform.SetAsLastSibling();
        return token;
    }

    public void HideLoading(string? token)
    {
        Log.Info("call HideLoading, uuid:" + token);
        // A null or already returned token removes nothing, but the count is still checked, so the
        // spinner is hidden if no token is out.
        if (token is not null)
            dicWaitUUID.Remove(token);

        if (dicWaitUUID.Count > 0)
        {
            Log.Info("HideLoading：持有的剩余UUID:\n" + string.Join('\n', dicWaitUUID));
            return;
        }
        Log.Info("HideLoading: 持有的剩余UUID数量为0，实际销毁！");
        SceneObject.SetActive(false);
    }

    public void HideLoadingForce()
    {
        Log.Info("call HideLoadingForce");
        dicWaitUUID.Clear();
        SceneObject.SetActive(false);
    }

    protected override void FixedUpdate() => goImg.Transform.Rotate(new Vector3(0, 0, DegreesPerStep));
}
