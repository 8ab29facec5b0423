/*
 * Keeps one floating icon alive across scenes and remembers where it was dropped. Show makes or
 * reuses the instance, activates it and runs Init, which restores the position, spins the icon and
 * lets it fade to its resting look. Dragging moves it through ScreenPosition, and the end of a
 * drag stores the place that the next Init reads. The fade is static, so callers can reach it
 * through SetAlpha without holding the icon.
 */
using System.Numerics;
using Hotshell.Engine;
using Hotshell.Engine.Tweening;
using Hotshell.Engine.UI;
using Hotshell.Foundation;

namespace Hotshell.Account;

/// <summary>
/// The icon that opens the user centre. It stays where the player leaves it; its positions are in screen pixels.
/// </summary>
public class QZSDKLoginFloatIcon : Component, IDragHandler, IEndDragHandler
{
    private const string DraggedKey = "QZSDK_FLOAT_ICON_POS";
    private const string DefaultKey = "QZSDK_FLOAT_ICON_ORIGIN_POS";
    private const float RestingAlpha = 0.35f;

    private static Tween? colorTweener;

    public SceneObject goContent = null!;

    private bool isInRotateAnim;
    private Tween? glide;

    public static QZSDKLoginFloatIcon? inst { get; private set; }

    /// <summary>
    /// A destroyed icon counts as none, so Show builds a new one instead of touching the dead
    /// reference.
    /// </summary>
    private static QZSDKLoginFloatIcon? Existing => inst is { Exists: true } ? inst : null;

    private Vector3 ScreenPosition
    {
        get
        {
            var position = goContent.Transform.Position;
            return new Vector3(InterfaceSpace.ToScreen(new Vector2(position.X, position.Y)), position.Z);
        }
        set
        {
            // A glide still under way would go on writing positions over the one set here.
            glide?.Kill();
            goContent.Transform.Position = ToInterface(value);
        }
    }

    public static void Show()
    {
        if (Existing is null)
        {
            inst = AccountTemplates.Create<QZSDKLoginFloatIcon>();
            inst.SceneObject.Persist();
        }
        inst!.SceneObject.SetActive(true);
        inst.Init();
    }

    public static void Hide() => Existing?.SceneObject.SetActive(false);

    /// <param name="needAlpha">True for the faint look of an icon at rest, false for an opaque one.</param>
    public static void SetAlpha(bool needAlpha, bool isImediately, float duration = 0)
    {
        if (Existing?.goContent.GetComponent<Image>() is not { } image)
            return;

        // Without this, a running fade would overwrite the new colour on its next step.
        colorTweener?.Kill();
        var target = image.Color with { A = needAlpha ? RestingAlpha : 1 };
        if (isImediately)
            image.Color = target;
        else
            colorTweener = image.TweenColor(target, duration);
    }

    public static Vector3 ClampPos(Vector3 pos) =>
        new(Math.Clamp(pos.X, 0, Screen.Width), Math.Clamp(pos.Y, 0, Screen.Height), pos.Z);

    /// <summary>Where the icon starts for as long as the player has never dragged it.</summary>
    public static void SetDefaultPosistion(Vector3 originPos)
    {
        // Stored unclamped, because Init clamps it to the size that the screen has when it is
        // read.
        SettingsTable.SetString(DefaultKey, QZUtils.Vector3ToString(originPos));
        Existing?.ScreenPosition = ClampPos(originPos);
    }

    public void Init()
    {
        // The dragged place wins over the default, and the template's own comes last. Clamping
        // brings a place saved on a larger screen back into view: x = 2000 becomes 1920 on a
        // screen 1920 wide.
        ScreenPosition = ClampPos(StoredPosition(DraggedKey) ?? StoredPosition(DefaultKey) ?? ScreenPosition);
        if (isInRotateAnim)
            return;

        Spin();
        SetAlpha(needAlpha: false, isImediately: true);
        SetAlpha(needAlpha: true, isImediately: false, duration: 5);
    }

    public void OnClickThis() => QZSDKLoginFloatWindow.Show();

    /// <summary>
    /// Not clamped while the finger moves; OnEndDrag brings the icon back inside.
    /// </summary>
    public void OnDrag(PointerEventData data)
    {
        ScreenPosition = new Vector3(data.Position, ScreenPosition.Z);
        SetAlpha(needAlpha: false, isImediately: true);
    }

    public void OnEndDrag(PointerEventData data)
    {
        var resting = ClampPos(ScreenPosition);
        glide = goContent.Transform.TweenPosition(ToInterface(resting), 0.5f);
        // The glide's target is saved, not the point it has reached, so the stored place lies
        // within the screen.
        SettingsTable.SetString(DraggedKey, QZUtils.Vector3ToString(resting));
        SetAlpha(needAlpha: true, isImediately: false, duration: 2);
    }

    private static Vector3 ToInterface(Vector3 screen) =>
        new(InterfaceSpace.FromScreen(new Vector2(screen.X, screen.Y)), screen.Z);

    /// <summary>
    /// Null sends Init on to its next source. A malformed or non-finite text gives zero instead,
    /// which counts as a position and ends the search.
    /// </summary>
    private static Vector3? StoredPosition(string key)
    {
        var text = SettingsTable.GetString(key);
        if (text == "")
            return null;

        try
        {
            var position = QZUtils.StringToVector3(text, ";");
            return float.IsFinite(position.Length()) ? position : Vector3.Zero;
        }
        catch (FormatException error)
        {
            Log.Error($"{key}: {error.Message}");
            return Vector3.Zero;
        }
    }

    private void Spin()
    {
        isInRotateAnim = true;
        var icon = goContent.Transform;
        // The flag falls after the turn back to zero, so an Init in between cannot start a second
        // spin from a tilted icon.
        icon.PunchRotation(new Vector3(0, 180, 0), 1, vibrato: 1, elasticity: 1)
            .OnComplete(() => icon.TweenRotation(Vector3.Zero, 0.3f).OnComplete(() => isInRotateAnim = false));
    }
}
