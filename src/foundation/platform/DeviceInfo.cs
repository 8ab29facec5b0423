namespace Hotshell.Foundation;

public class DeviceInfo(string deviceId, string deviceModel, string deviceSystem)
{
    public string deviceId = deviceId;
    public string deviceModel = deviceModel;
    public string deviceSystem = deviceSystem;
}
