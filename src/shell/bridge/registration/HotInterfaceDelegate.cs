using System.Net;
using System.Net.Security;
using System.Numerics;
using System.Security.Cryptography.X509Certificates;
using System.Timers;
using Hotshell.Account;
using Hotshell.Engine;
using Hotshell.Engine.Gestures;
using Hotshell.Foundation;
using Hotshell.Interpreter;
using Hotshell.Presentation;
using Hotshell.StartUp;
using Hotshell.Widgets;
using KVAsynNet;
using Lit;
using CountEntry = System.Collections.Generic.KeyValuePair<string, int>;
using GroupEntry = System.Collections.Generic.KeyValuePair<
    int, System.Collections.Generic.List<Hotshell.Interpreter.LogicInstance>>;
using TextEntry = System.Collections.Generic.KeyValuePair<string, object?>;

namespace Hotshell.Bridge;

/// <summary>Adds the callback types of the shell's services, and so is the one place where the bridge names them all.</summary>
public class HotInterfaceDelegate : HotILInterfaceDelegate
{
    public override void RegisterDelegate(LogicDomain domain)
    {
        base.RegisterDelegate(domain);
        AddUtilityCallbacks(domain.Delegates);
        AddInterfaceCallbacks(domain.Delegates);
        AddGameServerEvents(domain.Delegates);
        AddTimersAndSorting(domain.Delegates);
        AddDragGestures(domain.Delegates);
        AddWebCallbacks(domain.Delegates);
        AddFingerGestures(domain.Delegates);
        AddServiceCallbacks(domain.Delegates);
        AddComponentCallbacks(domain.Delegates);
    }

    private static void AddUtilityCallbacks(DelegateManager table)
    {
        table.RegisterMethod<string, object?>();
        table.RegisterMethod<Dictionary<string, object?>>();
        table.RegisterMethod<Dictionary<string, string>>();
        table.RegisterMethod<List<object?>>();
        table.RegisterMethod<EngineObject>();
        table.RegisterMethod<int, SceneObject>();
        table.RegisterFunction<LogicInstance, int>();
        table.RegisterMethod<List<SceneObject>>();
        table.Convert((Action<List<SceneObject>> call) => new CallBackListSceneObject(call));
        table.Convert((Action call) => new QZCallBackVoid(call));
        table.Convert((Action<bool> call) => new QZCallBackBool(call));
        table.Convert((Action<int> call) => new QZCallBackInt(call));
        table.Convert((Action<float> call) => new QZCallBackFloat(call));
        table.Convert((Action<string> call) => new QZCallBackString(call));
        table.Convert((Action<Vector3> call) => new QZCallBackVector3(call));
        table.Convert((Action<Dictionary<string, object?>> call) => new QZCallBackDic(call));
        table.Convert((Action<List<object?>> call) => new QZCallBackLst(call));
        table.Convert((Action<EngineObject?> call) => new QZCallBackObject(call));
        table.Convert((Action<object?> call) => new QZCallBackobject(call));
        table.Convert((Action<string?, object?> call) => new QZCallBackCommon(call));
        table.Convert((Action<SceneObject?> call) => new CallBackSceneObject(call));
        table.Convert((Action<SoundClip?> call) => new CallBackSoundClip(call));
        table.RegisterFunction<int[], bool>();
        table.Convert((Func<int[], bool> call) => new Predicate<int[]>(call));
        table.RegisterMethod<ushort, ushort, Dictionary<string, object?>>();
    }

