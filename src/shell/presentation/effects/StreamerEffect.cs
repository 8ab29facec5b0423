using Hotshell.Engine;
using Hotshell.StartUp;
using Hotshell.Widgets;

namespace Hotshell.Presentation;

/// <summary>
/// Sweeps a streak of light over a texture widget: again and again by the shader's own clock, or once for each
/// <see cref="Play()"/> on a quad beside it. All streamers of one mode share a material, and so look alike.
/// </summary>
public sealed class StreamerEffect : Component
{
    public const float START_STREAMER_POS = -0.5f;

    private const string QuadName = "Streamer GameObject";
    private const string StreamPos = "_StreamPos";
    private const string TimedKeyword = "_NeedTimePeriod_ON";
    private const string TexturedKeyword = "_NeedTex_ON";
    private const string HalfKeyword = "_ENABEL_HALF";

    public bool playOnCreate;
    public bool loop = true;
    public Color color = new(245 / 255f, 247 / 255f, 157 / 255f);
    public float width = 1;

    /// <summary>In radians.</summary>
    public float rotation = -0.94f;
    public float duration = 1;

    /// <summary>The pause between the sweeps of a loop.</summary>
    public float interval = 1;
    public StreamerType fadeType;
    public int atten = 1;

    /// <summary>Writes every setting to the material in every frame, for tuning.</summary>
    public bool debugEffect;

    [Stored] private SceneObject? _streamerGo;
    private Material? _mat;
    private float _streamPos;
    private float _playTime;
    private bool _isPlay;
    private bool _isStop;

    public enum StreamerType
    {
        /// <summary>The streak has a sharp front and a tail.</summary>
        Default,

        /// <summary>It fades to both sides.</summary>
        Fade,
    }

    /// <summary>Plays the first streamer at or under an object.</summary>
    public static void Play(SceneObject? go)
    {
        if (go is { ActiveInHierarchy: true })
            go.GetComponentInChildren<StreamerEffect>()?.Play();
        else
            Log.Warning("Input go is null or go.activeInHierarchy is false!");
    }

    public void Play()
    {
        (_isStop, _isPlay, _playTime) = (false, true, 0);
        CommonNoHot.ChangeLayerTo(_streamerGo?.Transform, "Top");
        _streamerGo?.SetActive(true);
    }

    public void Stop() => _isStop = true;

    public void UpdateMatValue(bool updateAll)
    {
        if (_mat is null)
            return;

        _mat.SetFloat(StreamPos, _streamPos);
        if (updateAll || debugEffect)
            WriteSettings(_mat);
        if (fadeType == StreamerType.Default)
        {
            _mat.EnableKeyword(HalfKeyword);
            atten = 1;
        }
        else
        {
            _mat.DisableKeyword(HalfKeyword);
        }
    }

    protected override void Awake()
    {
        debugEffect = false;
        _mat = QZResources.Load<Material>(loop ? "BuildIn/Materials/IconStreamerLoop" : "BuildIn/Materials/IconStreamer");
        if (_mat is null)
            return;

        var widget = GetComponent<TextureWidget>();
        if (widget is not null)
            _mat.SetColor("_OriginColor", widget.Color);
        UpdateMatValue(updateAll: true);

        if (loop)
            EnterLoopMode(_mat, widget);
        else
            EnterOnceMode(_mat, widget);
    }

    protected override void OnEnable()
    {
        if (_isPlay)
            _streamerGo?.SetActive(true);
    }

    protected override void Update()
    {
        if (_isStop)
            return;
        if (loop)
            UpdateMatValue(updateAll: false);
        else if (_isPlay)
            Sweep();
    }

    /// <summary>The quad is no child of this object, and would go on showing a streak that stands still.</summary>
    protected override void OnDisable() => _streamerGo?.SetActive(false);

    private void WriteSettings(Material material)
    {
        material.SetColor("_StreamerColor", color);
        material.SetFloat("_Rotate", rotation);
        material.SetFloat("_Atten", atten);
        material.SetFloat("_Width", width);
        material.SetFloat("_T1", duration);
        material.SetFloat("_T2", interval);
    }

    private void EnterLoopMode(Material material, TextureWidget? widget)
    {
        material.EnableKeyword(TimedKeyword);
        material.EnableKeyword(TexturedKeyword);
        if (widget is not null)
            (widget.MainTexture, widget.Material) = (widget.MainTexture, material);
        _streamerGo?.DestroyNow();
        _streamerGo = null;
    }

    private void EnterOnceMode(Material material, TextureWidget? widget)
    {
        _streamerGo = Transform.Parent?.Find(QuadName)?.SceneObject ?? MakeQuad(widget?.Depth ?? 0);
        var quad = _streamerGo.GetOrAddComponent<MeshRenderer>();
        (quad.Mesh, quad.SharedMaterial) = (Mesh.Of(Shape.Quad), material);

        material.SetFloat(StreamPos, START_STREAMER_POS);
        material.DisableKeyword(TimedKeyword);
        material.DisableKeyword(TexturedKeyword);
        if (playOnCreate)
            Play();
    }

    private SceneObject MakeQuad(int depth)
    {
        var quad = new SceneObject(QuadName, Transform.Parent);
        quad.Transform.LocalPosition = Transform.LocalPosition;
        quad.Transform.LocalRotation = Transform.LocalRotation;
        quad.Transform.LocalScale = Transform.LocalScale;
        quad.AddComponent<MeshRenderer>().SortingOrder = depth;
        return quad;
    }

    private void Sweep()
    {
        _streamPos = (duration > 0 ? _playTime / duration : 1) * 3 - 1;
        _playTime += Time.Delta;
        UpdateMatValue(updateAll: false);
        if (_playTime <= duration)
            return;

        (_playTime, _isPlay) = (0, false);
        _streamerGo?.SetActive(false);
    }
}
