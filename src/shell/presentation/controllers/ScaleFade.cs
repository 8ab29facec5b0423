using System.Collections;
using System.Numerics;
using Hotshell.Engine;

namespace Hotshell.Presentation;

/// <summary>Plays one echo of its object, which grows as it fades, and then removes both the echo and itself.</summary>
public abstract class ScaleFade : Component
{
    private protected const string EchoName = "effect";

    /// <summary>Alpha lost each second.</summary>
    public float colorSpeed;

    /// <summary>Scale gained each second.</summary>
    public float scaleSpeed;

    private SceneObject? _echo;

    private protected ScaleFade(float colorSpeed, float scaleSpeed) =>
        (this.colorSpeed, this.scaleSpeed) = (colorSpeed, scaleSpeed);

    public bool isPlaying => _echo is not null;

    private protected bool CanPlay => !isPlaying && Exists && SceneObject.ActiveInHierarchy;

    /// <param name="isVisible">Whether anything of the echo still shows.</param>
    /// <param name="fadeBy">Takes so much off its alpha.</param>
    private protected void Play(SceneObject echo, Func<bool> isVisible, Action<float> fadeBy)
    {
        _echo = echo;
        StartRoutine(GrowAndFade(echo, isVisible, fadeBy));
    }

    /// <summary>The echo is a sibling, and would otherwise stay for good once the routine has ended with the object.</summary>
    protected override void OnDisable()
    {
        StopAllRoutines();
        _echo?.Destroy();
        _echo = null;
    }

    private IEnumerator GrowAndFade(SceneObject echo, Func<bool> isVisible, Action<float> fadeBy)
    {
        yield return null;
        while (echo.Exists && isVisible())
        {
            fadeBy(colorSpeed * Time.Delta);
            echo.Transform.LocalScale += new Vector3(scaleSpeed * Time.Delta);
            yield return null;
        }
        echo.Destroy();
        _echo = null;
        DestroyNow();
    }
}