    private static void AddInterfaceCallbacks(DelegateManager table)
    {
        table.Convert((Action call) => new AlertBox.OnOk(call));
        table.Convert((Action call) => new AlertBox.OnCancel(call));
        table.Convert((Action<SceneObject> call) => new WidgetEventListener.ObjectCallback(call));
        table.Convert((Action<bool> call) => new CheckboxWidget.OnStateChange(call));
        table.RegisterFunction<bool>();
        table.RegisterMethod<SceneObject, SceneObject, SceneObject, LabelWidget>();
        table.RegisterMethod<WidgetTweener>();
        table.Convert((Action<WidgetTweener> call) => new WidgetTweener.OnFinished(call));
        table.Convert((Action<SceneObject, Vector2> call) => new WidgetEventListener.VectorCallback(call));
        table.RegisterFunction<bool, int, bool>();
        table.RegisterMethod<bool, int>();
        table.RegisterFunction<KeyValuePair<int, int>, bool>();
        table.RegisterMethod<SceneObject, Vector2>();
        table.RegisterFunction<TextEntry, TextEntry, int>();
        table.Convert((Func<TextEntry, TextEntry, int> call) => new Comparison<TextEntry>(call));
        table.RegisterMethod<VideoPlayer>();
        table.Convert((Action<VideoPlayer> call) => new VideoPlayer.EventHandler(call));
    }

    private static void AddGameServerEvents(DelegateManager table)
    {
        table.RegisterMethod<object, NetReadJsonEventArgs>();
        table.Convert((Action<object, NetReadJsonEventArgs> call) => new NetReadJsonEventHandler(call));
        table.RegisterMethod<object, NetDisConnectedEventArgs>();
        table.Convert((Action<object, NetDisConnectedEventArgs> call) => new NetDisConnectedEventHandler(call));
        table.RegisterMethod<object, NetConnectedEventArgs>();
        table.Convert((Action<object, NetConnectedEventArgs> call) => new NetConnectedEventHandler(call));
        table.RegisterMethod<object, NetConnectedErrorEventArgs>();
        table.Convert((Action<object, NetConnectedErrorEventArgs> call) => new NetConnectedErrorEventHandler(call));
    }

    private static void AddTimersAndSorting(DelegateManager table)
    {
        table.RegisterMethod<object?, ElapsedEventArgs>();
        table.Convert((Action<object?, ElapsedEventArgs> call) => new ElapsedEventHandler(call));
        table.Convert((Action<object?> call) => new TimerCallback(call));
        table.Convert((Action call) => new CommonNoHot.SafeFunc(call));
        table.RegisterFunction<SceneObject, bool>();
        table.RegisterFunction<Transform, Transform, int>();
        table.Convert((Func<Transform, Transform, int> call) => new Comparison<Transform>(call));
        table.Convert((Action call) => new SpringMotion.OnFinished(call));
        table.RegisterFunction<CountEntry, CountEntry, int>();
        table.Convert((Func<CountEntry, CountEntry, int> call) => new Comparison<CountEntry>(call));
    }

    private static void AddDragGestures(DelegateManager table)
    {
        table.RegisterMethod<Vector2, Vector2>();
        table.RegisterMethod<int, Vector2, Vector2>();
        table.Convert((Action<int, Vector2, Vector2> call) => new DragBeginHandler(call));
        table.Convert((Action<int, Vector2, Vector2> call) => new DragMoveHandler(call));
    }

    private static void AddWebCallbacks(DelegateManager table)
    {
        table.RegisterFunction<object, X509Certificate?, X509Chain?, SslPolicyErrors, bool>();
        table.Convert((Func<object, X509Certificate?, X509Chain?, SslPolicyErrors, bool> call) =>
            new RemoteCertificateValidationCallback(call));
        table.RegisterMethod<object, DownloadDataCompletedEventArgs>();
        table.Convert((Action<object, DownloadDataCompletedEventArgs> call) => new DownloadDataCompletedEventHandler(call));
        table.RegisterMethod<object, DownloadProgressChangedEventArgs>();
        table.Convert((Action<object, DownloadProgressChangedEventArgs> call) => new DownloadProgressChangedEventHandler(call));
        table.RegisterMethod<ushort, ushort, string>();
        table.RegisterMethod<string, EngineObject>();
        table.RegisterMethod<SoundClip>();
    }

