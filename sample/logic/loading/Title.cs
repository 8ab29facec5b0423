using Hotshell.Account;

namespace AmberPlains;

public sealed class Title : ScreenView
{
    public void OnEnable() => Log.Info("Title: ready");

    /// <summary>The account service keeps the language that it was first given, so the choice ends there.</summary>
    public override void Update() => Part<SceneObject>("language").SetActive(App.isOpenMultiLanguage && QZSDK.language is null);

    public void OnClickStart() => Session.SignIn();

    public void OnClickLanguage()
    {
        Texts.SwitchLanguage();
        Close();
        Screens.Open("Title/Title");
    }

    public override void OnBack() => Screens.AskToQuit();
}
