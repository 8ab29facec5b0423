using Hotshell.Account;

namespace AmberPlains;

public sealed class Title : ScreenView
{
    public void OnEnable()
    {
        // The account service keeps the language that it was first given.
        Part<SceneObject>("language").SetActive(App.isOpenMultiLanguage && QZSDK.language is null);
        Log.Info("Title: ready");
    }

    public void OnClickStart() => Session.SignIn();

    public void OnClickLanguage()
    {
        Texts.SwitchLanguage();
        Close();
        Screens.Open("Title/Title");
    }

    public override void OnBack() { }
}
