/*
 * Calls the channel's native library by entry name. Each method picks the delegate type of its
 * entry's shape, has Entry find it in the library that the build settings name, and passes the
 * activity's raw reference ahead of the arguments. The calls return nothing.
 */
using System.Runtime.InteropServices;
using Hotshell.Engine;
using Hotshell.Foundation;
using static System.Runtime.InteropServices.UnmanagedType;

namespace Hotshell.Account;

/// <summary>The entries of the aggregator's native library, each of which takes the game's activity first.</summary>
internal sealed class ChannelLibrary(IAndroidObject activity)
{
    private delegate void OneText(nint context, [MarshalAs(LPUTF8Str)] string text);

    /// <summary>
    /// Shared by setLoginListener, exit and setData. The marshalled UTF-8 copies last only as long
    /// as the call, so the native side must copy any text it keeps.
    /// </summary>
    private delegate void TwoTexts(nint context, [MarshalAs(LPUTF8Str)] string first, [MarshalAs(LPUTF8Str)] string second);

    /// <summary>
    /// Order and types must match the native entry, since the runtime cannot check them: a
    /// misplaced integer would be read as a text pointer.
    /// </summary>
    private delegate void PayEntry(
        nint context, [MarshalAs(LPUTF8Str)] string receiver, int unitPrice, [MarshalAs(LPUTF8Str)] string unitName, int count,
        [MarshalAs(LPUTF8Str)] string info, [MarshalAs(LPUTF8Str)] string url, [MarshalAs(LPUTF8Str)] string listener);

    private delegate void RoleEntry(
        nint context, [MarshalAs(LPUTF8Str)] string id, [MarshalAs(LPUTF8Str)] string name, [MarshalAs(LPUTF8Str)] string level,
        [MarshalAs(LPUTF8Str)] string zoneId, [MarshalAs(LPUTF8Str)] string zoneName);

    private nint Context => activity.RawReference;

    public void SetLoginListener(string receiver, string listener) =>
        Entry<TwoTexts>("setLoginListener")(Context, receiver, listener);

    public void Login(string customParams) => Entry<OneText>("login")(Context, customParams);

    public void Logout(string customParams) => Entry<OneText>("logout")(Context, customParams);

    public void Pay(string receiver, int unitPrice, string unitName, int count, string info, string url, string listener) =>
        Entry<PayEntry>("pay")(Context, receiver, unitPrice, unitName, count, info, url, listener);

    public void Exit(string receiver, string listener) => Entry<TwoTexts>("exit")(Context, receiver, listener);

    /// <summary>
    /// Five texts in a row, so swapping two still compiles and sends wrong data.
    /// </summary>
    public void SetRoleData(string id, string name, string level, string zoneId, string zoneName) =>
        Entry<RoleEntry>("setRoleData")(Context, id, name, level, zoneId, zoneName);

    public void SetData(string key, string value) => Entry<TwoTexts>("setData")(Context, key, value);

    /// <summary>
    /// Looks the entry up on every call and throws before anything native runs if it is absent,
    /// naming both entry and library.
    /// </summary>
    private static T Entry<T>(string name) where T : Delegate
    {
        var library = BuildSettings.Current.ChannelLibrary;
        return NativeEntries.Find<T>(library, name)
               ?? throw new EntryPointNotFoundException($"The entry \"{name}\" of the channel library \"{library}\" is missing.");
    }
}
