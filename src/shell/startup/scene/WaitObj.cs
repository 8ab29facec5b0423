using System.Collections;
using Hotshell.Engine;
using Hotshell.Foundation;

namespace Hotshell.StartUp;

/// <summary>Waits on behalf of callers that may not outlive what they wait for, such as a scene load.</summary>
public class WaitObj : Component
{
    private static readonly Wait Poll = Engine.Wait.Seconds(0.2f);

    private static WaitObj? _inst;

    public static WaitObj inst => PersistentService.Require(ref _inst);

    /// <summary>Calls back a frame after the operation is seen to be done; without one, in the next frame.</summary>
    public void Wait(IPending? asyncObj, QZCallBackVoid? callback) => StartRoutine(WaitThenCall(asyncObj, callback));

    private static IEnumerator WaitThenCall(IPending? operation, QZCallBackVoid? callback)
    {
        while (operation is { IsDone: false })
            yield return Poll;
        yield return null;
        callback?.Invoke();
    }
}
