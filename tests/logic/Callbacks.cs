/*
 * Turns a few generic methods into delegates of many types, to show that each type can cross from
 * the logic to the host and be called there. A test calls HandOver with an index, takes the
 * delegate out of the EventHandlerList and invokes it. Whatever its type, the call ends in Reply,
 * which stores the arguments in Received and returns Answer. Both are static and shared by all the
 * delegates, so set Answer before a call and read Received before the next one.
 */
using System.ComponentModel;
using System.Net;
using System.Net.Security;
using System.Numerics;
using System.Security.Cryptography.X509Certificates;
using System.Timers;
using Hotshell.Account;
using Hotshell.Engine;
using Hotshell.Engine.Gestures;
using Hotshell.Engine.Tweening;
using Hotshell.Engine.UI;
using Hotshell.Foundation;
using Hotshell.Presentation;
using Hotshell.StartUp;
using Hotshell.Widgets;
using KVAsynNet;
using Lit;

namespace Callbacks;

/// <summary>
/// Empty on purpose: the delegates below need only a type that is declared in the logic and not in
/// the host.
/// </summary>
public sealed class Item;

/// <summary>Hands a logic method over as each delegate type that the shell registers.</summary>
public static class EveryType
{
    /// <summary>The arguments of the last call.</summary>
    public static object?[]? Received { get; private set; }

    /// <summary>
    /// Must fit the return type of the delegate about to be called: an int for Count, a bool for
    /// Decide, a string for Tell, a list of scene objects for Collect. The casts unbox exactly, so
    /// a long given for Count throws InvalidCastException. Take ignores it.
    /// </summary>
    public static object? Answer { get; set; }

