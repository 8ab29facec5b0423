using Hotshell.Engine;
using Hotshell.Foundation;
using Hotshell.Widgets;

namespace Hotshell.Presentation;

/// <summary>Keeps the content of a list item switched off while its frame is scrolled out of view.</summary>
public sealed class PanelItemHelper : Component
{
    public SceneObject? content;
    public SpriteWidget? frame;

    /// <summary>Called each time the content comes back into view.</summary>
    public QZCallBackVoid? OnShowDelegate;

    private ClippingPanel? _panel;
    private bool _check;
    private bool _isShowContent = true;

    /// <summary>The nearest one above, from the start on. The helper does nothing until this has been set.</summary>
    public ClippingPanel? panel
    {
        get => _panel;
        set => (_panel, _check) = (value, true);
    }

    protected override void Start() => panel = GetComponentInParent<ClippingPanel>();

    protected override void Update()
    {
        if (!_check)
            return;
        if (_panel is not { Exists: true })
        {
            Log.Error("panel null", this);
            return;
        }
        if (frame is not { Exists: true } || content is not { Exists: true } || _panel.IsVisible(frame) == _isShowContent)
            return;

        _isShowContent = !_isShowContent;
        content.SetActive(_isShowContent);
        if (_isShowContent)
            OnShowDelegate?.Invoke();
    }
}
