using System.Collections;
using Hotshell.Engine;
using Hotshell.Foundation;
using Hotshell.Widgets;

namespace Hotshell.StartUp;

/// <summary>The message box, one of each size. It has no queue: a new message replaces the one that is showing.</summary>
public class AlertBox : CommonFrameBaseNoHot
{
    public SceneObject ContentWithoutMask = null!;
    public SceneObject Mask = null!;
    public SceneObject TopBarBg = null!;
    public LabelWidget title = null!;
    public LabelWidget labelTitle = null!;
    public LabelWidget labelContent = null!;

    // Type 1: the standard buttons.
    public SceneObject btnType1Go = null!;
    public SceneObject BtnOk = null!;
    public SceneObject BtnCancel = null!;
    public LabelWidget labelBtn = null!;

    // Type 2: two buttons with the caller's captions.
    public SceneObject btnType2Go = null!;
    public SceneObject btnType2Certain = null!;
    public SceneObject btnType2Cancel = null!;
    public LabelWidget btnType2CertainLabel = null!;
    public LabelWidget btnType2CancelLabel = null!;

    // Places for the logic's seasonal pictures.
    public SceneObject TxtFestervial1 = null!;
    public SceneObject TxtFestervial2 = null!;
    public SceneObject TxtFestervial3 = null!;
    public SceneObject TxtFestervial4 = null!;

    private static AlertBox? _instance;
    private static AlertBox? _instanceTypeBig;

    private OnOk? onOk;
    private OnCancel? onCancel;
    private OnCancel? onOkCancelType2;
    private bool _isModal = true;
    private string? _latestMessage;

    public delegate void OnOk();

    public delegate void OnCancel();

    /// <summary>The logic's hook that fills the seasonal pictures whenever a box opens.</summary>
    public static CallBackListSceneObject? LoadFestivalPics { get; set; }

    public static AlertBox GetInstance() => Require(ref _instance, "CommonPrefabs/AlertBox");

    public static AlertBox GetInstance_TpeBig() => Require(ref _instanceTypeBig, "CommonPrefabs/AlertBox_big");

    /// <summary>
    /// Opens the box. Its content follows a frame later, and every dialog under the "Dialog" anchor goes with that.
    /// </summary>
    /// <param name="layer">A render layer to move the box to; "Default" leaves it where it is.</param>
    /// <param name="type">
    /// 1 for the standard buttons, 2 for two with the given captions; any other keeps those of the last call.
    /// </param>
    public void Show(
        string msg, string title, bool showOk, bool showCancel, bool isModal, OnOk? fOnOk, OnCancel? fOnCancel,
        string layer = AlertManager.kLayerDefault, int type = 1, string btnOkLabel = "", string btnCancelLabel = "",
        OnCancel? fOnCancelType2 = null, bool isShowTop = true)
    {
        Log.Info($"Show:{msg}");
        _latestMessage = msg;
        SceneObject.SetActive(true);
        AlertParts.PopIn(ContentWithoutMask);
        StartRoutine(ApplyContent());

        IEnumerator ApplyContent()
        {
            yield return null;
            if (layer != AlertManager.kLayerDefault)
                CommonNoHot.ChangeLayerTo(Transform, layer);
            (onOk, onCancel, _isModal) = (fOnOk, fOnCancel, isModal);
            (labelTitle.Text, labelContent.Text) = (title, msg);
            BtnOk.SetActive(showOk);
            BtnCancel.SetActive(showCancel);
            TopBarBg.SetActive(isShowTop);
            if (ObjectManage.GetMarkObject("Dialog") is { } dialogs)
                CommonNoHot.ClearAllOldContents(dialogs.Transform);
            if (type == 2)
                (btnType2CertainLabel.Text, btnType2CancelLabel.Text, onOkCancelType2) =
                    (btnOkLabel, btnCancelLabel, fOnCancelType2);
            ShowButtonGroup(type);
        }
    }

    /// <summary>Closes the box as its cancel button does.</summary>
    public void Hide()
    {
        SceneObject.SetActive(false);
        onCancel?.Invoke();
    }

    /// <summary>Presses whichever cancel button shows. Without one, the box stays and the key is not consumed.</summary>
    public override bool OnClickEscape()
    {
        if (BtnCancel.ActiveInHierarchy)
            Hide();
        else if (btnType2Cancel.ActiveInHierarchy)
            Decline();
        else
            return false;
        return true;
    }

    public void LoadFestervialPics() =>
        LoadFestivalPics?.Invoke([TxtFestervial2, TxtFestervial4, TxtFestervial1, TxtFestervial3]);

    /// <summary>Whether the box is open with this message, or will show it next frame.</summary>
    internal bool IsShowing(string msg) => SceneObject.ActiveSelf && _latestMessage == msg;

    protected override void Awake()
    {
        OnClick(BtnOk, Confirm);
        OnClick(btnType2Certain, Confirm);
        OnClick(BtnCancel, Hide);
        OnClick(btnType2Cancel, Decline);
        OnClick(Mask, Dismiss);
    }

    protected override void OnEnable()
    {
        title.Text = AlertParts.Caption;
        labelBtn.Text = AlertParts.OkCaption;
        base.OnEnable();
        LoadFestervialPics();
    }

    private static AlertBox Require(ref AlertBox? box, string template) =>
        box is { Exists: true } ? box : box = AlertParts.Create<AlertBox>(template);

    private static void OnClick(SceneObject button, Action handler) => WidgetEventListener.Get(button).Clicked += _ => handler();

    private void ShowButtonGroup(int type)
    {
        if (type is not (1 or 2))
            return;
        btnType1Go.SetActive(type == 1);
        btnType2Go.SetActive(type == 2);
    }

    private void Confirm()
    {
        SceneObject.SetActive(false);
        onOk?.Invoke();
    }

    private void Decline()
    {
        SceneObject.SetActive(false);
        onOkCancelType2?.Invoke();
    }

    private void Dismiss()
    {
        if (!_isModal)
            Hide();
    }
}
