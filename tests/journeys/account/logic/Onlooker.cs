using Hotshell.Account;
using Hotshell.Engine;
using Hotshell.Engine.UI;
using Hotshell.StartUp;

/// <summary>
/// Logs the controls within the pointer's reach and the texts on show, whenever they have changed and come to rest.
/// </summary>
public static class Onlooker
{
    private static string _previous = "";
    private static string _reported = "";
    private static SceneObject? _focus;

    public static void Look()
    {
        NoteFocus();
        // For a moment after its scene has gone, a flow still turns the next one away.
        var isFlowClosing = QZSDKUIHelper.IsBusy && Scenes.Find(QZSDKUIManager.SCENE_NAME) is null;
        var view = "In view: " + (isFlowClosing ? "" : Controls() + Texts());
        if (view == _previous && view != _reported)
            Log.Info(_reported = view);
        _previous = view;
    }

    /// <summary>
    /// Logs where typing goes whenever that moves. The window takes text only from the frame in which a box gains the focus, so
    /// a player who typed sooner would lose the first letters.
    /// </summary>
    private static void NoteFocus()
    {
        var focus = EventSystem.Current.Selected;
        if (focus == _focus)
            return;
        _focus = focus;
        if (focus is not null)
            Log.Info("Focus on /" + focus.Transform.Path.Replace("(Clone)", ""));
    }

    private static string Controls()
    {
        var box = AlertBox.GetInstance();
        if (box.SceneObject.ActiveSelf)
            return Entry("Box/Ok", box.BtnOk.Transform.Position) + box.labelContent.Text.Replace('\n', ' ');

        var controls = "";
        foreach (var control in SceneObject.FindAll<Selectable>())
        {
            // The floating icon is hard to hit while it spins.
            if (!control.IsCovered && control.Transform.Right.X > 0.9999f)
                controls += Entry(control.Transform.Path.Replace("(Clone)", ""), control.Transform.Position);
        }
        return controls;
    }

    private static string Texts()
    {
        var texts = "";
        foreach (var text in SceneObject.FindAll<Text>())
            texts += " | " + text.Value.Replace('\n', ' ');
        return texts;
    }

    private static string Entry(string path, System.Numerics.Vector3 place) =>
        "/" + path + "@" + (int)place.X + "," + (int)place.Y + " ";
}