    /// <summary>
    /// Each cast picks the overload by parameter count and infers its type arguments:
    /// (Comparison&lt;Item&gt;)Count becomes Count&lt;Item, Item&gt;. A shape that no overload fits
    /// does not compile. Tests reach the entries by position, so inserting one shifts those after
    /// it. At an index equal to the length or beyond, HandOver stores null, which lets a caller
    /// count upwards until nothing comes back; a negative index throws.
    /// </summary>
    private static readonly Delegate[] All =
    [
        (Func<Item, Item, int>)Count, (Comparison<Item>)Count, (Func<int, int, int>)Count, (Comparison<int>)Count,
        (Func<float, float, int>)Count, (Comparison<float>)Count, (Func<string, string, int>)Count, (Comparison<string>)Count,
        (Func<Item, bool>)Decide, (Predicate<Item>)Decide, (Func<int, bool>)Decide, (Predicate<int>)Decide,
        (Func<int, string>)Tell, (Func<string, bool>)Decide, (Predicate<string>)Decide, (Func<Item, string>)Tell,
        (InterfaceCallback)Take, (Action<int>)Take, (InterfaceCallback<int>)Take, (Action<float>)Take,
        (InterfaceCallback<float>)Take, (Action<bool>)Take, (InterfaceCallback<bool>)Take, (Action<string>)Take,
        (InterfaceCallback<string>)Take, (Action<object>)Take, (InterfaceCallback<object>)Take, (Action<Vector2>)Take,
        (InterfaceCallback<Vector2>)Take, (Action<Vector3>)Take, (InterfaceCallback<Vector3>)Take, (Action<SceneObject>)Take,
        (InterfaceCallback<SceneObject>)Take, (Action<SceneObject, SceneObject>)Take,
        (InterfaceCallback<SceneObject, SceneObject>)Take, (TweenCallback)Take, (Action<PointerEventData>)Take,
        (InterfaceCallback<PointerEventData>)Take, (Action<Texture>)Take, (InterfaceCallback<Texture>)Take, (Action<Sprite>)Take,
        (InterfaceCallback<Sprite>)Take, (Action<Item>)Take, (InterfaceCallback<Item>)Take, (Action<string, object>)Take,
        (Action<Dictionary<string, object>>)Take, (Action<Dictionary<string, string>>)Take, (Action<List<object>>)Take,
        (Action<EngineObject>)Take, (Action<int, SceneObject>)Take, (Func<Item, int>)Count, (Action<List<SceneObject>>)Take,
        (CallBackListSceneObject)Take, (QZCallBackVoid)Take, (QZCallBackBool)Take, (QZCallBackInt)Take, (QZCallBackFloat)Take,
        (QZCallBackString)Take, (QZCallBackVector3)Take, (QZCallBackDic)Take, (QZCallBackLst)Take, (QZCallBackObject)Take,
        (QZCallBackobject)Take, (QZCallBackCommon)Take, (CallBackSceneObject)Take, (CallBackSoundClip)Take,
        (Func<int[], bool>)Decide, (Predicate<int[]>)Decide, (Action<ushort, ushort, Dictionary<string, object>>)Take,
        (AlertBox.OnOk)Take, (AlertBox.OnCancel)Take, (WidgetEventListener.ObjectCallback)Take,
        (CheckboxWidget.OnStateChange)Take, (Func<bool>)Decide, (Action<SceneObject, SceneObject, SceneObject, LabelWidget>)Take,
        (Action<WidgetTweener>)Take, (WidgetTweener.OnFinished)Take, (WidgetEventListener.VectorCallback)Take,
        (Func<bool, int, bool>)Decide, (Action<bool, int>)Take, (Func<KeyValuePair<int, int>, bool>)Decide,
        (Action<SceneObject, Vector2>)Take, (Func<KeyValuePair<string, object>, KeyValuePair<string, object>, int>)Count,
        (Comparison<KeyValuePair<string, object>>)Count, (Action<VideoPlayer>)Take, (VideoPlayer.EventHandler)Take,
        (Action<object, NetReadJsonEventArgs>)Take, (NetReadJsonEventHandler)Take, (Action<object, NetDisConnectedEventArgs>)Take,
        (NetDisConnectedEventHandler)Take, (Action<object, NetConnectedEventArgs>)Take, (NetConnectedEventHandler)Take,
        (Action<object, NetConnectedErrorEventArgs>)Take, (NetConnectedErrorEventHandler)Take,
        (Action<object, ElapsedEventArgs>)Take, (ElapsedEventHandler)Take, (TimerCallback)Take, (CommonNoHot.SafeFunc)Take,
        (Func<SceneObject, bool>)Decide, (Func<Transform, Transform, int>)Count, (Comparison<Transform>)Count,
        (SpringMotion.OnFinished)Take, (Func<KeyValuePair<string, int>, KeyValuePair<string, int>, int>)Count,
        (Comparison<KeyValuePair<string, int>>)Count, (Action<Vector2, Vector2>)Take, (Action<int, Vector2, Vector2>)Take,
        (DragBeginHandler)Take, (DragMoveHandler)Take, (Func<object, X509Certificate, X509Chain, SslPolicyErrors, bool>)Decide,
        (RemoteCertificateValidationCallback)Decide, (Action<object, DownloadDataCompletedEventArgs>)Take,
        (DownloadDataCompletedEventHandler)Take, (Action<object, DownloadProgressChangedEventArgs>)Take,
        (DownloadProgressChangedEventHandler)Take, (Action<ushort, ushort, string>)Take, (Action<string, EngineObject>)Take,
        (Action<SoundClip>)Take, (Action<int, Vector2>)Take, (FingerDownHandler)Take, (Action<int, Vector2, float>)Take,
        (FingerUpHandler)Take, (DragEndHandler)Take, (PinchHandler)Take, (Action<Vector2, Vector2, float>)Take,
        (PinchMoveHandler)Take, (Action<int, Vector2, SwipeDirection, float>)Take, (SwipeHandler)Take,
        (Func<KeyValuePair<int, List<Item>>, KeyValuePair<int, List<Item>>, int>)Count,
        (Comparison<KeyValuePair<int, List<Item>>>)Count, (Action<int, string, string>)Take, (QZSDK.LogonCompletedDelegate)Take,
        (Action<string, int, string>)Take, (QZSDK.PayCompletedDelegate)Take, (Action<SceneObject, bool>)Take,
        (WidgetEventListener.StateCallback)Take, (Func<bool, List<SceneObject>>)Collect, (CallBackboolWithReturn)Collect,
        (Func<int, string, string>)Tell, (InterOp.Delegate_OnReceiveNativeMessage)Tell,
        (Action<string, string, string, string>)Take, (OnLogon3rdSuccess)Take, (Action<QZCallBackBool>)Take,
        (LogonHelper.InitGooglePlay)Take, (HttpDownloader.OnDownloadError)Take, (Action<long, long>)Take,
        (HttpDownloader.OnDownloadProgress)Take, (HttpDownloader.OnDownloadOk)Take, (Action<string, string>)Take,
        (QZSDK_Apple.OnCallbackResult)Take, (Action<Pawn>)Take, (OnFinishTraceTarget)Take, (ScaleShowAnim.OnFinishedAnim)Take,
        (UICenterOnTop.onDragEvent)Take, (Action<LitBenchmarkReport, bool>)Take, (LitBenchmark.OnBenchmarkReport)Take,
        (Action<GraphicsTier>)Take, (Action<LitBenchmarkCamera.BenchmarkResult>)Take,
        (AutoCenterChild.OnCenterHandler)Take, (Action<Collision>)Take, (QZUtilFile.CallBackProcessFile)Decide,
        (QZCallBackDicStringString)Take,
    ];

