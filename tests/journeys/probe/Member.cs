using Hotshell.Account;
using Hotshell.Engine;
using Hotshell.Foundation;
using Hotshell.StartUp;

/// <summary>
/// A registered player's stored data. Signs in as the remembered account, says what it remembers and what the settings table
/// holds, and then runs the errand that the journey left in the data folder's "errand.txt":
/// "settle" stores the settings, "save" writes the table and the credentials over and over, "quit" changes a setting that
/// only the end of the game saves, "fetch NAME" downloads the published content file of that name, and "stay" does nothing.
/// </summary>
public static class Member
{
    private const string Name = "probe.name";
    private const string Volume = "probe.volume";
    private const string Count = "probe.count";
    private const int SavesAFrame = 8;

    private static string[] _errand = [];
    private static string _account = "";
    private static string _password = "";
    private static bool _isSaving;

    public static void Begin()
    {
        _errand = File.ReadAllText(Application.PersistentFolder + "/errand.txt").Trim().Split(' ');
        QZSDK.Init("journey", "cn");
        QZSDK.Logon(isSwitch: false, OnLogon, null);
    }

    public static void Update()
    {
        for (var save = 0; _isSaving && save < SavesAFrame; save++)
        {
            SettingsTable.SetInt(Count, SettingsTable.GetInt(Count) + 1);
            if (save % 2 == 0)
                SettingsTable.Save();
            else
                QZSDKUIManager.inst.SaveLoginCookie(false, _account, _password);
        }
    }

    private static void OnLogon(int code, string? error, string? uid)
    {
        if (code != 0)
        {
            Log.Info($"Probe was not signed in: {code}");
            return;
        }

        _account = uid ?? "";
        Log.Info($"Probe signed in as {_account}, remembering {Remembered()}");
        Log.Info($"Probe holds {SettingsTable.GetString(Name, "nothing")}, " +
                 $"{(int)(SettingsTable.GetFloat(Volume, -1) * 100)}%, {SettingsTable.GetInt(Count, -1)}");
        RunErrand();
    }

    /// <summary>The remembered names, each with "+" when its password opens; the password itself is kept for saving.</summary>
    private static string Remembered()
    {
        var cookie = QZSDKUIManager.inst.GetLoginCookie(false);
        var (names, passwords, text) = (cookie["usernames"], cookie["passwords"], "");
        for (var i = 0; i < names.Count; i++)
        {
            text += names[i] + (passwords[i] == "" ? " " : "+ ");
            if (names[i] == _account)
                _password = passwords[i];
        }
        return text.TrimEnd();
    }

    private static void RunErrand()
    {
        switch (_errand[0])
        {
            case "settle":
                SettingsTable.SetString(Name, "Quill");
                SettingsTable.SetFloat(Volume, 0.75f);
                SettingsTable.SetInt(Count, 0);
                SettingsTable.Save();
                Log.Info("Probe has settled");
                break;
            case "save":
                _isSaving = true;
                Log.Info("Probe saves");
                break;
            case "quit":
                SettingsTable.SetInt(Count, SettingsTable.GetInt(Count) + 1);
                Log.Info("Probe awaits the end");
                break;
            case "fetch":
                Fetch(_errand[1]);
                break;
        }
    }

    private static void Fetch(string name)
    {
        var (url, file) = (Startup.versionConfig!.bundleUrl + "/" + name, QZUtilPath.BundleDownloadDir + "/" + name);
        QZHttpDownloader.BeginDownload(url, file, false, null,
            () => Log.Info("Probe has fetched " + name), error => Log.Info("Probe could not fetch " + name + ": " + error));
        Log.Info("Probe fetches " + name);
    }
}
