using System.Numerics;
using Hotshell.Bridge;
using Hotshell.Engine;
using Hotshell.Widgets;

namespace Hotshell.StartUp;

/// <summary>
/// The application component. It outlives scenes, holds the logic's switches, and receives native SDK messages.
/// </summary>
public class App : Component
{
    public static string LogonUrl = "";
    public static bool isOpenMultiLanguage = true;
    public static bool isHotFix;
    public static int sessionRechargeDaobi;
    public static bool IsGameStart;

    public BuildType buildType;
    public bool isOpenRealtimeShadow = true;
    public float scensAnimDur = 0.3f;

    // How the interface root scales, as it was when this component woke.
    public float rootScaleByWidth;
    public float rootManualHeight;

    // For debugging the logic.
    public bool ignoreCGPlayedCheck;
    public bool ignoreLvOpen;
    public bool ignoreGuide;
    public bool ignoreInitBattle;
    public bool ignoreActivateSkill;
    public bool ignoreActiveCode;
    public bool ignoreAllAnim;
    public bool ignoreDamage;
    public Vector2 SelfAttackAndHp;
    public Vector2 EnemyAttackAndHp;
    public bool IsShowCardInIncard;
    public bool forceChangeCardToRebirth5;
    public bool IsNeedDebugLogIssuePassiveSKillInfo;
    public bool isHideSpecialsInBattle;
    public bool printHotUpdateDestails;
    public bool showExpendTime;

    private static App? _instance;

    public enum BuildType
    {
        ReleaseType,
        DebugType,
    }

    public bool isDebugOpen => false;

    /// <summary>Starts the shell in the current game loop. The build settings must be in force.</summary>
    /// <exception cref="DataFileException">The first scene is missing or bad.</exception>
    public static void Launch()
    {
        Application.Preferences.Telemetry = Telemetry.None;
        Scenes.LoadNow(Startup.SceneName);
    }

    /// <summary>Null until the component has woken.</summary>
    public static App? GetInstance() => _instance is { Exists: true } ? _instance : null;

    /// <summary>
    /// Hands "class`function`parameters" to the logic. Parameters count only when they are the one further part.
    /// </summary>
    public void OnSDKRecv(string sparam)
    {
        if (sparam.Split('`') is [var className, var function, .. var rest])
            HotInterfaceLogic.HotSDKHelper_OnRecvMsg(className, function, rest is [var parameters] ? parameters : "");
        else
            Log.Error($"An SDK message of {sparam.Length} characters names no class and function.");
    }

    // The channel aggregator's three results, which go to the logic's methods of the same names.
    public void OnLoginSuccess(string result) => PassChannelResult(nameof(OnLoginSuccess), result);

    public void OnPayResult(string result) => PassChannelResult(nameof(OnPayResult), result);

    public void OnExitResult(string result) => PassChannelResult(nameof(OnExitResult), result);

    protected override void Awake()
    {
        // A scene saved with a cheat switched on must not ship it.
        ignoreLvOpen = ignoreGuide = showExpendTime = false;
        ignoreActivateSkill = ignoreActiveCode = ignoreAllAnim = ignoreDamage = false;
        if (GetInstance() is not null)
        {
            SceneObject.Destroy();
            return;
        }

        IsGameStart = true;
        SceneObject.Persist();
        _instance = this;
        WidgetHooks.LanguageFont = MultilanguageNoHot.FontForLabel;

        var root = SceneObject.Find("Root")?.GetComponent<WidgetRoot>()
                   ?? throw new InvalidOperationException("The scene has no interface root named \"Root\".");
        (rootScaleByWidth, rootManualHeight) = (root.ScaleByWidth, root.ManualHeight);
    }

    private static void PassChannelResult(string method, string result) =>
        HotInterfaceLogic.HotSDKHelper_OnRecvMsg("HotSDKHelper", method, result);
}
