/*
 * Draws one general in the lobby's list; Lobby sets General before the first Refresh, which needs
 * a player's record because IsServing reads it.
 */
namespace AmberPlains;

public sealed class RosterRow : View
{
    public General General { get; set; } = null!;

    public void Refresh()
    {
        // An empty name would throw here.
        Part<LabelWidget>("initial").Text = General.Name[..1];
        Part<LabelWidget>("name").Text = General.Name;
        Part<LabelWidget>("title").Text = General.Title;
        Part<LabelWidget>("price").Text = $"{General.Price}";
        Part<SceneObject>("forHire").SetActive(!General.IsServing);
        Part<SceneObject>("serving").SetActive(General.IsServing);
    }

    public void OnClick() => Screens.OpenDialog<GeneralCard>("Lobby/GeneralCard").Show(General);
}
