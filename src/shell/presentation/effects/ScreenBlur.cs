using System.Collections;
using System.Numerics;
using Hotshell.Engine;
using Hotshell.Foundation;
using Hotshell.StartUp;
using Hotshell.Widgets;

namespace Hotshell.Presentation;

/// <summary>A blurred snapshot of the screen, to lie behind a dialog.</summary>
public sealed class ScreenBlur : Component
{
    /// <summary>Shows the snapshot. Its material does the blurring.</summary>
    public TextureWidget textureWidget = null!;

    /// <summary>Blur passes after the first.</summary>
    public int interation = 2;

    /// <summary>How often the screen's size is halved.</summary>
    public int downsample = 3;

    private int _depth;
    private QZCallBackVoid? _cb;
    private SceneObject? _frameContent;
    private bool _needHideBefore;
    private bool _isWanted;
    private SceneObject? _hidden;
    private RenderTexture? _image;

    /// <inheritdoc cref="StartScreenBlur"/>
    /// <returns>Null when the template does not load.</returns>
    public static ScreenBlur? Show(
        SceneObject parent, SceneObject? frameContent, int depth, bool needHideSelf, QZCallBackVoid? cb)
    {
        var template = QZResources.Load<SceneObject>("ScenePrefabs/Common/ScreenBlur");
        var blur = Placement.Instantiate(template, parent.Transform)?.GetComponent<ScreenBlur>();
        blur?.StartScreenBlur(frameContent, depth, needHideSelf, cb);
        return blur;
    }

    /// <summary>Takes the snapshot at the end of this frame, or while inactive, of the frame in which that ends.</summary>
    /// <param name="needHideSelf">Keeps the widgets of <paramref name="frameContent"/> out of the snapshot.</param>
    /// <param name="cb">Called when the snapshot shows.</param>
    public void StartScreenBlur(SceneObject? frameContent, int depth, bool needHideSelf, QZCallBackVoid? cb)
    {
        if (textureWidget.Shader is not { IsSupported: true })
        {
            textureWidget.SceneObject.SetActive(false);
            Log.Info("该设备上不支持此高斯模糊Shader!");
            return;
        }

        Abandon();
        (_frameContent, _depth, _needHideBefore, _cb, _isWanted) = (frameContent, depth, needHideSelf, cb, true);
        if (IsActiveAndEnabled)
            StartRoutine(Capture());
    }

    public void Refresh() => StartScreenBlur(_frameContent, _depth, _needHideBefore, _cb);

    public void SetUIState(SceneObject? root, bool isShow) =>
        root?.GetComponentsInChildren<BaseWidget>().ForEach(widget => widget.Enabled = isShow);

    protected override void OnEnable()
    {
        if (_isWanted)
            Refresh();
    }

    protected override void OnDisable() => Abandon();

    protected override void OnDestroy() => _image?.DestroyNow();

    private IEnumerator Capture()
    {
        textureWidget.Depth = _depth;
        textureWidget.Transform.Position = Vector3.Zero;
        SetUIState(_hidden = _needHideBefore ? _frameContent : null, isShow: false);

        // The snapshot before would cover the very screen that is wanted.
        textureWidget.Enabled = false;
        yield return Wait.EndOfFrame;

        _isWanted = false;
        try
        {
            Display(BlurScreen());
            _cb?.Invoke();
        }
        finally
        {
            if (!_isWanted)
                ShowHiddenWidgets();
        }
    }

    private RenderTexture BlurScreen()
    {
        var capture = new Texture(Screen.Width, Screen.Height);
        capture.ReadScreen();
        var image = Blur(capture);
        capture.DestroyNow();

        for (var pass = 0; pass < interation; pass++)
        {
            var before = image;
            image = Blur(before);
            RenderTexture.ReleaseTemporary(before);
        }
        return image;
    }

    private RenderTexture Blur(Texture source)
    {
        var target = RenderTexture.GetTemporary(Shrink(Screen.Width), Shrink(Screen.Height));
        Graphics.Blit(source, target, textureWidget.Material);
        return target;
    }

    private int Shrink(int pixels) => Math.Max(pixels >> downsample, 1);

    private void Display(RenderTexture image)
    {
        _image?.DestroyNow();
        textureWidget.MainTexture = _image = image;

        // At the shape it was taken in, the snapshot fits the window exactly. Filling rather than fitting inside keeps it so
        // once a dialog that stays open sees the window change shape: the edges of the blur go past the window, and no band
        // of the sharp screen shows beside it.
        var stretch = textureWidget.SceneObject.GetOrAddComponent<WidgetStretch>();
        (stretch.InitialSize, stretch.Style) = (Screen.Size, StretchStyle.Fill);
        textureWidget.Enabled = true;
        textureWidget.SceneObject.SetActive(true);
    }

    private void Abandon()
    {
        StopAllRoutines();
        ShowHiddenWidgets();
    }

    private void ShowHiddenWidgets()
    {
        SetUIState(_hidden, isShow: true);
        _hidden = null;
    }
}
