using Hotshell.Engine;

namespace Hotshell.Account;

/// <summary>Apple sign-in, which this edition does not offer: the logic may ask for it, and is never answered.</summary>
public class QZSDK_Apple : Component
{
    public delegate void OnCallbackResult(string? error, string? uid);

    public static QZSDK_Apple? inst;
    public static bool inited;
    public static OnCallbackResult? callback;

    public static void Init()
    {
    }

    public static void DoLogin(OnCallbackResult? callback) => QZSDK_Apple.callback = callback;

    public static bool IsEnable() => false;

    protected override void Awake() => inst = this;
}