    /// <summary>The list serves as a host member that takes a delegate of any type.</summary>
    public static void HandOver(int index, EventHandlerList host) => host[host] = index < All.Length ? All[index] : null;

    /// <summary>
    /// Action&lt;byte, byte&gt; does not occur in the table above. It is stored under the same key
    /// that HandOver uses, the list itself, so it replaces whatever was handed over before.
    /// </summary>
    public static void HandOverUnregistered(EventHandlerList host) => host[host] = (Action<byte, byte>)Take;

    /// <summary>
    /// The Take overloads serve the delegates that return nothing and drop the value of Reply, so
    /// they work with any Answer, null included.
    /// </summary>
    private static void Take() => Reply();

    private static void Take<T1>(T1 a) => Reply(a);

    private static void Take<T1, T2>(T1 a, T2 b) => Reply(a, b);

    private static void Take<T1, T2, T3>(T1 a, T2 b, T3 c) => Reply(a, b, c);

    private static void Take<T1, T2, T3, T4>(T1 a, T2 b, T3 c, T4 d) => Reply(a, b, c, d);

    /// <summary>
    /// Unboxing null throws NullReferenceException, so Answer must be set before a Count or Decide
    /// delegate is called.
    /// </summary>
    private static int Count<T1>(T1 a) => (int)Reply(a);

    /// <summary>
    /// Serves comparisons as well as plain functions. It compares nothing: the sign a sort would
    /// see is that of Answer.
    /// </summary>
    private static int Count<T1, T2>(T1 a, T2 b) => (int)Reply(a, b);

    private static bool Decide() => (bool)Reply();

    private static bool Decide<T1>(T1 a) => (bool)Reply(a);

    private static bool Decide<T1, T2>(T1 a, T2 b) => (bool)Reply(a, b);

    /// <summary>
    /// The certificate validation delegates need this shape: sender, certificate, chain and policy
    /// errors. The result is Answer, whatever the certificate.
    /// </summary>
    private static bool Decide<T1, T2, T3, T4>(T1 a, T2 b, T3 c, T4 d) => (bool)Reply(a, b, c, d);

    /// <summary>
    /// A reference cast, unlike the unboxing in Count and Decide, lets null through, so a Tell
    /// delegate can return null.
    /// </summary>
    private static string Tell<T1>(T1 a) => (string)Reply(a);

    private static string Tell<T1, T2>(T1 a, T2 b) => (string)Reply(a, b);

    /// <summary>
    /// Returns the very list held in Answer, not a copy, so a caller that changes it changes Answer
    /// too.
    /// </summary>
    private static List<SceneObject> Collect<T1>(T1 a) => (List<SceneObject>)Reply(a);

    /// <summary>
    /// Arguments of a generic type are wrapped one by one, even when the type is itself an array.
    /// An int[] passed through Decide therefore arrives as one element of Received, not as its
    /// separate numbers. A call without arguments leaves an empty array, which differs from the
    /// null that Received holds before any call.
    /// </summary>
    private static object Reply(params object?[] arguments)
    {
        Received = arguments;
        // The exclamation mark only quiets the compiler; a null Answer is returned as null, and
        // the caller's cast decides what happens.
        return Answer!;
    }
}
