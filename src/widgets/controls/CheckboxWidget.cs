using Hotshell.Engine;

namespace Hotshell.Widgets;

/// <summary>A box that a click checks and unchecks or, with a <see cref="radioButtonRoot"/>, one choice among several.</summary>
public sealed class CheckboxWidget : Component
{
    private const float FadeSeconds = 0.15f;

    public SpriteWidget? CheckSprite;
    public SpriteWidget? unCheckSprite;

    /// <summary>Active while the box is checked.</summary>
    public SceneObject? checkGo2;

    /// <summary>Active while the box is not checked.</summary>
    public SceneObject? unCheckGo2;

    /// <summary>Its default clip is played forwards on checking and backwards on unchecking.</summary>
    public ClipPlayer? CheckAnimation;

    public bool startsChecked;

    /// <summary>Shows and hides the check sprite at once instead of fading it.</summary>
    public bool instantTween;

    /// <summary>Checking this box unchecks the others under this root that name it too.</summary>
    public Transform? radioButtonRoot;

    public bool IsNeedChangeLabelColor;
    public BaseWidget?[] WidsToChangeColor = [];
    public Color CheckedColor = Color.White;
    public Color UnCheckedColor = Color.White;

    /// <summary>Is sent <see cref="functionName"/> with the new state.</summary>
    public SceneObject? EventReceiver;

    public string? functionName = "OnActivate";

    private bool _isChecked;
    private bool _hasStarted;

    public delegate void OnStateChange(bool state);

    public OnStateChange? StateChanged { get; set; }

    /// <summary>A change is announced only once the box has started.</summary>
    public bool IsChecked
    {
        get => _hasStarted ? _isChecked : startsChecked;
        set
        {
            Recolour(value);
            if (!_hasStarted)
            {
                _isChecked = startsChecked = value;
                Show(fade: false);
            }
            else if (value != _isChecked)
            {
                if (value)
                    UncheckRestOfGroup();
                _isChecked = value;
                Show(fade: !instantTween);
                Announce(value);
            }
        }
    }

    /// <summary>The chosen one of a group stays chosen.</summary>
    public void OnClick()
    {
        if (Enabled)
            IsChecked = !IsChecked || radioButtonRoot is not null;
    }

    protected override void Awake() => IsChecked = startsChecked;

    protected override void Start()
    {
        IsChecked = startsChecked;
        _hasStarted = true;
    }

    private void Recolour(bool state)
    {
        if (!IsNeedChangeLabelColor)
            return;
        foreach (var widget in WidsToChangeColor)
            widget?.Color = state ? CheckedColor : UnCheckedColor;
    }

    private void UncheckRestOfGroup()
    {
        foreach (var other in radioButtonRoot?.GetComponentsInChildren<CheckboxWidget>(includeInactive: true) ?? [])
        {
            if (other != this && other.radioButtonRoot == radioButtonRoot)
                other.IsChecked = false;
        }
    }

    private void Show(bool fade)
    {
        var alpha = _isChecked ? 1 : 0;
        if (fade && CheckSprite is { Exists: true })
            AlphaTweener.Begin(CheckSprite.SceneObject, FadeSeconds, alpha);
        else
            CheckSprite?.Alpha = alpha;
        checkGo2?.SetActive(_isChecked);
        unCheckSprite?.Alpha = 1 - alpha;
        unCheckGo2?.SetActive(!_isChecked);
    }

    private void Announce(bool state)
    {
        StateChanged?.Invoke(state);
        Announcement.Send(EventReceiver, functionName, state, WidgetHooks.CheckboxChanged);
        if (CheckAnimation is { Exists: true, DefaultClip: { } clip } && CheckAnimation[clip.Name] is { } playing)
        {
            CheckAnimation.Play(clip.Name);
            (playing.Speed, playing.Time) = state ? (1, 0) : (-1, playing.Length);
        }
    }
}
