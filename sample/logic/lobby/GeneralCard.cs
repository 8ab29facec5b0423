/*
 * Shows one general's talents and price, and sends the request to recruit it. Show has to run
 * before a click reaches OnClickRecruit, because it stores the general whose id is sent. The card
 * closes itself on a reply that grants the request.
 */
namespace AmberPlains;

/// <summary>What a general is worth, and the offer to recruit.</summary>
public sealed class GeneralCard : Dialog
{
    private General _general = null!;

    public void Show(General general)
    {
        _general = general;
        Part<LabelWidget>("name").Text = general.Name;
        Part<LabelWidget>("title").Text = general.Title;
        ShowTalent("might", general.Might);
        ShowTalent("wit", general.Wit);
        ShowTalent("command", general.Command);
        Part<LabelWidget>("offer").Text = general.IsServing ? Texts.Of("Serving") : $"{Texts.Of("Recruit")} · {general.Price}";
        Part<ButtonWidget>("recruit").Interactable = !general.IsServing;
    }

    public void OnClickRecruit() => Session.Ask(Command.Recruit, new() { ["id"] = _general.Id }, reply =>
    {
        // A reply without this flag throws in Fields, and GameLink then closes the link.
        if (reply.Flag("recruited"))
            Close();
        else
            AlertManager.ShowMini(Texts.Of("You have too little gold."));
    });

    private void ShowTalent(string key, int points)
    {
        var bar = Part<SliderWidget>(key);
        // The float divisor keeps the fraction: 85 points give 0.85.
        bar.Value = points / 100f;
        bar.Transform.Find("Points")!.GetComponent<LabelWidget>()!.Text = $"{points}";
    }
}
