namespace Hotshell.Engine;

internal sealed class DestructionQueue
{
    private readonly List<(EngineObject Target, double Asked, float Delay)> _waiting = [];

    public void Add(EngineObject target, float delay) => _waiting.Add((target, Time.Now, delay));

    /// <summary>What a destroyed object asks to have destroyed in turn goes in the same pass.</summary>
    public void DestroyDue()
    {
        for (var index = 0; index < _waiting.Count; index++)
        {
            var (target, asked, delay) = _waiting[index];
            if (Time.HasPassed(Time.Now - asked, delay))
                target.DestroyNow();
        }
        _waiting.RemoveAll(static entry => entry.Target.IsEnding);
    }
}
