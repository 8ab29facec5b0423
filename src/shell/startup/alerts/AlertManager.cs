using Hotshell.Engine;

namespace Hotshell.StartUp;

/// <summary>The shell's one way of talking to the player: message boxes, toasts and the blocking indicator.</summary>
public static class AlertManager
{
    public const string kLayerDefault = DataDefNoHot.kLayerDefault;

    private const string BigToast = "CommonPrefabs/AlertBoxBigMini";

    public static AlertBoxMini ShowMini(string msg) => Toast(AlertBoxMini.GetInstanceInactive(Color.White), msg);

    public static AlertBoxMini ShowBigMini(string msg) => Toast(AlertBoxMini.GetInstanceInactive(Color.White, BigToast), msg);

    /// <summary>White leaves the template's own colour.</summary>
    public static void ShowMiniWithColor(string msg, Color txtColor) => Toast(AlertBoxMini.GetInstanceInactive(txtColor), msg);

    /// <summary>A toast near the top of the screen, for five seconds.</summary>
    public static AlertBoxMini ShowMiniInEndless(string msg) =>
        Toast(AlertBoxMini.GetInstanceInactive(Color.White, isShowInEndless: true), msg, 5);

    public static AlertBoxMini ShowMiniLastTime(string msg, float time) =>
        Toast(AlertBoxMini.GetInstanceInactive(Color.White), msg, time);

    /// <summary>A box without buttons, which a tap beside it closes.</summary>
    public static void Show(string msg) =>
        AlertBox.GetInstance().Show(msg, "", showOk: false, showCancel: false, isModal: false, null, null);

    /// <summary>Asks for confirmation; without <paramref name="IsShow"/> it counts as given at once.</summary>
    public static void ShowModal(string msg, AlertBox.OnOk? fOnOk, string layer = kLayerDefault, bool IsShow = true)
    {
        if (IsShow)
            ShowModal(msg, fOnOk, fOnCancel: null, layer);
        else
            fOnOk?.Invoke();
    }

    /// <inheritdoc cref="AlertBox.Show"/>
    public static void ShowModal(
        string msg, AlertBox.OnOk? fOnOk, AlertBox.OnCancel? fOnCancel, string layer = kLayerDefault, int type = 1,
        string btnOkLabel = "", string btnCancelLabel = "", AlertBox.OnCancel? fOnCancelType2 = null, bool isShowtop = true) =>
        AlertBox.GetInstance().Show(msg, "", showOk: true, showCancel: true, isModal: true,
            fOnOk, fOnCancel, layer, type, btnOkLabel, btnCancelLabel, fOnCancelType2, isShowtop);

    /// <inheritdoc cref="AlertBox.Show"/>
    public static void ShowModalBig(
        string msg, AlertBox.OnOk? fOnOk, AlertBox.OnCancel? fOnCancel, string layer = kLayerDefault, int type = 1,
        string btnOkLabel = "", string btnCancelLabel = "", AlertBox.OnCancel? fOnCancelType2 = null, bool isShowtop = true) =>
        AlertBox.GetInstance_TpeBig().Show(msg, "", showOk: true, showCancel: true, isModal: true,
            fOnOk, fOnCancel, layer, type, btnOkLabel, btnCancelLabel, fOnCancelType2, isShowtop);

    /// <inheritdoc cref="AlertBox.Show"/>
    public static void ShowModalWithOnlyOk(
        string msg, AlertBox.OnOk? fOnOk, int type = 1,
        string btnOkLabel = "", string btnCancelLabel = "", AlertBox.OnCancel? fOnCancelType2 = null, bool isShowtop = true) =>
        AlertBox.GetInstance().Show(msg, "", showOk: true, showCancel: false, isModal: true,
            fOnOk, null, kLayerDefault, type, btnOkLabel, btnCancelLabel, fOnCancelType2, isShowtop);

    /// <summary>Takes a hold on the indicator, which blocks input until every hold is released.</summary>
    /// <param name="needUI">Whether the spinner shows.</param>
    /// <returns>The id for <see cref="HideLoading"/>.</returns>
    public static string ShowLoading(bool needUI = true) => AlertLoadingUUID.GetInstance().Show(needUI);

    public static void HideLoading(string? uuid) => AlertLoadingUUID.GetInstance().Hide(uuid);

    /// <summary>A dead end: a box that comes back whenever it is confirmed.</summary>
    internal static void ShowForever(string msg, Action? onOk = null) => ShowModalWithOnlyOk(msg, () =>
    {
        onOk?.Invoke();
        ShowForever(msg, onOk);
    });

    private static AlertBoxMini Toast(AlertBoxMini toast, string msg, float seconds = AlertBoxMini.DefaultDuration)
    {
        Log.Info(msg);
        toast.Show(msg, seconds);
        return toast;
    }
}
