using System.Collections;
using Hotshell.Engine;
using Hotshell.Foundation;

namespace Hotshell.StartUp;

/// <summary>Asks the centre for the version description until it gets one, or is told that this client is too old.</summary>
public class LoadingRequestVersion : Component
{
    private const string Command = "logon.logic_logon.on_getVersionInfo";
    private const float RetrySeconds = 2;

    public void RequestVersionInfo(string language, Action<QZVersionConfig> callback)
    {
        Log.Info($"请求版本信息，请求命令： {Command}");
        var form = Form(language);
        var hold = AlertManager.ShowLoading(true);
        Downloader.inst.wwwPostCenter(Command, form, OnReply, OnError);

        // The downloader outlives this scene, so it may answer when nobody is left to hear it.
        void OnReply(object? data)
        {
            if (!Exists || Read(data, OnError) is not { } version)
                return;
            AlertManager.HideLoading(hold);
            callback(version);
        }

        void OnError(string error)
        {
            if (!Exists)
                return;
            if (error.StartsWith("ERROR_VERSION", StringComparison.Ordinal)
                && UpdateFields(error) is [_, var address, var newest, ..])
            {
                AlertManager.HideLoading(hold);
                AskForUpdate(address, newest);
                return;
            }
            Log.Error($"请求版本信息失败，2秒后重试获取，此次错误信息：{LogHygiene.Text(error)}");
            StartRoutine(AskAgain());
        }

        IEnumerator AskAgain()
        {
            yield return Wait.Seconds(RetrySeconds);
            AlertManager.HideLoading(hold);
            RequestVersionInfo(language, callback);
        }
    }

    private static Dictionary<string, object?> Form(string language) => new()
    {
        ["language"] = language,
        ["product_id"] = Startup.buildConfig.productId,
        ["product_version"] = Startup.buildConfig.version,
        ["product_osplatform"] = QZUtilPlatform.OSPlatform.ToString(),
        ["product_isIL2CPP"] = QZUtilPlatform.IsAOT ? 1 : 0,
        ["product_isEditor"] = QZUtilPlatform.IsEditor ? 1 : 0,
        ["lang"] = language,
    };

    private static QZVersionConfig? Read(object? data, Action<string> onError)
    {
        Log.Info($"bundle info:{LogHygiene.Data(data)}");
        try
        {
            return VersionReply.Read(data);
        }
        catch (FormatException error)
        {
            onError(error.Message);
            return null;
        }
    }

    /// <summary>"ERROR_VERSION#address#version", without the centre's own address that follows every reported error.</summary>
    private static string[] UpdateFields(string error) => error.Split(Downloader.AddressMark)[0].Split('#');

    private static void AskForUpdate(string address, string newest) => Startup.ShowVersionNotMatch(
        address, StringsNoHot.LoadingVersionUpdateMsg.Replace("{0}", Startup.buildConfig.version).Replace("{1}", newest));
}
