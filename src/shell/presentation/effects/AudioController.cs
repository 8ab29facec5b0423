using Hotshell.Bridge;
using Hotshell.Engine;

namespace Hotshell.Presentation;

/// <summary>Mutes the sound source beside it if, when it wakes, the player has sound effects switched off.</summary>
public sealed class AudioController : Component
{
    protected override void Awake() => GetComponent<SoundSource>()?.Mute = !IsSoundOn();

    private static bool IsSoundOn()
    {
        try
        {
            return HotInterfaceLogic.SoundSystem_IsEnableSoundEffect();
        }
        catch (Exception error)
        {
            Log.Info("音效开关热更调用失败，默认打开音效。错误消息：" + error.Message);
            return true;
        }
    }
}
