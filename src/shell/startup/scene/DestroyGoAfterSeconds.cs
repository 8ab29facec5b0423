/*
 * Destroys its own scene object once, sceondsToDes seconds after Start; changing the delay during
 * the wait has no effect.
 */
using System.Collections;
using Hotshell.Engine;

namespace Hotshell.StartUp;

public class DestroyGoAfterSeconds : Component
{
    public float sceondsToDes;

    protected override void Start() => StartRoutine(CountDown());

    private IEnumerator CountDown()
    {
        yield return Wait.Seconds(sceondsToDes);
        SceneObject.Destroy();
    }
}
