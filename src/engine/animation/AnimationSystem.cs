namespace Hotshell.Engine;

/// <summary>Advances every enabled player once a frame, and sends its events once it has its pose.</summary>
internal sealed class AnimationSystem : FrameSystem
{
    private readonly List<ClipMixer> _mixers = [];
    private readonly List<AnimationEvent> _passed = [];

    public void Add(ClipMixer mixer)
    {
        if (!mixer.IsListed)
            _mixers.Add(mixer);
        mixer.IsListed = true;
    }

    protected internal override void Animate()
    {
        // The receiver of an event may enable or disable players, so they are added at the end and taken out afterwards.
        for (var index = 0; index < _mixers.Count; index++)
        {
            if (_mixers[index].IsActiveAndEnabled)
                Advance(_mixers[index]);
        }
        _mixers.RemoveAll(static mixer => !(mixer.IsListed = mixer.IsActiveAndEnabled));
    }

    private void Advance(ClipMixer mixer)
    {
        _passed.Clear();
        mixer.Animate(Time.Delta, _passed);
        foreach (var passed in _passed)
        {
            if (!mixer.SceneObject.SendMessage(passed.FunctionName, passed.Text) && mixer.IsActiveAndEnabled)
                Log.Error($"The animation event {passed.FunctionName} has no receiver on {mixer.Transform.Path}.", mixer);
        }
    }
}
