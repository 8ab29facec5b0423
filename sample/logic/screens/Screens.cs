namespace AmberPlains;

/// <summary>The open screens, as a stack of which only the topmost is active, and the one dialog that may lie over it.</summary>
public static class Screens
{
    private static readonly List<ScreenView> Stack = [];
    private static Dialog? _dialog;

    public static ScreenView Open(string template)
    {
        _dialog?.Close();
        SetTopActive(false);
        var screen = View.Create<ScreenView>(template, ObjectManage.GetBaseObject("Panel")!.Transform);
        screen.Host.Transform.SetAsFirstSibling();
        Stack.Add(screen);
        return screen;
    }

    /// <summary>Dialogs hang on the shell's anchor, which it empties whenever it shows a message box.</summary>
    public static T OpenDialog<T>(string template) where T : Dialog
    {
        _dialog?.Close();
        return (T)(_dialog = View.Create<Dialog>(template, ObjectManage.GetMarkObject("Dialog")!.Transform));
    }

    /// <summary>Closes the screen and whatever lies over it.</summary>
    public static void Close(ScreenView screen)
    {
        _dialog?.Close();
        while (Stack.Contains(screen))
        {
            SetTopActive(false);
            Stack[^1].Host.SceneObject.Destroy();
            Stack.RemoveAt(Stack.Count - 1);
        }
        SetTopActive(true);
    }

    /// <summary>What Escape does where there is nothing to go back to: asks first, and a second Escape takes the question back.</summary>
    public static void AskToQuit()
    {
        var box = AlertBox.GetInstance();
        if (box.SceneObject.ActiveSelf)
            box.OnClickEscape();
        else
            AlertManager.ShowModal(Texts.Of("Leave Amber Plains?"), () => Application.Quit());
    }

    public static void Update()
    {
        if (Stack is not [.., var top])
            return;

        if (!Input.WasKeyPressed(Key.Escape))
            top.Update();
        else if (_dialog is { Host.Exists: true })
            _dialog.Close();
        else
            top.OnBack();
    }

    private static void SetTopActive(bool isActive)
    {
        if (Stack is [.., var top])
            top.Host.SceneObject.SetActive(isActive);
    }
}
