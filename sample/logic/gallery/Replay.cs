namespace AmberPlains;

/// <summary>Shows one fresh copy after another of its object's inactive child, for exhibits that play only once.</summary>
public sealed class Replay : View
{
    private const float ShownSeconds = 1.8f;

    public void Start() => Host.StartRoutine(Repeat(Host.Transform.GetChild(0).SceneObject));

    private IEnumerator Repeat(SceneObject original)
    {
        while (true)
        {
            var copy = original.Instantiate(Host.Transform);
            copy.SetActive(true);
            QZUIAnimationUtil.GetInstance().PlayDialogShowAnimation(copy, null);
            yield return Wait.Seconds(ShownSeconds);

            QZUIAnimationUtil.GetInstance().PlayDialogHideAnimation(copy, () => copy.Destroy());
            while (copy.Exists)
                yield return null;
        }
    }
}
