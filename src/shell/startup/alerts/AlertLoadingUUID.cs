using System.Numerics;
using Hotshell.Engine;

namespace Hotshell.StartUp;

/// <summary>The blocking indicator. It shows while anyone holds it; holds do not outlive the scene.</summary>
public class AlertLoadingUUID : Component
{
    private const float DegreesPerStep = -12;

    private static AlertLoadingUUID? _instance;

    private readonly HashSet<string> _dicWaitUUID = [];

    public SceneObject spCircle = null!;

    /// <summary>Covers the screen, and swallows input while it is enabled.</summary>
    public Collider collid = null!;

    private bool _isShow;

    public static AlertLoadingUUID GetInstance()
    {
        if (_instance is { Exists: true })
            return _instance;
        _instance = AlertParts.Create<AlertLoadingUUID>("CommonPrefabs/AlertLoadingUUID");
        _instance.HideLoadingForce();
        return _instance;
    }

    /// <summary>The spinner follows the latest call, whatever earlier holders asked for.</summary>
    public string Show(bool needUI = true)
    {
        var uuid = CommonNoHot.UUID();
        Log.Info($"call ShowLoading, uuid:{uuid}");
        _dicWaitUUID.Add(uuid);
        Present(blocking: true, spinner: needUI);
        return uuid;
    }

    public void Hide(string? uuid)
    {
        Log.Info($"call HideLoading, uuid:{uuid}");
        _dicWaitUUID.Remove(uuid ?? "");
        if (_dicWaitUUID.Count > 0)
        {
            Log.Info($"HideLoading：持有的剩余UUID:\n{string.Join('\n', _dicWaitUUID)}");
            return;
        }
        Log.Info("HideLoading: 持有的剩余UUID数量为0，实际销毁！");
        Present(blocking: false, spinner: false);
    }

    public void HideLoadingForce()
    {
        Log.Info("call HideLoadingForce");
        _dicWaitUUID.Clear();
        Present(blocking: false, spinner: false);
    }

    protected override void FixedUpdate()
    {
        if (!_isShow)
            return;
        spCircle.Transform.Rotate(new Vector3(0, 0, DegreesPerStep));
        if (Transform.Parent is { } panel && panel.Children[^1] != Transform)
            Transform.SetAsLastSibling();
    }

    private void Present(bool blocking, bool spinner)
    {
        _isShow = collid.Enabled = blocking;
        spCircle.SetActive(spinner);
    }
}
