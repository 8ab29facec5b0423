/*
 * Callbacks that return nothing and take up to two values.
 */
namespace Hotshell.Engine.UI;

public delegate void InterfaceCallback();

public delegate void InterfaceCallback<in T>(T value);

public delegate void InterfaceCallback<in T1, in T2>(T1 first, T2 second);
