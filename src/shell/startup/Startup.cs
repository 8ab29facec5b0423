using System.Collections;
using Hotshell.Bridge;
using Hotshell.Engine;
using Hotshell.Foundation;
using Hotshell.Widgets;

namespace Hotshell.StartUp;

/// <summary>The road from launch to the logic: ask for the version, get that logic loaded, hand it the loading screen.</summary>
public class Startup : Component
{
    internal const string SceneName = "Startup";

    private const string Backgrounds = "CommonTextures/LoadingClient/loading";
    private const int BackgroundCount = 7;

    /// <summary>The share of the progress bar that is the shell's; the logic fills the rest.</summary>
    private const float LoadingShare = 0.2f;

    private static readonly Color32 MilestoneColor = new(0, 255, 0);

    /// <summary>Whether start-up has run in this process.</summary>
    public static bool isBegin;
    public static bool isInStartupScene;
    public static Startup? inst;

    /// <summary>The centre's base addresses, joined by ";". Read at every centre call.</summary>
    public static string? centerURL = "";

    /// <summary>Null until the centre has answered.</summary>
    public static QZVersionConfig? versionConfig;

    public TextureWidget background = null!;
    public SceneObject LoadingClient = null!;
    public SceneObject LoadingBar = null!;
    public LabelWidget TextVersion = null!;
    public SliderWidget progressBar = null!;
    public LabelWidget textTips = null!;
    public LabelWidget textDownloadInfo = null!;

    /// <summary>The language that the centre is asked to answer in.</summary>
    public string defaultLang = "cn";

    private float curBaseProgress;
    private float lastSetBaseProgress;
    private LoadingRequestVersion requestVersion = null!;
    private LoadingHotDll loadingHotDll = null!;

    public static QZBuildConfig buildConfig => field ??= QZBuildConfig.Load();

    /// <summary>Where the progress bar stands, from 0 to 1.</summary>
    public float progress { get; private set; }

    /// <summary>Goes back to the first scene, and so through start-up again.</summary>
    public static void ChangeToStartupScene() => Scenes.Load(SceneName);

    /// <summary>Sends the player to a newer client, again and again.</summary>
    public static void ShowVersionNotMatch(string downloadUrl, string versionTip) =>
        AlertManager.ShowForever(versionTip, () => ExternalAddress.Open(downloadUrl));

    /// <summary>Keeps the error on the screen until the player leaves.</summary>
    public void EndsWithError(string err) => AlertManager.ShowForever(err);

    /// <summary>Each stage runs the bar from the target of the stage before it to its own.</summary>
    /// <param name="nextBaseProgress">Where the bar stands when this stage is done.</param>
    /// <param name="progress">How much of this stage is done.</param>
    /// <param name="baseLog">A new text for the tips label.</param>
    public void SetProgress(float nextBaseProgress, float progress, string? baseLog = null)
    {
        if (nextBaseProgress != lastSetBaseProgress)
            (curBaseProgress, lastSetBaseProgress) = (lastSetBaseProgress, nextBaseProgress);
        if (baseLog is not null)
            textTips.Text = baseLog;

        this.progress = curBaseProgress + (nextBaseProgress - curBaseProgress) * progress;
        progressBar.Value = this.progress;
        textDownloadInfo.Text = TextForm.Percentage(this.progress);
    }

    /// <summary>A routine that shows each kind of alert in turn, for whoever works on their templates.</summary>
    public static IEnumerator DemonstrateAlerts()
    {
        var pause = Wait.Seconds(2);
        AlertManager.ShowMini("A toast");
        yield return pause;
        AlertManager.Show("A tip");
        yield return pause;
        var hold = AlertManager.ShowLoading();
        yield return pause;
        AlertManager.HideLoading(hold);
        yield return pause;
        AlertManager.ShowModalWithOnlyOk("A box", null);
    }

    protected override void Awake()
    {
        (isBegin, isInStartupScene, inst) = (true, true, this);
        centerURL = DataDefNoHot.GetCenterUrl(buildConfig.version ?? "");
        Application.Preferences.RunInBackground = true;
        Application.Preferences.KeepScreenAwake = true;
        TextVersion.Text = $"Version: {buildConfig.version}";
        ShowRandomBackground();
    }

    protected override void Start()
    {
        requestVersion = SceneObject.AddComponent<LoadingRequestVersion>();
        loadingHotDll = SceneObject.AddComponent<LoadingHotDll>();
        requestVersion.RequestVersionInfo(defaultLang, LoadLogic);
    }

    protected override void OnDestroy()
    {
        if (inst == this)
            (isInStartupScene, inst) = (false, null);
    }

    private void ShowRandomBackground()
    {
        var number = RandomSource.Range(1, BackgroundCount + 1);
        if ((Resources.Load<Texture>(Backgrounds + number) ?? Resources.Load<Texture>(Backgrounds + 1)) is { } picture)
            background.MainTexture = picture;
    }

    private void LoadLogic(QZVersionConfig version)
    {
        versionConfig = version;
        DebugHelper.LogColor("开始检测dll下载...", MilestoneColor);
        SetProgress(LoadingShare, 0, StringsNoHot.staticLoadingClientCheckVersion);
        loadingHotDll.Begin(
            version.dllVersion, version.dllMd5, version.dllDownloadUrls, Finish, done => SetProgress(LoadingShare, done));

        void Finish(string error)
        {
            if (string.IsNullOrEmpty(error))
                HandOver(version);
            else
                EndsWithError(error);
        }
    }

    private void HandOver(QZVersionConfig version)
    {
        DebugHelper.LogColor("dll加载完毕!", MilestoneColor);
        version.loadedDllVersion = LoadingHotDll.loadedDllVersion;
        HotUpdater.Begin();
        HotInterfaceLogic.ShowLoadingClient(LoadingClient.Transform);
    }
}