    private static void AddFingerGestures(DelegateManager table)
    {
        table.RegisterMethod<int, Vector2>();
        table.Convert((Action<int, Vector2> call) => new FingerDownHandler(call));
        table.RegisterMethod<int, Vector2, float>();
        table.Convert((Action<int, Vector2, float> call) => new FingerUpHandler(call));
        table.Convert((Action<int, Vector2> call) => new DragEndHandler(call));
        table.Convert((Action<Vector2, Vector2> call) => new PinchHandler(call));
        table.RegisterMethod<Vector2, Vector2, float>();
        table.Convert((Action<Vector2, Vector2, float> call) => new PinchMoveHandler(call));
        table.RegisterMethod<int, Vector2, SwipeDirection, float>();
        table.Convert((Action<int, Vector2, SwipeDirection, float> call) => new SwipeHandler(call));
    }

    private static void AddServiceCallbacks(DelegateManager table)
    {
        table.RegisterFunction<GroupEntry, GroupEntry, int>();
        table.Convert((Func<GroupEntry, GroupEntry, int> call) => new Comparison<GroupEntry>(call));
        table.RegisterMethod<int, string?, string?>();
        table.Convert((Action<int, string?, string?> call) => new QZSDK.LogonCompletedDelegate(call));
        table.RegisterMethod<string?, int, string?>();
        table.Convert((Action<string?, int, string?> call) => new QZSDK.PayCompletedDelegate(call));
        table.RegisterMethod<SceneObject, bool>();
        table.Convert((Action<SceneObject, bool> call) => new WidgetEventListener.StateCallback(call));
        table.RegisterFunction<bool, List<SceneObject>>();
        table.Convert((Func<bool, List<SceneObject>> call) => new CallBackboolWithReturn(call));
        table.RegisterFunction<int, string?, string?>();
        table.Convert((Func<int, string?, string?> call) => new InterOp.Delegate_OnReceiveNativeMessage(call));
        table.RegisterMethod<string?, string?, string?, string?>();
        table.Convert((Action<string?, string?, string?, string?> call) => new OnLogon3rdSuccess(call));
        table.RegisterMethod<QZCallBackBool?>();
        table.Convert((Action<QZCallBackBool?> call) => new LogonHelper.InitGooglePlay(call));
        table.Convert((Action<string> call) => new HttpDownloader.OnDownloadError(call));
        table.RegisterMethod<long, long>();
        table.Convert((Action<long, long> call) => new HttpDownloader.OnDownloadProgress(call));
        table.Convert((Action call) => new HttpDownloader.OnDownloadOk(call));
        table.RegisterMethod<string?, string?>();
        table.Convert((Action<string?, string?> call) => new QZSDK_Apple.OnCallbackResult(call));
    }

    private static void AddComponentCallbacks(DelegateManager table)
    {
        table.RegisterMethod<Pawn>();
        table.Convert((Action<Pawn> call) => new OnFinishTraceTarget(call));
        table.Convert((Action call) => new ScaleShowAnim.OnFinishedAnim(call));
        table.Convert((Action<SceneObject?> call) => new UICenterOnTop.onDragEvent(call));
        table.RegisterMethod<LitBenchmarkReport, bool>();
        table.Convert((Action<LitBenchmarkReport, bool> call) => new LitBenchmark.OnBenchmarkReport(call));
        table.Convert((Action<int, SceneObject> call) => new AutoCenterChild.OnCenterHandler(call));
        table.RegisterMethod<Collision>();
        table.RegisterMethod<GraphicsTier>();
        table.RegisterMethod<LitBenchmarkCamera.BenchmarkResult>();
        table.Convert((Func<string?, bool> call) => new QZUtilFile.CallBackProcessFile(call));
        table.Convert((Action<Dictionary<string, string>> call) => new QZCallBackDicStringString(call));
    }
}
