using System.Numerics;
using Hotshell.Engine;

namespace Hotshell.Foundation;

// The types in which asynchronous results come back. A null callback means that nobody is told.

public delegate void QZCallBackVoid();

public delegate void QZCallBackBool(bool value);

public delegate void QZCallBackInt(int value);

public delegate void QZCallBackFloat(float value);

public delegate void QZCallBackString(string value);

public delegate void QZCallBackVector3(Vector3 value);

/// <summary>Takes an engine object; <see cref="QZCallBackobject"/> takes any object.</summary>
public delegate void QZCallBackObject(EngineObject? obj);

/// <summary>Takes any object; <see cref="QZCallBackObject"/> takes an engine object.</summary>
public delegate void QZCallBackobject(object? obj);

/// <summary>
/// On success <paramref name="err"/> is null; on failure it is the error text and <paramref name="obj"/> is null.
/// </summary>
public delegate void QZCallBackCommon(string? err, object? obj);

public delegate void QZCallBackDic(Dictionary<string, object?> dic);

public delegate void QZCallBackDicStringString(Dictionary<string, string> dic);

public delegate void QZCallBackLst(List<object?> objs);

public delegate void CallBackSceneObject(SceneObject? obj);

public delegate void CallBackListSceneObject(List<SceneObject> objs);

public delegate void CallBackSoundClip(SoundClip? clip);
